using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Tests.Platform;

/// <summary>
/// Records the log lines written on the creating thread while it lives, so tests of other collections running
/// in parallel cannot add lines to the count.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture()
    {
        Log.LineWritten += OnLine;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines)
                return _lines.ToArray();
        }
    }

    public IReadOnlyList<string> Problems =>
        Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToArray();

    public void Dispose() => Log.LineWritten -= OnLine;

    private void OnLine(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != _threadId)
            return;
        lock (_lines)
            _lines.Add((level, message));
    }
}
