namespace AirtimeRally.Engine.Storage;

/// <summary>The type column of the key store; the numbers are on disk, so they never change.</summary>
internal enum StoredType
{
    /// <summary>A row no typed read accepts (written by something else); never written by us.</summary>
    Unknown = -1,
    Int = 0,
    Float = 1,
    String = 2,
}
