namespace AirtimeRally.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain lines to standard error and, once <see cref="OpenFile"/> has been called,
/// to a log file. Tests can listen to every line through <see cref="LineWritten"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;

    /// <summary>Raised for every line written, with the level and the message.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false, lines are not echoed to standard error (quiet test runs).</summary>
    public static bool EchoToStandardError { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Starts writing to <paramref name="path"/>; the file of the previous run is kept beside it with ".1" appended.
    /// A folder that cannot be written leaves the log on standard error only, with one line saying so.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFileLocked();
            string error;
            try
            {
                var folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder))
                    Directory.CreateDirectory(folder);
                if (File.Exists(path))
                    File.Move(path, path + ".1", overwrite: true);
                // A new file renamed into place: a link left where the log goes is replaced, never written through.
                var stream = Storage.AtomicFile.CreateReplacing(path, out error);
                _file = stream is null ? null : new StreamWriter(stream) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                error = e.Message;
            }

            if (_file is null)
                WriteLocked(LogLevel.Warning, $"log file {path} cannot be written ({error}); logging to standard error only");
        }
    }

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
            WriteLocked(level, message);
        LineWritten?.Invoke(level, message);
    }

    private static void WriteLocked(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => "[info] " + message,
        };
        if (EchoToStandardError)
            Console.Error.WriteLine(line);
        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException)
        {
            _file = null;
        }
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
