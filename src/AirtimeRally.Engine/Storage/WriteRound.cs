namespace AirtimeRally.Engine.Storage;

/// <summary>What one round of the store's writer did, handed to the store to take in under its lock.</summary>
internal sealed class WriteRound
{
    /// <summary>The file's rows after the round, or null when they were not read.</summary>
    public Dictionary<string, StoredValue>? Rows { get; set; }

    /// <summary>Changes that are done with: written, or said no against the stored values.</summary>
    public List<QueuedChange> Settled { get; } = [];

    /// <summary>Side files written (or deleted).</summary>
    public List<SideFileJob> FilesDone { get; } = [];

    /// <summary>Why writes do not reach the file after this round; None when they do.</summary>
    public SaveProblem Problem { get; set; }

    /// <summary>Lines for the log, said by the store on the game's thread.</summary>
    public List<(Diagnostics.LogLevel Level, string Text)> Lines { get; } = [];

    public StoreReplacement Replacement { get; set; }
}
