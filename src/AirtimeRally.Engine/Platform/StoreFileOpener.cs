/*
 * Turns a path into an open SqliteKeyTable, or null, in at most two attempts. Open makes the
 * folder, then TryOpen sorts a failure into damage (bad content) or a plain message (trouble with
 * the place, a lock or the library). Only damage leads on to TryMoveAside and a second attempt at
 * the same path, now empty. On null, KeyValueStore keeps its values in memory.
 */
using Microsoft.Data.Sqlite;

namespace AirtimeRally.Engine.Platform;

/// <summary>
/// Opens the store file for <see cref="KeyValueStore"/>. A damaged file is moved aside (never deleted) and a fresh
/// store takes its place; a place that cannot hold a store at all yields null. Each outcome other than a clean
/// open writes exactly one log line.
/// </summary>
internal static class StoreFileOpener
{
    private const string MemoryOnly = "values are kept in memory for this run only";

    public static SqliteKeyTable? Open(string filePath, TimeSpan busyTimeout)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(filePath);
            var folder = Path.GetDirectoryName(fullPath);
            // A root path has no parent folder, and GetDirectoryName then gives null; a folder
            // that already exists is left as it is.
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Logs the path as given, since fullPath has no value when GetFullPath itself threw.
            Diagnostics.Log.Warn($"key store {filePath}: its folder cannot be created ({LogText.OneLine(e.Message)}); {MemoryOnly}");
            return null;
        }

        var first = TryOpen(fullPath, busyTimeout, out var table);
        // The table is the sign of success and must be tested first: a successful attempt also
        // leaves Damage null.
        if (table is not null)
            return table;
        // A file that is merely locked or unreadable may still hold good values, so it stays in
        // place.
        if (first.Damage is null)
        {
            Diagnostics.Log.Warn($"key store {fullPath} cannot be opened ({LogText.OneLine(first.Message ?? string.Empty)}); {MemoryOnly}");
            return null;
        }

        if (!TryMoveAside(fullPath, out var aside, out var moveError))
        {
            Diagnostics.Log.Warn(
                $"key store {fullPath} is damaged ({first.Damage}) and cannot be moved aside ({LogText.OneLine(moveError)}); {MemoryOnly}");
            return null;
        }

        var second = TryOpen(fullPath, busyTimeout, out table);
        if (table is not null)
        {
            Diagnostics.Log.Warn($"key store {fullPath} was damaged ({first.Damage}); moved it to {aside} and started a fresh store");
            return table;
        }

        Diagnostics.Log.Warn(
            $"key store {fullPath} was damaged ({first.Damage}) and moved to {aside}, but a fresh store cannot be created " +
            $"({second.Damage ?? second.Message}); {MemoryOnly}");
        return null;
    }

    private static OpenFailure TryOpen(string fullPath, TimeSpan busyTimeout, out SqliteKeyTable? table)
    {
        table = null;
        // Counted as damage so that the folder is moved aside; SQLite would report only that it
        // cannot open the path, which ends in memory.
        if (Directory.Exists(fullPath))
            return new OpenFailure("a folder is in its place", null);
        try
        {
            table = SqliteKeyTable.Open(fullPath, busyTimeout);
            return default;
        }
        catch (StoreDamagedException e)
        {
            // Made one line here because Open puts Damage into its log lines unchanged.
            return new OpenFailure(LogText.OneLine(e.Message), null);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteErrorCodes.Corrupt or SqliteErrorCodes.NotADatabase)
        {
            return new OpenFailure(LogText.OneLine(e.Message), null);
        }
        catch (SqliteException e)
        {
            return new OpenFailure(null, LogText.OneLine(e.Message));
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException
                                      or BadImageFormatException or IOException or UnauthorizedAccessException)
        {
            return new OpenFailure(null, LogText.OneLine(e.Message));
        }
    }

    /// <summary>
    /// Moves the store before its journals, so when that move fails the journals still lie beside
    /// it. The copy's journals take its new name plus the same suffix, which is where SQLite looks
    /// for them.
    /// </summary>
    private static bool TryMoveAside(string fullPath, out string aside, out string error)
    {
        aside = UniqueAsideName(fullPath);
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

        // Whatever journal is left belongs to the damaged copy, not to the fresh store.
        MoveIfPresent(fullPath + "-wal", aside + "-wal");
        MoveIfPresent(fullPath + "-journal", aside + "-journal");
        // This is only an index of the -wal file, which SQLite rebuilds, so it need not be kept.
        DeleteIfPresent(fullPath + "-shm");
        return true;
    }

    /// <summary>
    /// The time goes down to the second, so a second copy within it gets "-2", a third "-3".
    /// </summary>
    private static string UniqueAsideName(string fullPath)
    {
        var stem = $"{fullPath}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        var candidate = stem;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = $"{stem}-{n}";
        return candidate;
    }

    /// <summary>
    /// A journal that cannot be moved is deleted instead, because SQLite would take one left at the
    /// old name for the fresh store's own.
    /// </summary>
    private static void MoveIfPresent(string from, string to)
    {
        try
        {
            if (File.Exists(from))
                File.Move(from, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteIfPresent(from);
        }
    }

    /// <summary>
    /// File.Delete does nothing when the file is missing, so no check comes first.
    /// </summary>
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
