namespace AirtimeRally.Game.Replay.SavedRuns;

/// <summary>What reading a stored best run found.</summary>
public enum RunDecodeResult
{
    Read,
    /// <summary>Cut short, or its checksum does not match: a write torn by a crash, or a damaged disk.</summary>
    Damaged,
    /// <summary>Not one of ours: another file's bytes, a newer game's format, or a run of another level.</summary>
    Foreign,
    /// <summary>Written by an older game in a format this one no longer reads.</summary>
    Older,
}
