namespace AirtimeRally.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain lines to standard error and, once <see cref="OpenFile"/> has been called, to a log file
/// with the time on each line. Tests can listen to every line through <see cref="LineWritten"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static LogFile? _file;

    /// <summary>Raised for every line written, with the level and the message.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false, lines are not echoed to standard error (quiet test runs).</summary>
    public static bool EchoToStandardError { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Starts writing to <paramref name="path"/>, a new file readable by its owner only; the logs of the four runs
    /// before are kept beside it as ".1" (the last) to ".4". A folder that cannot be written leaves the log on
    /// standard error only, with one line saying so. <paramref name="heading"/>, when given, is the file's first line.
    /// </summary>
    public static void OpenFile(string path, string? heading = null)
    {
        var notes = new List<string>();
        string error;
        lock (Gate)
        {
            CloseFileLocked();
            _file = LogFile.Open(path, notes, out error);
        }

        if (heading is not null)
            Info(heading);
        if (_file is null)
            Warn($"log file {Platform.HomeRelativePath.Of(Path.GetFullPath(path))} cannot be written ({error}); logging to standard error only");
        foreach (var note in notes)
            Warn(note);
    }

    /// <summary>Ends the log file with its closing line; later lines go to standard error only.</summary>
    public static void CloseFile()
    {
        lock (Gate)
            CloseFileLocked();
    }

    private static void CloseFileLocked()
    {
        _file?.Dispose();
        _file = null;
    }

    private static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (EchoToStandardError)
                Console.Error.WriteLine(LogLine.Plain(level, message));
            _file?.Write(DateTime.Now, level, message);
        }

        LineWritten?.Invoke(level, message);
    }
}
