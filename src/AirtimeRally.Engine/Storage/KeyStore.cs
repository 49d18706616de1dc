namespace AirtimeRally.Engine.Storage;

/// <summary>The persistent store the running game reads and writes; the host opens it in the data folder.</summary>
public static class KeyStore
{
    private static KeyValueStore? _current;

    /// <summary>The open store; an in-memory one until a host opens the real file.</summary>
    public static KeyValueStore Current
    {
        get => _current ??= KeyValueStore.InMemory();
        set => _current = value;
    }

    /// <summary>
    /// Opens the store file of a data folder (falling back to read-only or memory with a logged line), after clearing
    /// what an interrupted write of an earlier run left there.
    /// </summary>
    public static KeyValueStore OpenIn(string dataFolder)
    {
        DataFolder.ClearStaleTemporaries(dataFolder);
        return Current = KeyValueStore.Open(Path.Combine(dataFolder, "store.db"));
    }

    /// <summary>Called once a frame: takes in what the store's writer did, without waiting for it.</summary>
    public static void Update() => _current?.Update();
}
