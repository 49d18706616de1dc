namespace AirtimeRally.Engine.Storage;

/// <summary>Why progress does not reach the disk, for the one line the player is shown.</summary>
public enum SaveProblem
{
    /// <summary>Every change is saved (or the store was meant to live in memory).</summary>
    None,

    /// <summary>The data folder or the store file may not be written (another owner, a read-only disk).</summary>
    Unwritable,

    /// <summary>The disk is full.</summary>
    DiskFull,

    /// <summary>No store can be kept there at all (a file where the folder should be, no SQLite, a failing disk).</summary>
    Unusable,

    /// <summary>The path of the data folder is longer than the system allows.</summary>
    PathTooLong,

    /// <summary>A file of the store belongs to another user (left by a run as root, say): <see cref="KeyValueStore.ForeignFile"/> names it.</summary>
    OtherOwner,

    /// <summary>A value edited by hand cannot be read as a number; changes that would replace it are kept in memory.</summary>
    UnreadableValue,

    /// <summary>Another program holds the file's write lock (a database browser with an edit not saved), for seconds on end.</summary>
    HeldElsewhere,
}
