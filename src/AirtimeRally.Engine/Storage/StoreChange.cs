namespace AirtimeRally.Engine.Storage;

/// <summary>
/// The view a change of <see cref="KeyValueStore.Change"/> reads and writes through. When the change is made, reads see
/// the values this process holds; the store's writer then makes it again inside the file's transaction, where reads see
/// the stored values (and this change's own writes). A change therefore reads what it needs here and decides from that,
/// never from a copy kept elsewhere.
/// </summary>
public sealed class StoreChange
{
    private readonly KeyValueStore _store;

    // Keys this change read as a value it could not use (edited by hand), so it read the caller's default instead.
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);

    internal StoreChange(KeyValueStore store) => _store = store;

    /// <summary>The file's transaction this change runs in, or null when it runs on the values this process holds.</summary>
    internal SqliteKeyTable? File { get; private set; }

    /// <summary>What went wrong with a read or a write inside the transaction, if anything.</summary>
    internal string? Failure { get; set; }

    /// <summary>
    /// The change wrote a key it had read as unreadable: what it wrote was made from a default, not from the value in
    /// the file, and must not replace that value there.
    /// </summary>
    internal string? WroteOverUnreadable { get; private set; }

    public int GetInt(string key, int defaultValue)
    {
        if (!Read(key, out var value))
            return defaultValue;
        return value.TryInt(out int number) ? number : Unreadable(key, value, defaultValue);
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (!Read(key, out var value))
            return defaultValue;
        return value.TryFloat(out float number) ? number : Unreadable(key, value, defaultValue);
    }

    public string GetString(string key, string defaultValue)
    {
        if (!Read(key, out var value))
            return defaultValue;
        return value.TryString(out var text) ? text : Unreadable(key, value, defaultValue);
    }

    public bool HasKey(string key) => Read(key, out _);

    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Write(key, StoredValue.OfString(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Note(key);
        _store.ChangeWrite(this, key, null);
    }

    /// <summary>Starts a run of a change: against the file (<paramref name="file"/>) or, when null, the values held here.</summary>
    internal void Begin(SqliteKeyTable? file)
    {
        File = file;
        Failure = null;
        WroteOverUnreadable = null;
        _unreadable.Clear();
    }

    // Present but of no use: said once in the log, and no write of this change may replace it.
    private T Unreadable<T>(string key, StoredValue value, T defaultValue)
    {
        _unreadable.Add(key);
        _store.TellUnreadable(key, value);
        return defaultValue;
    }

    private bool Read(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _store.ChangeRead(this, key, out value);
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Note(key);
        _store.ChangeWrite(this, key, value);
    }

    private void Note(string key)
    {
        if (WroteOverUnreadable is null && _unreadable.Contains(key))
            WroteOverUnreadable = key;
    }
}
