namespace AirtimeRally.Engine.Storage;

/// <summary>A side file to write whole beside the store (or, with no bytes, to delete), waiting for the writer.</summary>
internal sealed class SideFileJob(string name, byte[]? bytes)
{
    public string Name { get; } = name;

    /// <summary>The file's new bytes; null to delete it.</summary>
    public byte[]? Bytes { get; } = bytes;
}
