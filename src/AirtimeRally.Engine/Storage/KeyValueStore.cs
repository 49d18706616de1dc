using System.Diagnostics;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// The game's persistent store of 32-bit integers, 32-bit floats and strings under string keys, in one SQLite file
/// that two processes may share. A group of writes made through <see cref="Change"/> reaches the file whole or not at
/// all, and is made against the stored values, so two copies of the game on one file never undo each other.
/// A write waits only a moment for another process that holds the file: a change that cannot be written then is kept
/// (this process reads it back at once), tried again about once a second and once more when the store is closed.
/// Nothing here throws on platform trouble: a file that cannot be used costs one log line, a file that cannot be
/// written is read (<see cref="SaveProblem"/> says why nothing is saved), and play goes on.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>How long a write waits for another writer: about one commit of theirs, a frame and a half at worst.</summary>
    private static readonly TimeSpan DefaultBusyWait = TimeSpan.FromMilliseconds(25);

    /// <summary>How long closing the store waits for the file to take what is still unwritten.</summary>
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan DefaultRetryInterval = TimeSpan.FromSeconds(1);

    private const int BusyRetriesBeforeLine = 3;

    private readonly object _gate = new();

    // Values not (yet) in the file: every value of an in-memory or read-only store, and the results of the changes a
    // writable one could not make yet. null marks a key deleted here but maybe still in the file.
    private readonly Dictionary<string, StoredValue?> _memory = new(StringComparer.Ordinal);

    // Changes still to be made in the file, in the order they were made here.
    private readonly List<Func<StoreChange, bool>> _pending = [];
    private readonly StoreChange _change;

    // Plain reads go through a view of their own: a read made from inside a change must not end its transaction.
    private readonly StoreChange _reader;
    private readonly List<(string Key, bool Had, StoredValue? Old)> _undo = [];
    private bool _recordingUndo;
    private readonly int _busyMilliseconds;
    private readonly long _retryInterval;
    private SqliteKeyTable? _table;
    private long _nextRetry;
    private int _busyRetries;
    private bool _troubleReported;
    private bool _disposed;
    private long _changes;

    private KeyValueStore(SqliteKeyTable? table, string? filePath, SaveProblem problem, TimeSpan busyWait, TimeSpan retryInterval)
    {
        _retryInterval = (long)(retryInterval.TotalSeconds * Stopwatch.Frequency);
        _table = table;
        FilePath = filePath;
        SaveProblem = problem;
        IsPersistent = table is { IsReadOnly: false };
        _busyMilliseconds = (int)Math.Clamp(busyWait.TotalMilliseconds, 0, int.MaxValue);
        _change = new StoreChange(this);
        _reader = new StoreChange(this);
    }

    /// <summary>Whether values reach a file; false in memory, for a file that could not be opened, and read-only.</summary>
    public bool IsPersistent { get; }

    /// <summary>The file was opened read-only: its values are read, nothing of this run is written to it.</summary>
    public bool IsReadOnly => _table is { IsReadOnly: true };

    /// <summary>Why progress of this run is not saved; <see cref="SaveProblem.None"/> when it is (or memory was asked for).</summary>
    public SaveProblem SaveProblem { get; }

    /// <summary>The full path of the file in use, or null when the values live only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Changes made in this process that the file has not taken yet.</summary>
    public int UnsavedChanges
    {
        get
        {
            lock (_gate)
                return _pending.Count;
        }
    }

    /// <summary>
    /// Goes up with every change made through this store, so a screen that shows stored values can look at it each
    /// frame and read the values again only after it moved (a read may cost a query; this costs nothing).
    /// Writes by another process sharing the file do not move it.
    /// </summary>
    public long Changes => Interlocked.Read(ref _changes);

    /// <summary>
    /// Opens (or creates) the store at <paramref name="filePath"/>. A damaged or foreign file is moved aside as
    /// "&lt;name&gt;.damaged-&lt;time&gt;" and replaced by a fresh store holding what could be read of it; a sound
    /// file that cannot be written is opened read-only; a place that cannot hold a store gives an in-memory one.
    /// </summary>
    public static KeyValueStore Open(string filePath) => Open(filePath, DefaultBusyWait);

    internal static KeyValueStore Open(string filePath, TimeSpan busyWait) => Open(filePath, busyWait, DefaultRetryInterval);

    internal static KeyValueStore Open(string filePath, TimeSpan busyWait, TimeSpan retryInterval)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        OpenedStore opened;
        try
        {
            opened = StoreFileOpener.Open(filePath);
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException)
        {
            // The SQLite assemblies did not ship beside the game: a packaging fault, but no reason to stop play.
            Diagnostics.Log.Error($"key store {filePath}: SQLite cannot be loaded ({Diagnostics.LogText.OneLine(e.Message)}); values are kept in memory for this run only");
            opened = new OpenedStore(null, SaveProblem.Unusable, []);
        }

        var store = new KeyValueStore(opened.Table, opened.Table?.FilePath, opened.Problem, busyWait, retryInterval);
        if (opened.Unsaved.Count > 0)
        {
            var carried = opened.Unsaved;
            store.Change(change =>
            {
                foreach (var (key, value) in carried)
                {
                    if (!change.HasKey(key))
                        store.ChangeWrite(change, key, value);
                }

                return true;
            });
        }

        return store;
    }

    /// <summary>A store that keeps its values in memory only.</summary>
    public static KeyValueStore InMemory() => new(null, null, SaveProblem.None, DefaultBusyWait, DefaultRetryInterval);

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, StoredValue.OfString(value ?? string.Empty));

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
        Change(change =>
        {
            change.DeleteKey(key);
            return true;
        });
    }

    /// <summary>
    /// Makes a group of reads and writes as one: <paramref name="change"/> reads the stored values through its
    /// argument, writes the new ones, and returns true to keep them or false to write nothing. It may run more than
    /// once (again when the file was busy), so it must decide from what it reads and touch nothing but the store.
    /// Returns what the change returned when it ran now.
    /// </summary>
    public bool Change(Func<StoreChange, bool> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        Interlocked.Increment(ref _changes);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_table is { IsReadOnly: false })
            {
                var error = WriteToFile(change, _busyMilliseconds, out bool kept, out bool busy);
                if (error is null)
                    return kept;
                // Another writer for a moment is no trouble worth a line; one still there at the retry is.
                if (!busy)
                    ReportTrouble($"cannot write ({Diagnostics.LogText.OneLine(error)})");
            }

            // In memory: the result is what this process reads from now on; a writable file takes it later.
            bool keep = RunInMemory(change);
            if (keep && _table is { IsReadOnly: false })
            {
                _pending.Add(change);
                if (_pending.Count == 1)
                    _nextRetry = Stopwatch.GetTimestamp() + _retryInterval;
            }

            return keep;
        }
    }

    /// <summary>
    /// Hands the file what it could not take before, if anything waits and a second has passed since the last try.
    /// Never waits for a busy file; cheap to call every frame.
    /// </summary>
    public void RetryUnsaved()
    {
        if (_pending.Count == 0 || Stopwatch.GetTimestamp() < _nextRetry)
            return;
        lock (_gate)
        {
            if (_disposed || _pending.Count == 0)
                return;
            _nextRetry = Stopwatch.GetTimestamp() + _retryInterval;
            var error = WriteToFile(null, _busyMilliseconds, out _, out bool busy);
            if (error is null)
                return;
            // Busy through a few tries in a row (seconds, not a moment of another writer's commit) is worth a line.
            if (!busy || ++_busyRetries >= BusyRetriesBeforeLine)
                ReportTrouble($"cannot write ({Diagnostics.LogText.OneLine(error)})");
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            if (_pending.Count > 0 && _table is not null)
            {
                var error = WriteToFile(null, (int)ClosingPatience.TotalMilliseconds, out _, out _);
                if (error is not null)
                {
                    var keys = string.Join(", ", _memory.Keys.Order(StringComparer.Ordinal).Take(12).Select(k => $"\"{k}\""));
                    Diagnostics.Log.Warn(
                        $"key store {FilePath}: {_pending.Count} changes could not be saved before closing ({Diagnostics.LogText.OneLine(error)}); lost: {keys}");
                }
            }

            _table?.Dispose();
            _table = null;
        }
    }

    internal bool ChangeRead(StoreChange change, string key, out StoredValue value)
    {
        if (!change.InFile && _memory.TryGetValue(key, out var held))
        {
            value = held.GetValueOrDefault();
            return held.HasValue;
        }

        value = default;
        if (_table is null)
            return false;
        var error = _table.Read(key, out var found, out value);
        if (error is not null)
        {
            if (change.InFile)
                change.Failure ??= error;
            else
                ReportTrouble($"cannot read key \"{key}\" ({Diagnostics.LogText.OneLine(error)})");
        }

        return found;
    }

    internal void ChangeWrite(StoreChange change, string key, StoredValue? value)
    {
        if (!change.InFile)
        {
            if (_recordingUndo)
                _undo.Add((key, _memory.TryGetValue(key, out var old), old));
            _memory[key] = value;
            return;
        }

        if (change.Failure is not null)
            return;
        change.Failure = value.HasValue ? _table!.Write(key, value.Value) : _table!.Delete(key);
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change(change =>
        {
            ChangeWrite(change, key, value);
            return true;
        });
    }

    private bool TryRead(string key, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return ChangeRead(_reader, key, out value);
        }
    }

    private bool RunInMemory(Func<StoreChange, bool> change)
    {
        _change.InFile = false;
        _change.Failure = null;
        _undo.Clear();
        _recordingUndo = true;
        bool keep;
        try
        {
            keep = change(_change);
        }
        finally
        {
            _recordingUndo = false;
        }

        // Writes of a change that says no must not stay.
        if (!keep)
        {
            for (int i = _undo.Count - 1; i >= 0; i--)
            {
                var (key, had, old) = _undo[i];
                if (had)
                    _memory[key] = old;
                else
                    _memory.Remove(key);
            }
        }

        _undo.Clear();
        return keep;
    }

    /// <summary>
    /// One transaction: the changes still waiting, then <paramref name="next"/>. Returns null once it is on disk
    /// (then nothing waits any more), else why not (then nothing of it was written).
    /// </summary>
    private string? WriteToFile(Func<StoreChange, bool>? next, int busyMilliseconds, out bool nextKept, out bool busy)
    {
        nextKept = false;
        var table = _table!;
        var error = table.TryBegin(busyMilliseconds, out busy);
        if (error is not null)
            return error;
        _change.InFile = true;
        bool ended = false;
        try
        {
            foreach (var waiting in _pending)
            {
                // A waiting change that now says no (the stored values moved on meanwhile) is dropped.
                RunInFile(table, waiting, out _);
                if (_change.Failure is not null)
                    break;
            }

            if (_change.Failure is null && next is not null)
                RunInFile(table, next, out nextKept);
            error = _change.Failure ?? table.Commit();
            ended = true;
        }
        finally
        {
            _change.InFile = false;
            _change.Failure = null;
            // A change that threw must not leave the file's write lock taken for the rest of the run.
            if (!ended)
                table.Rollback();
        }

        if (error is not null)
        {
            table.Rollback();
            return error;
        }

        _pending.Clear();
        _memory.Clear();
        _busyRetries = 0;
        if (_troubleReported)
        {
            _troubleReported = false;
            Diagnostics.Log.Info($"key store {FilePath}: writes reach the file again");
        }

        return null;
    }

    private void RunInFile(SqliteKeyTable table, Func<StoreChange, bool> change, out bool kept)
    {
        kept = false;
        _change.Failure = table.Mark();
        if (_change.Failure is not null)
            return;
        kept = change(_change);
        if (_change.Failure is not null)
            return;
        if (kept)
            _change.Failure = table.KeepMark();
        else
            table.UndoToMark();
    }

    private void ReportTrouble(string what)
    {
        if (_troubleReported)
            return;
        _troubleReported = true;
        Diagnostics.Log.Warn($"key store {FilePath}: {what}; changes are kept in memory and written when the file takes them again");
    }
}
