using System.Diagnostics;
using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// The thread that hands a <see cref="KeyValueStore"/>'s changes to its file, so no frame ever waits for the disk.
/// Each round it first makes sure the file at the store's name is still the one it opened (deleted, replaced by
/// another, rewritten in place), then writes what waits in one transaction, each change made again against the stored
/// values, folds the journal into the file, writes the side files, and reads the rows back. Between rounds it looks at
/// the file about twice a second, to take in what another copy of the game wrote. It says nothing itself: its lines go
/// to the store, which says them on the game's thread.
/// </summary>
internal sealed class StoreWriter
{
    private static readonly TimeSpan LookInterval = TimeSpan.FromMilliseconds(500);

    /// <summary>Busy rounds in a row before another program's lock is worth a line: seconds, not a moment of its commit.</summary>
    private const int BusyRoundsBeforeLine = 3;

    private readonly KeyValueStore _store;
    private readonly StoreChange _change;
    private readonly Thread _thread;
    private readonly object _signal = new();
    private readonly int _busyMilliseconds;
    private readonly TimeSpan _retryInterval;
    private readonly HashSet<QueuedChange> _held = [];
    private readonly HashSet<string> _toldHeld = new(StringComparer.Ordinal);
    private SqliteKeyTable? _table;
    private readonly string _path;
    private PathFacts _file;
    private PathFacts _journal;
    private long _roundsAsked;
    private long _roundsDone;
    private bool _stopping;
    private int _closingBusyMilliseconds;
    private bool _failing;
    private bool _troubleTold;
    private int _busyRounds;
    private StoreChange? _running;
    private bool _reopenFailing;
    private bool _freshConnectionNext;

    public StoreWriter(KeyValueStore store, SqliteKeyTable table, TimeSpan busyWait, TimeSpan retryInterval)
    {
        _store = store;
        _table = table;
        _path = table.FilePath;
        _change = new StoreChange(store);
        _busyMilliseconds = (int)Math.Clamp(busyWait.TotalMilliseconds, 0, int.MaxValue);
        _retryInterval = retryInterval;
        NoteFile();
        _thread = new Thread(Run) { IsBackground = true, Name = "key store writer" };
        _thread.Start();
    }

    /// <summary>The change being made against the file, when asked from the writer's own thread (a read inside a change).</summary>
    public StoreChange? RunningChange => Thread.CurrentThread == _thread ? _running : null;

    /// <summary>Asks for a round soon (a change or a side file waits).</summary>
    public void Wake()
    {
        lock (_signal)
        {
            _roundsAsked++;
            Monitor.PulseAll(_signal);
        }
    }

    /// <summary>Asks for a round and waits until one has been made after the asking, at most <paramref name="timeout"/>.</summary>
    public bool RunRound(TimeSpan timeout)
    {
        var until = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        lock (_signal)
        {
            long ticket = ++_roundsAsked;
            Monitor.PulseAll(_signal);
            while (_roundsDone < ticket && _thread.IsAlive)
            {
                long left = until - Stopwatch.GetTimestamp();
                if (left <= 0)
                    return false;
                Monitor.Wait(_signal, TimeSpan.FromSeconds(left / (double)Stopwatch.Frequency));
            }

            return _roundsDone >= ticket;
        }
    }

    /// <summary>
    /// Asks for a last round, which waits for another program's lock almost all of <paramref name="patience"/>, and
    /// waits for the thread to end. False when it did not end in time (a disk that does not answer): it is left to the end.
    /// </summary>
    public bool Stop(TimeSpan patience)
    {
        lock (_signal)
        {
            _stopping = true;
            _closingBusyMilliseconds = (int)(patience.TotalMilliseconds * 0.8);
            _roundsAsked++;
            Monitor.PulseAll(_signal);
        }

        return _thread.Join(patience);
    }

    private void Run()
    {
        while (true)
        {
            long ticket;
            bool stopping;
            lock (_signal)
            {
                // While failing, the next try comes after the retry interval (a zero one: only when asked for).
                if (!_stopping && _roundsDone >= _roundsAsked)
                    Monitor.Wait(_signal, !_failing ? LookInterval : _retryInterval > TimeSpan.Zero ? _retryInterval : Timeout.InfiniteTimeSpan);
                ticket = _roundsAsked;
                stopping = _stopping;
            }

            try
            {
                Round(stopping);
            }
            catch (Exception e)
            {
                // A change that threw, a platform failure nothing else caught: said, and the next round tries again.
                _failing = true;
                _store.AddNews(LogLevel.Error, $"key store {_path}: a write round failed ({LogText.OneLine(e.ToString())})");
            }

            lock (_signal)
            {
                _roundsDone = Math.Max(_roundsDone, ticket);
                Monitor.PulseAll(_signal);
            }

            if (stopping)
                break;
        }

        _table?.Dispose();
        _table?.Path.Dispose();
        _table = null;
    }

    private void Round(bool closing)
    {
        var round = new WriteRound();
        // A disk that failed may come back (remounted, its cable put back): the next try is made on a fresh connection,
        // as the old one's files may be of a disk that is gone.
        if (_freshConnectionNext || _table is null)
        {
            _freshConnectionNext = false;
            Reopen(round, StoreReplacement.None, null);
        }
        bool reread = Watch(round);
        var (changes, files) = _store.TakeWork(closing);
        bool failed = false;
        if (_table is not null && changes.Length > 0)
            failed = !Write(changes, round, closing);
        else if (_table is null && (changes.Length > 0 || files.Length > 0))
            failed = Fail(round, "the store cannot be opened again", SaveProblem.Unusable, busy: false);
        else if (reread && _table is not null)
            round.Rows = _table.ReadAll(out _);
        if (files.Length > 0 && !failed)
            failed = !WriteFiles(files, round);
        if (!failed && (changes.Length > 0 || files.Length > 0))
            Recovered(round);
        if (_held.Count > 0 && round.Problem == SaveProblem.None)
            round.Problem = SaveProblem.UnreadableValue;
        if (changes.Length > 0 || files.Length > 0 || round.Rows is not null || round.Replacement != StoreReplacement.None)
            Settle(round);
    }

    /// <summary>One transaction: every change that waits, each in a savepoint of its own, then the journal folded in. False when it failed.</summary>
    private bool Write(QueuedChange[] changes, WriteRound round, bool closing)
    {
        var table = _table!;
        var error = table.TryBegin(closing ? Math.Max(_busyMilliseconds, _closingBusyMilliseconds) : _busyMilliseconds, out bool busy);
        if (error is not null)
            return !Fail(round, error, busy ? SaveProblem.HeldElsewhere : SaveProblems.Of(table.LastErrorCode, _path), busy);

        bool anyKept = false;
        bool committed = false;
        _held.Clear();
        try
        {
            foreach (var change in changes)
            {
                error = RunInFile(table, change, out bool kept, out string? overUnreadable);
                if (error is not null)
                    break;
                if (overUnreadable is not null)
                {
                    _held.Add(change);
                    if (_toldHeld.Add(overUnreadable))
                        round.Lines.Add((LogLevel.Warning, $"key store {_path}: a change of \"{overUnreadable}\" is kept in memory only, as the file's value " +
                            "there cannot be read and is left as it is; fix or remove that value to have it saved"));
                    continue;
                }

                round.Settled.Add(change);
                anyKept |= kept;
            }

            if (error is null && anyKept)
                error = table.WriteJournalBase(SqliteKeyTable.FileSignature(PathStatus.Of(_path)));
            error ??= table.Commit();
            committed = error is null;
        }
        finally
        {
            // A change that threw must not leave the file's write lock taken for the rest of the run.
            if (!committed)
                table.Rollback();
        }

        if (!committed)
        {
            round.Settled.Clear();
            _held.Clear();
            return !Fail(round, error!, SaveProblems.Of(table.LastErrorCode, _path), busy: false);
        }

        // Whenever the game is not writing, the file alone is the whole save: a copy of it is a backup.
        table.Checkpoint();
        NoteFile();
        round.Rows = table.ReadAll(out _);
        return true;
    }

    private string? RunInFile(SqliteKeyTable table, QueuedChange change, out bool kept, out string? overUnreadable)
    {
        kept = false;
        overUnreadable = null;
        var error = table.Mark();
        if (error is not null)
            return error;
        _change.Begin(table);
        _running = _change;
        try
        {
            kept = change.Run(_change);
        }
        finally
        {
            _running = null;
        }

        if (_change.Failure is not null)
            return _change.Failure;
        overUnreadable = _change.WroteOverUnreadable;
        if (kept && overUnreadable is null)
            return table.KeepMark();
        // Said no against the stored values (the shop's price moved on in another copy), or made from a default that
        // stood in for a value no read could use: nothing of it goes to the file.
        table.UndoToMark();
        return null;
    }

    private bool WriteFiles(SideFileJob[] files, WriteRound round)
    {
        var folder = Path.GetDirectoryName(_path) ?? ".";
        foreach (var job in files)
        {
            var path = Path.Combine(folder, job.Name);
            if (job.Bytes is null)
            {
                try
                {
                    File.Delete(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    round.Lines.Add((LogLevel.Warning, $"side file {path} cannot be deleted ({LogText.OneLine(e.Message)})"));
                }

                round.FilesDone.Add(job);
                continue;
            }

            if (AtomicFile.TryWrite(path, job.Bytes, out var error))
            {
                round.FilesDone.Add(job);
                continue;
            }

            Fail(round, error, SaveProblems.Of(new IOException(error), path), busy: false, $"side file {path} cannot be written ({error}); the old one stays");
            return false;
        }

        return true;
    }

    /// <summary>
    /// A round that could not write: kept in memory, tried again, said once (another program's lock only when it
    /// lasts). Always true, for the caller's "failed".
    /// </summary>
    private bool Fail(WriteRound round, string error, SaveProblem problem, bool busy, string? line = null)
    {
        _failing = true;
        _freshConnectionNext = problem == SaveProblem.Unusable;
        round.Problem = problem;
        _busyRounds = busy ? _busyRounds + 1 : 0;
        if (busy && _busyRounds < BusyRoundsBeforeLine)
        {
            round.Problem = SaveProblem.None;
            return true;
        }

        if (_troubleTold)
            return true;
        _troubleTold = true;
        round.Lines.Add((LogLevel.Warning, (line ?? $"key store {_path}: cannot write ({LogText.OneLine(error)})") +
            "; changes are kept in memory and written when the file takes them again"));
        return true;
    }

    private void Recovered(WriteRound round)
    {
        _failing = false;
        _freshConnectionNext = false;
        _busyRounds = 0;
        if (!_troubleTold)
            return;
        _troubleTold = false;
        round.Lines.Add((LogLevel.Info, $"key store {_path}: writes reach the file again"));
    }

    private void Settle(WriteRound round) => _store.TakeRound(round, _held);

    /// <summary>
    /// Whether the file at the store's name is still the one this writer opened, untouched by anyone but SQLite; when
    /// it is not, the store takes up whatever is there now, never mixing the two. True when the rows should be read again.
    /// </summary>
    private bool Watch(WriteRound round)
    {
        var file = PathStatus.Of(_path);
        var journal = PathStatus.Of(_path + "-wal");
        // A disk that cannot even say what is there decides nothing: the write that follows meets its failure.
        if (file.Kind == PathKind.Unknown || (file.IsUnchanged(_file) && journal.IsUnchanged(_journal)))
            return false;
        if (!file.Exists)
        {
            Reopen(round, StoreReplacement.Deleted, "was deleted while the game ran; made it anew with the values this run holds");
            return true;
        }

        if (!file.IsSameFile(_file))
        {
            Reopen(round, StoreReplacement.Replaced, "was replaced by another file while the game ran (a backup put back?); the game uses that file from now on");
            return true;
        }

        // Another SQLite writer (a second copy of the game) touches the journal before the file; a file rewritten
        // while its journal stood still, with no other copy holding the store, was copied over by something else,
        // and the connection's pages are stale.
        if (!file.IsUnchanged(_file) && journal.IsUnchanged(_journal) && !StoreLocks.IsInUse(_path + "-shm"))
        {
            Reopen(round, StoreReplacement.Replaced, "was replaced in place by another program while the game ran (a backup copied over it?); the game uses it as it is now");
            return true;
        }

        NoteFile();
        return true;
    }

    /// <summary>
    /// Closes the connection and opens the file at the store's name anew: after <paramref name="what"/> happened to it
    /// (said with <paramref name="why"/>), or quietly (<see cref="StoreReplacement.None"/>) after the disk failed.
    /// </summary>
    private void Reopen(WriteRound round, StoreReplacement what, string? why)
    {
        if (_table is not null)
        {
            // Its journal and shared memory may belong to the file that took its place: closing must not touch them.
            _table.LeaveJournalOnClose();
            _table.Dispose();
            _table.Path.Dispose();
            _table = null;
        }

        // Tried again each round while it fails; its lines are said the first time only (and never for a quiet one).
        bool say = !_reopenFailing && what != StoreReplacement.None;
        var opened = StoreFileOpener.Open(_path, (level, line) =>
        {
            if (say)
                round.Lines.Add((level, line));
        });
        _reopenFailing = opened.Table is null || opened.Table.IsReadOnly;
        if (opened.Table is null || opened.Table.IsReadOnly)
        {
            opened.Table?.Dispose();
            opened.Table?.Path.Dispose();
            Fail(round, "it cannot be opened again", opened.Problem == SaveProblem.None ? SaveProblem.Unusable : opened.Problem, busy: false,
                $"key store {_path} {why ?? "failed"}, and it cannot be opened again");
            return;
        }

        _table = opened.Table;
        round.Replacement = what;
        var rows = _table.ReadAll(out _);
        // Nothing there any more (deleted, or found unusable and moved aside): what this run held goes into the new file.
        if (what == StoreReplacement.Deleted || rows is { Count: 0 })
            CarryOver(_store.KnownRows(), round);
        NoteFile();
        round.Rows = _table.ReadAll(out _);
        if (why is not null)
            round.Lines.Add((LogLevel.Warning, $"key store {_path} {why}"));
    }

    private void CarryOver(Dictionary<string, StoredValue> rows, WriteRound round)
    {
        var table = _table!;
        var error = table.TryBegin(_busyMilliseconds, out _);
        foreach (var (key, value) in rows)
            error ??= table.Write(key, value);
        error ??= table.Commit();
        if (error is null)
        {
            table.Checkpoint();
            return;
        }

        table.Rollback();
        round.Lines.Add((LogLevel.Warning, $"key store {_path}: the values this run held cannot be written into the new file ({LogText.OneLine(error)})"));
    }

    private void NoteFile()
    {
        _file = PathStatus.Of(_path);
        _journal = PathStatus.Of(_path + "-wal");
    }
}
