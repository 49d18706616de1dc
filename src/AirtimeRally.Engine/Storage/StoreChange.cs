namespace AirtimeRally.Engine.Storage;

/// <summary>
/// The view a change of <see cref="KeyValueStore.Change"/> reads and writes through. Inside the file's transaction
/// reads see the stored values (and this group's own writes); when the file is busy they see the values this process
/// already holds, and the change runs again against the file later. A change therefore reads what it needs here and
/// decides from that, never from a copy kept elsewhere.
/// </summary>
public sealed class StoreChange
{
    private readonly KeyValueStore _store;

    internal StoreChange(KeyValueStore store) => _store = store;

    /// <summary>True while the change runs inside the file's transaction.</summary>
    internal bool InFile { get; set; }

    /// <summary>What went wrong with a write inside the transaction, if anything.</summary>
    internal string? Failure { get; set; }

    public int GetInt(string key, int defaultValue) => Read(key, out var value) ? value.AsInt(defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue) => Read(key, out var value) ? value.AsFloat(defaultValue) : defaultValue;

    public string GetString(string key, string defaultValue) => Read(key, out var value) ? value.AsString(defaultValue) : defaultValue;

    public bool HasKey(string key) => Read(key, out _);

    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Write(key, StoredValue.OfString(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _store.ChangeWrite(this, key, null);
    }

    private bool Read(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _store.ChangeRead(this, key, out value);
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _store.ChangeWrite(this, key, value);
    }
}
