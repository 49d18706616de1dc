namespace AirtimeRally.Engine.Storage;

/// <summary>Why progress of this run does not reach the disk, for the one line the player is shown.</summary>
public enum SaveProblem
{
    /// <summary>Every change is saved (or the store was meant to live in memory).</summary>
    None,

    /// <summary>The data folder or the store file may not be written (another owner, a read-only disk).</summary>
    Unwritable,

    /// <summary>The disk is full.</summary>
    DiskFull,

    /// <summary>No store can be kept there at all (a file where the folder should be, no SQLite).</summary>
    Unusable,
}
