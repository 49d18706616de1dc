using Microsoft.Data.Sqlite;

namespace AirtimeRally.Engine.Storage;

/// <summary>Why a write failed, in the terms the player is told: from the failure, and from what the disk says now.</summary>
internal static class SaveProblems
{
    /// <summary>The longest path the system takes.</summary>
    private const int PathLimit = 4095;

    public static SaveProblem Of(Exception e, string path) => e switch
    {
        PathTooLongException => SaveProblem.PathTooLong,
        SqliteException sqlite => Of(sqlite.SqliteErrorCode, path),
        UnauthorizedAccessException => SaveProblem.Unwritable,
        _ when IsDiskFull(path) => SaveProblem.DiskFull,
        _ => SaveProblem.Unusable,
    };

    public static SaveProblem Of(int sqliteCode, string path)
    {
        if ((sqliteCode & 0xFF) == SqliteErrorCodes.Full || IsDiskFull(path))
            return SaveProblem.DiskFull;
        return (sqliteCode & 0xFF) switch
        {
            SqliteErrorCodes.Perm or SqliteErrorCodes.ReadOnly => SaveProblem.Unwritable,
            // "Cannot open" is said of a place the player may not write, and of one too long for the system; a place
            // that can be written fails for another reason, which the player cannot fix by changing permissions.
            SqliteErrorCodes.CantOpen when System.Text.Encoding.UTF8.GetByteCount(path) > PathLimit => SaveProblem.PathTooLong,
            SqliteErrorCodes.CantOpen when !FileAccessCheck.CanWrite(Path.GetDirectoryName(path) ?? ".") => SaveProblem.Unwritable,
            SqliteErrorCodes.CantOpen when File.Exists(path) && !FileAccessCheck.CanWrite(path) => SaveProblem.Unwritable,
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
}
