namespace AirtimeRally.Engine.Storage;

/// <summary>The primary SQLite result codes the store tells apart.</summary>
internal static class SqliteErrorCodes
{
    public const int Error = 1;
    public const int Corrupt = 11;
    public const int NotADatabase = 26;
}
