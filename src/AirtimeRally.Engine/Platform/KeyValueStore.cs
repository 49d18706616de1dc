namespace AirtimeRally.Engine.Platform;

/// <summary>
/// The game's persistent store of 32-bit integers, 32-bit floats and strings under string keys, in one SQLite file.
/// Every write is on disk when the call returns, and two processes may share the file.
/// Nothing here throws on platform trouble: a file that cannot be used costs one log line, and the values then live
/// in memory for the rest of the run, so play goes on.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    private static readonly TimeSpan DefaultBusyTimeout = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();

    // Values not (yet) in the file: every value of an in-memory store, and the writes a persistent store could not
    // make. null marks a key deleted here but maybe still in the file.
    private readonly Dictionary<string, StoredValue?> _memory = new(StringComparer.Ordinal);
    private SqliteKeyTable? _table;
    private bool _troubleReported;
    private bool _disposed;
    private long _changes;

    private KeyValueStore(SqliteKeyTable? table, string? filePath)
    {
        _table = table;
        FilePath = filePath;
        IsPersistent = table is not null;
    }

    /// <summary>Whether values reach a file; false for <see cref="InMemory"/> and for a file that could not be opened.</summary>
    public bool IsPersistent { get; }

    /// <summary>The full path of the file in use, or null when the values live only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Goes up with every write and delete made through this store, so a screen that shows stored values can look
    /// at it each frame and read the values again only after it moved (a read may cost a query; this costs nothing).
    /// Writes by another process sharing the file do not move it.
    /// </summary>
    public long Changes => Interlocked.Read(ref _changes);

    /// <summary>
    /// Opens (or creates) the store at <paramref name="filePath"/>. A damaged file is moved aside as
    /// "&lt;name&gt;.damaged-&lt;time&gt;" and replaced by a fresh store; a place that cannot hold a store gives an
    /// in-memory one.
    /// </summary>
    public static KeyValueStore Open(string filePath) => Open(filePath, DefaultBusyTimeout);

    internal static KeyValueStore Open(string filePath, TimeSpan busyTimeout)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        SqliteKeyTable? table;
        try
        {
            table = StoreFileOpener.Open(filePath, busyTimeout);
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException)
        {
            // The SQLite assemblies did not ship beside the game: a packaging fault, but no reason to stop play.
            Diagnostics.Log.Error($"key store {filePath}: SQLite cannot be loaded ({LogText.OneLine(e.Message)}); values are kept in memory for this run only");
            table = null;
        }

        return new KeyValueStore(table, table?.FilePath);
    }

    /// <summary>A store that keeps its values in memory only.</summary>
    public static KeyValueStore InMemory() => new(null, null);

    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Write(key, StoredValue.OfString(value ?? string.Empty));

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public int GetInt(string key, int defaultValue) =>
        TryRead(key, out var value) ? value.AsInt(defaultValue) : defaultValue;

    /// <summary>The stored float exactly as written (NaN included), or the default when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue) =>
        TryRead(key, out var value) ? value.AsFloat(defaultValue) : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is absent or holds another type.</summary>
    public string GetString(string key, string defaultValue) =>
        TryRead(key, out var value) ? value.AsString(defaultValue) : defaultValue;

    public bool HasKey(string key) => TryRead(key, out _);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Interlocked.Increment(ref _changes);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_table is null)
            {
                _memory.Remove(key);
                return;
            }

            var error = _table.Delete(key);
            if (error is null)
            {
                _memory.Remove(key);
                WriteSucceeded();
                return;
            }

            _memory[key] = null;
            ReportTrouble($"cannot delete key \"{key}\" ({LogText.OneLine(error)})");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            _table?.Dispose();
            _table = null;
        }
    }

    private void Write(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Interlocked.Increment(ref _changes);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_table is null)
            {
                _memory[key] = value;
                return;
            }

            var error = _table.Write(key, value);
            if (error is null)
            {
                _memory.Remove(key);
                WriteSucceeded();
                return;
            }

            _memory[key] = value;
            ReportTrouble($"cannot write key \"{key}\" ({LogText.OneLine(error)})");
        }
    }

    private bool TryRead(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_memory.TryGetValue(key, out var held))
            {
                value = held.GetValueOrDefault();
                return held.HasValue;
            }

            value = default;
            if (_table is null)
                return false;
            var error = _table.Read(key, out var found, out value);
            if (error is not null)
                ReportTrouble($"cannot read key \"{key}\" ({LogText.OneLine(error)})");
            return found;
        }
    }

    /// <summary>The file takes writes again: hand it what it missed meanwhile, so nothing stays in memory only.</summary>
    private void WriteSucceeded()
    {
        if (_memory.Count > 0)
        {
            foreach (var (key, held) in _memory.ToArray())
            {
                var error = held.HasValue ? _table!.Write(key, held.Value) : _table!.Delete(key);
                if (error is not null)
                    return;
                _memory.Remove(key);
            }
        }

        if (_troubleReported)
        {
            _troubleReported = false;
            Diagnostics.Log.Info($"key store {FilePath}: writes reach the file again");
        }
    }

    private void ReportTrouble(string what)
    {
        if (_troubleReported)
            return;
        _troubleReported = true;
        Diagnostics.Log.Warn($"key store {FilePath}: {what}; such values are kept in memory until the file takes writes again");
    }
}
