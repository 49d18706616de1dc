namespace AirtimeRally.Engine.Diagnostics;

/// <summary>
/// Held while a run moves the old logs along and makes its own, so two copies of the game started at the same instant
/// take turns and neither moves the other's new log out of the way or over a kept one. An advisory lock on a small
/// file beside the logs; the system lets go of it when the process ends, however it ends.
/// </summary>
internal static class LogFolderLock
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>The held lock, or null with <paramref name="problem"/> set when it cannot be had in time.</summary>
    public static FileStream? Take(string logPath, out string problem)
    {
        problem = string.Empty;
        var until = DateTime.UtcNow + Patience;
        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var lockPath = logPath + ".lock";
        while (true)
        {
            try
            {
                // Opening it never creates or locks a file elsewhere through a link planted at its name.
                if (new FileInfo(lockPath).LinkTarget is not null)
                    File.Delete(lockPath);
                return new FileStream(lockPath, options);
            }
            catch (IOException e) when (DateTime.UtcNow < until && File.Exists(lockPath))
            {
                // Another copy is between its rotation and its first line: a few milliseconds.
                problem = e.Message;
                Thread.Sleep(10);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = LogText.OneLine(e.Message);
                return null;
            }
        }
    }
}
