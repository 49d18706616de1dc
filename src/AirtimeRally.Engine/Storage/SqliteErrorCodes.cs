/*
 * Gives names to SQLite's primary codes, which match an extended result only after masking with
 * 0xFF.
 */
namespace AirtimeRally.Engine.Storage;

/// <summary>The primary SQLite result codes the store tells apart.</summary>
internal static class SqliteErrorCodes
{
    public const int Error = 1;
    public const int Perm = 3;
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int IoError = 10;
    public const int Corrupt = 11;
    public const int Full = 13;
    /// <summary>
    /// Ambiguous alone, so SaveProblems.Of also checks path length and write access.
    /// </summary>
    public const int CantOpen = 14;
    public const int NotADatabase = 26;
}
