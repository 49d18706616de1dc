using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// The folder the game keeps its files in: made private to the player (0700, as the desktop's rule for a folder a
/// program creates says) when the game makes it, and swept at start of the temporary files an interrupted write left.
/// </summary>
public static class DataFolder
{
    /// <summary>How old a temporary file must be before it counts as left behind: a write in progress takes milliseconds.</summary>
    internal static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Makes <paramref name="folder"/> (and any missing folder above it) readable by the player alone; an existing one is
    /// left as it is. False when it cannot be made: whatever writes there next says why in the log.
    /// </summary>
    public static bool Ensure(string folder)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
                return true;
            }

            // The mode given to the call holds only for the last folder it makes; each missing one above is made first.
            var full = Path.GetFullPath(folder);
            var parent = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(parent) && !Directory.Exists(parent) && !Ensure(parent))
                return false;
            Directory.CreateDirectory(full, Private);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>Deletes the game's own temporary files (see <see cref="AtomicFile"/>) that no write has touched for a minute.</summary>
    public static void ClearStaleTemporaries(string folder)
    {
        int cleared = 0;
        try
        {
            if (!Directory.Exists(folder))
                return;
            long now = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks * 100;
            foreach (var path in Directory.EnumerateFiles(folder, ".*.tmp"))
            {
                if (!AtomicFile.IsTemporaryName(Path.GetFileName(path)))
                    continue;
                var facts = PathStatus.Of(path, followLinks: false);
                if (!facts.Exists || now - facts.ModifiedNanoseconds < StaleAfter.Ticks * 100)
                    continue;
                File.Delete(path);
                cleared++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"data folder {folder}: temporary files left by an interrupted write cannot be cleared ({LogText.OneLine(e.Message)})");
        }

        if (cleared > 0)
            Log.Info($"data folder {folder}: cleared {cleared} temporary file{(cleared == 1 ? "" : "s")} left by an interrupted write");
    }
}
