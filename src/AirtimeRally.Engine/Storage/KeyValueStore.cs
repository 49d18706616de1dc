using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// The game's persistent store of 32-bit integers, 32-bit floats and strings under string keys, in one SQLite file
/// that two processes may share. No frame waits for the disk: the values live in memory, a change takes effect there
/// at once, and a writer thread of the store's own hands the changes to the file in order, each group made again
/// against the stored values in one transaction (whole or not at all), so two copies of the game never undo each
/// other. When the file cannot take them the changes stay in memory, tried again about once a second and once more
/// when the store closes, which then names in the log what could not be written. Whenever the game is not writing,
/// the file alone holds the whole save. Nothing here throws on platform trouble: a file that cannot be used costs one
/// log line, a file that cannot be written is read (<see cref="SaveProblem"/> says why nothing is saved).
/// </summary>
public sealed partial class KeyValueStore : IDisposable
{
    /// <summary>How long a write waits for another writer; off the frame loop, so a while costs the player nothing.</summary>
    private static readonly TimeSpan DefaultBusyWait = TimeSpan.FromMilliseconds(250);

    /// <summary>How long closing the store waits for the file to take what is still unwritten.</summary>
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan DefaultRetryInterval = TimeSpan.FromSeconds(1);

    /// <summary>Far more keys than the game keeps (about twenty).</summary>
    private const int RoomForKeys = 128;

    private readonly object _gate = new();

    // The file's rows as the writer last read them (at open, for a store without a writer, for good).
    private readonly Dictionary<string, StoredValue> _file = new(RoomForKeys, StringComparer.Ordinal);

    // What this process reads: the file's rows with the changes the file has not taken yet made on them.
    private readonly Dictionary<string, StoredValue> _view = new(RoomForKeys, StringComparer.Ordinal);

    // Sized once, so taking in a writer's round in a frame allocates nothing.
    private readonly Dictionary<string, StoredValue> _previousView = new(RoomForKeys, StringComparer.Ordinal);

    private readonly List<QueuedChange> _queue = [];

    // Changes of the queue the file was not given because they would replace a value no read can use.
    private readonly HashSet<QueuedChange> _held = [];
    private readonly List<SideFileJob> _sideFiles = [];

    // Side files of a store kept in memory: they live and die with it.
    private readonly Dictionary<string, byte[]> _memoryFiles = new(StringComparer.Ordinal);

    // Lines the writer and the file runs have for the log, said on the game's thread (a line written from the writer
    // would wait for a stalled disk while holding the log).
    private readonly List<(LogLevel Level, string Text)> _news = [];
    private readonly HashSet<string> _toldUnreadable = new(StringComparer.Ordinal);

    private readonly StoreChange _change;
    private readonly List<(string Key, bool Had, StoredValue Old)> _undo = [];
    private readonly StoreWriter? _writer;
    private bool _recordingUndo;
    private volatile bool _viewStale;
    private volatile int _newsCount;
    private volatile SaveProblem _writeProblem;
    private volatile StoreReplacement _lastReplacement;
    private int _replacements;
    private long _changes;
    private bool _disposed;

    private KeyValueStore(OpenedStore opened, TimeSpan busyWait, TimeSpan retryInterval)
    {
        _change = new StoreChange(this);
        var table = opened.Table;
        SaveProblem = opened.Problem;
        ForeignFile = opened.Blocker?.FileName;
        ForeignOwner = opened.Blocker?.Owner;
        if (table is null)
            return;
        FilePath = table.FilePath;
        IsReadOnly = table.IsReadOnly;
        IsPersistent = !table.IsReadOnly;
        var rows = table.ReadAll(out var error);
        if (rows is null)
            Log.Warn($"key store {FilePath}: its values cannot be read ({LogText.OneLine(error!)}); the game starts from its defaults");
        else
            Fill(_file, rows);
        Fill(_view, _file);
        if (table.IsReadOnly)
        {
            // Everything is in memory now; a store that cannot be written has nothing more to ask of the file.
            table.Dispose();
            table.Path.Dispose();
            return;
        }

        _writer = new StoreWriter(this, table, busyWait, retryInterval);
    }

    /// <summary>Whether values reach a file; false in memory, for a file that could not be opened, and read-only.</summary>
    public bool IsPersistent { get; }

    /// <summary>The file was opened read-only: its values are read, nothing of this run is written to it.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Why progress of this run is not saved, as found at open; <see cref="SaveProblem.None"/> when it is (or memory was asked for).</summary>
    public SaveProblem SaveProblem { get; }

    /// <summary>
    /// Why changes do not reach the file right now (a disk that filled or failed, another program holding the file, a
    /// value edited by hand that a change would replace); <see cref="SaveProblem.None"/> while they do. Read each frame.
    /// </summary>
    public SaveProblem WriteProblem => _writeProblem;

    /// <summary>For <see cref="SaveProblem.OtherOwner"/>: the store's file of another user's, and that user.</summary>
    public string? ForeignFile { get; }

    /// <inheritdoc cref="ForeignFile"/>
    public string? ForeignOwner { get; }

    /// <summary>How many times the file was found deleted or replaced behind the game; <see cref="LastReplacement"/> says how.</summary>
    public int Replacements => Volatile.Read(ref _replacements);

    public StoreReplacement LastReplacement => _lastReplacement;

    /// <summary>The full path of the file in use, or null when the values live only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Changes and side files made in this process that the file has not taken yet.</summary>
    public int UnsavedChanges
    {
        get
        {
            lock (_gate)
                return _queue.Count + _sideFiles.Count;
        }
    }

    /// <summary>
    /// Goes up with every change made through this store, and whenever the values read here change because the file
    /// changed (another copy of the game, a change the file then refused), so a screen that shows stored values can
    /// look at it each frame and read them again only after it moved.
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
            Log.Error($"key store {filePath}: SQLite cannot be loaded ({LogText.OneLine(e.Message)}); values are kept in memory for this run only");
            opened = new OpenedStore(null, SaveProblem.Unusable, []);
        }

        var store = new KeyValueStore(opened, busyWait, retryInterval);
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
    public static KeyValueStore InMemory() => new(new OpenedStore(null, SaveProblem.None, []), DefaultBusyWait, DefaultRetryInterval);

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, StoredValue.OfString(value ?? string.Empty));

    /// <summary>
    /// The stored integer, or <paramref name="defaultValue"/> when the key is absent or holds nothing that reads as a
    /// whole number (digits as text and a whole real do; a number past the 32-bit range is clamped to it).
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        TryRead(key, out var value) ? value.TryInt(out int number) ? number : Unreadable(key, value, defaultValue) : defaultValue;

    /// <summary>The stored float exactly as written (NaN included), a number edited in by hand, or the default.</summary>
    public float GetFloat(string key, float defaultValue) =>
        TryRead(key, out var value) ? value.TryFloat(out float number) ? number : Unreadable(key, value, defaultValue) : defaultValue;

    /// <summary>The stored string, or <paramref name="defaultValue"/> when the key is absent or holds no text.</summary>
    public string GetString(string key, string defaultValue) =>
        TryRead(key, out var value) ? value.TryString(out var text) ? text : Unreadable(key, value, defaultValue) : defaultValue;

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
    /// argument, writes the new ones, and returns true to keep them or false to write nothing. It runs at once on the
    /// values this process holds, and again on the store's writer thread against the file, so it must decide from what
    /// it reads and touch nothing but the store. Returns what the change returned when it ran now.
    /// </summary>
    public bool Change(Func<StoreChange, bool> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        Interlocked.Increment(ref _changes);
        bool keep;
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            AdoptWriterRound();
            keep = RunInMemory(change);
            if (keep && _writer is not null)
                _queue.Add(new QueuedChange(change));
        }

        if (keep)
            _writer?.Wake();
        SayNews();
        return keep;
    }

    /// <summary>
    /// Called once a frame: takes in what the writer has done since (values another process wrote, changes the file
    /// refused) and says its lines. Never waits for the disk; costs nothing when there is nothing new.
    /// </summary>
    public void Update()
    {
        if (_viewStale)
        {
            lock (_gate)
            {
                if (!_disposed)
                    AdoptWriterRound();
            }
        }

        if (_newsCount > 0)
            SayNews();
    }

    /// <summary>
    /// Has the writer make a round now (hand the file what waits, read what another process wrote) and waits for it,
    /// at most <paramref name="timeout"/>. True when the round was made and nothing is left unwritten. For closing
    /// and for tests; the game's frames never call it.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        bool done = _writer is null || _writer.RunRound(timeout);
        Update();
        return done && UnsavedChanges == 0;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
                return;
            _disposed = true;
        }

        if (_writer is null)
            return;
        bool ended = _writer.Stop(ClosingPatience);
        lock (_gate)
            AdoptWriterRound();
        SayNews();
        string? unsaved;
        lock (_gate)
            unsaved = _queue.Count + _sideFiles.Count == 0 ? null : DescribeUnsaved(ended);
        if (unsaved is not null)
            Log.Warn(unsaved);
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
        // A read made inside a change that the writer is making against the file reads what that change sees.
        if (_writer?.RunningChange is { } running)
            return ChangeRead(running, key, out value);
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            AdoptWriterRound();
            return _view.TryGetValue(key, out value);
        }
    }

    private T Unreadable<T>(string key, StoredValue value, T defaultValue)
    {
        TellUnreadable(key, value);
        SayNews();
        return defaultValue;
    }

    private void SayNews()
    {
        if (_newsCount == 0)
            return;
        (LogLevel Level, string Text)[] lines;
        lock (_gate)
        {
            lines = [.. _news];
            _news.Clear();
            _newsCount = 0;
        }

        foreach (var (level, text) in lines)
        {
            if (level == LogLevel.Info)
                Log.Info(text);
            else
                Log.Warn(text);
        }
    }

    private static void Fill(Dictionary<string, StoredValue> target, Dictionary<string, StoredValue> rows)
    {
        target.Clear();
        foreach (var (key, value) in rows)
            target[key] = value;
    }
}
