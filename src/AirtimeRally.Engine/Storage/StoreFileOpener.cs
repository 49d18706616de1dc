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

    public static OpenedStore Open(string filePath)
    {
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
            Diagnostics.Log.Warn($"key store {filePath}: its folder cannot be created ({LogText.OneLine(e.Message)}); {MemoryOnly}");
            return Memory(Classify(e, filePath), []);
        }

        var facts = PathStatus.Of(fullPath);
        if (facts.Kind == PathKind.Directory)
            return ReplaceDamaged(fullPath, "a folder is in its place", []);
        // Opening a named pipe waits for a writer that never comes; a device reads without end.
        if (facts.Kind == PathKind.Special)
            return ReplaceDamaged(fullPath, "it is a named pipe, a device or a socket, not a plain file", []);
        if (facts.Size > MaxStoreBytes)
            return ReplaceDamaged(fullPath, $"it is {facts.Size} bytes, far more than a save ever holds", []);

        bool immutable = false;
        if (HasContent(fullPath))
        {
            var (damage, needsImmutable) = Inspect(fullPath);
            immutable = needsImmutable;
            if (damage is not null)
                return ReplaceDamaged(fullPath, damage, SqliteKeyTable.ReadableRows(fullPath, immutable));
        }

        try
        {
            return new OpenedStore(SqliteKeyTable.OpenForWriting(fullPath), SaveProblem.None, []);
        }
        catch (Exception e) when (IsOpenFailure(e))
        {
            if (e is StoreDamagedException || e is SqliteException { SqliteErrorCode: SqliteErrorCodes.Corrupt or SqliteErrorCodes.NotADatabase })
                return ReplaceDamaged(fullPath, LogText.OneLine(e.Message), SqliteKeyTable.ReadableRows(fullPath, immutable));
            return OpenReadOnly(fullPath, immutable, e);
        }
    }

    /// <summary>A sound file that refuses writes: read it, so the player keeps what was saved, and say it once.</summary>
    private static OpenedStore OpenReadOnly(string fullPath, bool immutable, Exception writeFailure)
    {
        var problem = Classify(writeFailure, fullPath);
        var why = LogText.OneLine(writeFailure.Message);
        if (File.Exists(fullPath))
        {
            foreach (var asImmutable in immutable ? new[] { true } : new[] { false, true })
            {
                try
                {
                    var table = SqliteKeyTable.OpenReadOnly(fullPath, asImmutable);
                    Diagnostics.Log.Warn($"key store {fullPath} cannot be written ({why}); opened it read-only: {NotSaved}");
                    return new OpenedStore(table, problem, []);
                }
                catch (Exception e) when (IsOpenFailure(e))
                {
                    why += "; read-only: " + LogText.OneLine(e.Message);
                }
            }
        }

        Diagnostics.Log.Warn($"key store {fullPath} cannot be opened ({why}); {MemoryOnly}");
        return Memory(problem, []);
    }

    /// <summary>Checks the file without changing it: (what is damaged or null, whether it can only be read as immutable).</summary>
    private static (string? Damage, bool Immutable) Inspect(string fullPath)
    {
        foreach (var immutable in new[] { false, true })
        {
            try
            {
                SqliteKeyTable.OpenReadOnly(fullPath, immutable).Dispose();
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

    private static OpenedStore ReplaceDamaged(string fullPath, string damage, List<KeyValuePair<string, StoredValue>> readable)
    {
        var kept = readable.Count == 0 ? "" : $" with the {readable.Count} values that could still be read";
        if (!TryMoveAside(fullPath, out var aside, out var moveError))
        {
            Diagnostics.Log.Warn(
                $"key store {fullPath} is damaged ({damage}) and cannot be moved aside ({LogText.OneLine(moveError)}); {MemoryOnly}");
            return Memory(SaveProblem.Unwritable, readable);
        }

        try
        {
            var table = SqliteKeyTable.OpenForWriting(fullPath);
            Diagnostics.Log.Warn($"key store {fullPath} was damaged ({damage}); moved it to {aside} and started a fresh store{kept}");
            return new OpenedStore(table, SaveProblem.None, readable);
        }
        catch (Exception e) when (IsOpenFailure(e))
        {
            Diagnostics.Log.Warn(
                $"key store {fullPath} was damaged ({damage}) and moved to {aside}, but a fresh store cannot be created " +
                $"({LogText.OneLine(e.Message)}); {MemoryOnly}");
            return Memory(Classify(e, fullPath), readable);
        }
    }

    private static OpenedStore Memory(SaveProblem problem, List<KeyValuePair<string, StoredValue>> readable) => new(null, problem, readable);

    private static bool IsOpenFailure(Exception e) =>
        e is StoreDamagedException or SqliteException or DllNotFoundException or TypeInitializationException
            or EntryPointNotFoundException or BadImageFormatException or IOException or UnauthorizedAccessException;

    private static bool HasContent(string fullPath)
    {
        try
        {
            return new FileInfo(fullPath) is { Exists: true, Length: > 0 };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Why writing failed, in the terms the player is told.</summary>
    private static SaveProblem Classify(Exception e, string path)
    {
        const int Full = 13;
        if (e is SqliteException { SqliteErrorCode: Full } || IsDiskFull(path))
            return SaveProblem.DiskFull;
        return e switch
        {
            UnauthorizedAccessException => SaveProblem.Unwritable,
            // SQLITE_PERM, SQLITE_READONLY, SQLITE_CANTOPEN
            SqliteException { SqliteErrorCode: 3 or 8 or 14 } => SaveProblem.Unwritable,
            _ => SaveProblem.Unusable,
        };
    }

    private static bool IsDiskFull(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            while (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
                folder = Path.GetDirectoryName(folder);
            if (string.IsNullOrEmpty(folder))
                return false;
            // A store needs a few pages and its lock file; less than that free is a full disk in effect.
            return new DriveInfo(folder).AvailableFreeSpace < 256 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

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
