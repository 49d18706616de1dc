namespace AirtimeRally.Engine.Storage;

/// <summary>
/// A path as the system describes it without opening it: its kind, size, owner, identity (device and inode, and the
/// time its contents or attributes last changed, which no program can set back) and the time its contents were last
/// written, so a file replaced or rewritten behind the game's back can be told. Times are nanoseconds since 1970.
/// </summary>
public readonly record struct PathFacts(PathKind Kind, long Size, uint Owner, ulong Device, ulong Inode, long ChangedNanoseconds, long ModifiedNanoseconds)
{
    public static readonly PathFacts Missing = new(PathKind.Missing, 0, 0, 0, 0, 0, 0);

    /// <summary>Something is known to be there (a path the system could not look at is neither there nor gone).</summary>
    public bool Exists => Kind is not (PathKind.Missing or PathKind.Unknown);

    /// <summary>The same file as <paramref name="other"/>: same device and inode (it may have been rewritten in place).</summary>
    public bool IsSameFile(PathFacts other) => Exists && other.Exists && Device == other.Device && Inode == other.Inode;

    /// <summary>The same file, untouched since <paramref name="other"/> was taken.</summary>
    public bool IsUnchanged(PathFacts other) =>
        IsSameFile(other) && Size == other.Size && ChangedNanoseconds == other.ChangedNanoseconds;
}
