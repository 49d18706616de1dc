namespace AirtimeRally.Engine.Storage;

/// <summary>Where the game's key store lies in its data folder; the launcher opens it and hands it to the world.</summary>
public static class KeyStore
{
    /// <summary>The store's file name in the data folder.</summary>
    public const string FileName = "store.db";

    /// <summary>
    /// Opens the store file of a data folder (falling back to read-only or memory with a logged line), after clearing
    /// what an interrupted write of an earlier run left there.
    /// </summary>
    public static KeyValueStore OpenIn(string dataFolder)
    {
        DataFolder.ClearStaleTemporaries(dataFolder);
        return KeyValueStore.Open(Path.Combine(dataFolder, FileName));
    }
}
