namespace AirtimeRally.Engine.Storage;

/// <summary>What a path names, as far as the game's files care.</summary>
public enum PathKind
{
    /// <summary>Nothing there (or a link to nothing).</summary>
    Missing,

    /// <summary>A plain file: the only kind the game reads or writes.</summary>
    Regular,

    Directory,

    /// <summary>A named pipe, a device, a socket: opening one may block for ever or read without end.</summary>
    Special,

    /// <summary>The system could not say (a disk that fails, a folder that may not be searched).</summary>
    Unknown,
}
