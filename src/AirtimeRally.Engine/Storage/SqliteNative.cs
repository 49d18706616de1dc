namespace AirtimeRally.Engine.Storage;

/// <summary>Loads the bundled native SQLite once, before the first connection, with the file layer that takes long paths.</summary>
internal static class SqliteNative
{
    private static readonly object Gate = new();
    private static bool _initialised;

    public static void EnsureInitialised()
    {
        lock (Gate)
        {
            if (_initialised)
                return;
            SQLitePCL.Batteries_V2.Init();
            LongPathVfs.Install();
            _initialised = true;
        }
    }
}
