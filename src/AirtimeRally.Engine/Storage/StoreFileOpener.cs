using AirtimeRally.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// Opens the store file for <see cref="KeyValueStore"/>. A file is first checked through a read-only connection, which
/// changes nothing on disk. A damaged file, or one whose table is not ours, is moved aside as found (with its journal)
/// and a fresh store takes its place, holding every value that could still be read. A sound file that cannot be written
/// is opened read-only; a place that cannot hold a store at all gives memory. Each outcome other than a clean open
/// writes exactly one log line.
/// </summary>
internal static class StoreFileOpener
{
    private const string MemoryOnly = "values are kept in memory for this run only";
    private const string NotSaved = "progress of this run will not be saved";

    /// <summary>Far beyond any save (a few pages of keys): a bigger file is not ours, and is not checked page by page.</summary>
    private const long MaxStoreBytes = 64L * 1024 * 1024;

    /// <summary>How long a store another copy of the game is creating at this moment may keep this one waiting.</summary>
    private static readonly TimeSpan BusyPatience = TimeSpan.FromSeconds(3);

    private static readonly Action<LogLevel, string> ToLog = (level, line) =>
    {
        if (level == LogLevel.Info)
            Log.Info(line);
        else
            Log.Warn(line);
    };

    /// <summary>Opens the store at <paramref name="filePath"/>; <paramref name="say"/> takes its lines (the log when null).</summary>
    public static OpenedStore Open(string filePath, Action<LogLevel, string>? say = null)
    {
        say ??= ToLog;
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(filePath);
            var folder = Path.GetDirectoryName(fullPath);
            // Made private when it is made; when it cannot be, once more plainly to learn why.
            if (!string.IsNullOrEmpty(folder) && !DataFolder.Ensure(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            say(LogLevel.Warning, $"key store {filePath}: its folder cannot be created ({LogText.OneLine(e.Message)}); {MemoryOnly}");
            return Memory(SaveProblems.Of(e, filePath), []);
        }

        var path = StorePath.For(fullPath);
        var opened = Open(path, say);
        if (opened.Table is null)
            path.Dispose();
        return opened;
    }

    private static OpenedStore Open(StorePath path, Action<LogLevel, string> say)
    {
        var facts = PathStatus.Of(path.Full);
        if (facts.Kind == PathKind.Directory)
            return ReplaceDamaged(path, "a folder is in its place", [], say);
        // Opening a named pipe waits for a writer that never comes; a device reads without end.
        if (facts.Kind == PathKind.Special)
            return ReplaceDamaged(path, "it is a named pipe, a device or a socket, not a plain file", [], say);
        if (facts.Size > MaxStoreBytes)
            return ReplaceDamaged(path, $"it is {facts.Size} bytes, far more than a save ever holds", [], say);

        var blocker = StoreLeftovers.Prepare(path, say);
        bool immutable = false;
        if (facts.Size > 0)
        {
            var (damage, needsImmutable) = Inspect(path);
            immutable = needsImmutable;
            if (damage is not null)
                return ReplaceDamaged(path, damage, SqliteKeyTable.ReadableRows(path, immutable), say);
        }

        try
        {
            return new OpenedStore(WhenNotBusy(() => SqliteKeyTable.OpenForWriting(path)), SaveProblem.None, []);
        }
        catch (Exception e) when (IsOpenFailure(e))
        {
            if (e is StoreDamagedException || e is SqliteException { SqliteErrorCode: SqliteErrorCodes.Corrupt or SqliteErrorCodes.NotADatabase })
                return ReplaceDamaged(path, LogText.OneLine(e.Message), SqliteKeyTable.ReadableRows(path, immutable), say);
            return OpenReadOnly(path, immutable, e, blocker, say);
        }
    }

    /// <summary>
    /// Runs <paramref name="open"/> again while the file is busy, for a few seconds at most: two copies of the game
    /// started together both create the store, and the one that finds the other half-way must wait, not give up.
    /// </summary>
    private static T WhenNotBusy<T>(Func<T> open)
    {
        var until = DateTime.UtcNow + BusyPatience;
        while (true)
        {
            try
            {
                return open();
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteErrorCodes.Busy or SqliteErrorCodes.Locked && DateTime.UtcNow < until)
            {
                Thread.Sleep(20);
            }
        }
    }

    /// <summary>A sound file that refuses writes: read it, so the player keeps what was saved, and say it once.</summary>
    private static OpenedStore OpenReadOnly(StorePath path, bool immutable, Exception writeFailure, StoreLeftovers.Blocker? blocker, Action<LogLevel, string> say)
    {
        var problem = blocker is null ? SaveProblems.Of(writeFailure, path.Full) : SaveProblem.OtherOwner;
        var why = LogText.OneLine(writeFailure.Message);
        if (File.Exists(path.Full))
        {
            foreach (var asImmutable in immutable ? new[] { true } : new[] { false, true })
            {
                try
                {
                    var table = SqliteKeyTable.OpenReadOnly(path, asImmutable);
                    say(LogLevel.Warning, $"key store {path.Full} cannot be written ({why}); opened it read-only: {NotSaved}");
                    return new OpenedStore(table, problem, [], blocker);
                }
                catch (Exception e) when (IsOpenFailure(e))
                {
                    why += "; read-only: " + LogText.OneLine(e.Message);
                }
            }
        }

        say(LogLevel.Warning, $"key store {path.Full} cannot be opened ({why}); {MemoryOnly}");
        return Memory(problem, [], blocker);
    }

    /// <summary>Checks the file without changing it: (what is damaged or null, whether it can only be read as immutable).</summary>
    private static (string? Damage, bool Immutable) Inspect(StorePath path)
    {
        foreach (var immutable in new[] { false, true })
        {
            try
            {
                // Busy is another copy making the file this moment: waited for, never taken for damage.
                WhenNotBusy(() => SqliteKeyTable.OpenReadOnly(path, immutable)).Dispose();
                return (null, immutable);
            }
            catch (StoreDamagedException e)
            {
                return (LogText.OneLine(e.Message), immutable);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteErrorCodes.Corrupt or SqliteErrorCodes.NotADatabase)
            {
                return (LogText.OneLine(e.Message), immutable);
            }
            catch (Exception e) when (IsOpenFailure(e))
            {
                // Not even readable as it stands (no lock file can be made beside it): try as immutable, then leave it
                // to the writable open to say why.
            }
        }

        return (null, false);
    }

    private static OpenedStore ReplaceDamaged(StorePath path, string damage, List<KeyValuePair<string, StoredValue>> readable, Action<LogLevel, string> say)
    {
        var kept = readable.Count == 0 ? "" : $" with the {readable.Count} values that could still be read";
        if (!TryMoveAside(path.Full, out var aside, out var moveError))
        {
            say(LogLevel.Warning, $"key store {path.Full} is damaged ({damage}) and cannot be moved aside ({LogText.OneLine(moveError)}); {MemoryOnly}");
            return Memory(SaveProblem.Unwritable, readable);
        }

        try
        {
            var table = WhenNotBusy(() => SqliteKeyTable.OpenForWriting(path));
            say(LogLevel.Warning, $"key store {path.Full} was damaged ({damage}); moved it to {aside} and started a fresh store{kept}");
            return new OpenedStore(table, SaveProblem.None, readable);
        }
        catch (Exception e) when (IsOpenFailure(e))
        {
            say(LogLevel.Warning,
                $"key store {path.Full} was damaged ({damage}) and moved to {aside}, but a fresh store cannot be created " +
                $"({LogText.OneLine(e.Message)}); {MemoryOnly}");
            return Memory(SaveProblems.Of(e, path.Full), readable);
        }
    }

    private static OpenedStore Memory(SaveProblem problem, List<KeyValuePair<string, StoredValue>> readable, StoreLeftovers.Blocker? blocker = null) =>
        new(null, problem, readable, blocker);

    private static bool IsOpenFailure(Exception e) =>
        e is StoreDamagedException or SqliteException or DllNotFoundException or TypeInitializationException
            or EntryPointNotFoundException or BadImageFormatException or IOException or UnauthorizedAccessException;

    private static bool TryMoveAside(string fullPath, out string aside, out string error)
    {
        aside = BoundedRead.AsideName(fullPath, "damaged");
        error = string.Empty;
        try
        {
            if (Directory.Exists(fullPath))
                Directory.Move(fullPath, aside);
            else
                File.Move(fullPath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }

        // The journal belongs to the damaged copy, not to the fresh store; it goes with it, as found.
        MoveIfPresent(fullPath + "-wal", aside + "-wal");
        MoveIfPresent(fullPath + "-journal", aside + "-journal");
        DeleteIfPresent(fullPath + "-shm");
        return true;
    }

    private static void MoveIfPresent(string from, string to)
    {
        try
        {
            // An empty log holds nothing of the damaged copy: most likely the check's own connection made it.
            if (new FileInfo(from) is { Exists: true, Length: > 0 })
                File.Move(from, to);
            else
                DeleteIfPresent(from);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteIfPresent(from);
        }
    }

    private static void DeleteIfPresent(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The fresh open reports it if this really is in the way.
        }
    }
}
