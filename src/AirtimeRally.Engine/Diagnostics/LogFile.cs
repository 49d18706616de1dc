namespace AirtimeRally.Engine.Diagnostics;

/// <summary>
/// The log file of one run: a new file, readable by its owner only, with the local time on every line and the home
/// folder written as "~", so a log sent with a bug report names no user. The logs of the last runs are kept beside it.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>This run's log and the four before it.</summary>
    public const int RunsKept = 5;

    private readonly LogFileWriter _writer;
    private readonly string? _home;

    private LogFile(StreamWriter writer, string? home)
    {
        _writer = new LogFileWriter(writer);
        _home = home;
    }

    /// <summary>
    /// Starts a new log at <paramref name="path"/>, the older ones moved along. Null with <paramref name="error"/> set
    /// when it cannot be written; <paramref name="notes"/> gets lines the caller should log about the old runs.
    /// </summary>
    public static LogFile? Open(string path, List<string> notes, out string error)
    {
        error = string.Empty;
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using var turn = LogFolderLock.Take(full, out var lockProblem);
            var stream = TryCreate(full, turn is not null);
            if (stream is null)
            {
                // A name that will not go away (a folder, another user's file): never write through it.
                error = $"{Platform.HomeRelativePath.Of(full)} is in the way";
                return null;
            }

            // Said only when the log itself could be made: a folder that takes no file at all is one line, not two.
            if (turn is null)
                notes.Add($"the logs of earlier runs were not moved along: their lock could not be had ({lockProblem})");

            PreviousRunCheck.Review(full, RunsKept, notes);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true }, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = LogText.OneLine(e.Message);
            return null;
        }
    }

    public void Write(DateTime localTime, LogLevel level, string message)
    {
        // A message of several lines (a stack trace) keeps the time on each, so every line of the file has one.
        foreach (var line in Platform.HomeRelativePath.InText(message, _home).Split('\n'))
            _writer.Add(LogLine.Timed(localTime, level, line.TrimEnd('\r')));
    }

    public void Dispose()
    {
        Write(DateTime.Now, LogLevel.Info, PreviousRunCheck.ClosingLine);
        _writer.Close();
    }

    private static FileStream? TryCreate(string full, bool rotate)
    {
        var options = new FileStreamOptions
        {
            // Exclusive creation: a link or file planted at the name is never opened, let alone written through.
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            // Shared, so the next run can tell a log still being written (locked) from one whose run has ended.
            Share = FileShare.Read | FileShare.Delete,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (rotate || attempt > 0)
                LogRotation.Shift(full, RunsKept);
            try
            {
                return new FileStream(full, options);
            }
            catch (IOException) when (File.Exists(full) || new FileInfo(full).LinkTarget is not null)
            {
                // Made meanwhile by a copy that could not take the lock either: move it along too.
            }
        }

        return null;
    }
}
