using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.TestSupport;

/// <summary>
/// The log lines written while it lives by the test that made it: the same flow of execution (its thread, and
/// any task it started), so lines of tests running beside it never count.
/// </summary>
public sealed class LogRecorder : IDisposable
{
    private static readonly AsyncLocal<object?> Flow = new();

    private readonly object _flow;
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Text)> _entries = new();

    public LogRecorder()
    {
        _flow = Flow.Value ??= new object();
        Log.LineWritten += OnLine;
    }

    /// <summary>Every line with its level, in order.</summary>
    public IReadOnlyList<(LogLevel Level, string Text)> Entries
    {
        get
        {
            lock (_gate)
                return _entries.ToArray();
        }
    }

    /// <summary>Every line's text, in order.</summary>
    public IReadOnlyList<string> Lines => Entries.Select(e => e.Text).ToArray();

    /// <summary>Warnings and errors.</summary>
    public IReadOnlyList<string> Problems => Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Text).ToArray();

    /// <summary>Lines the engine writes when a component throws: the game must never make one.</summary>
    public IReadOnlyList<string> Crashes =>
        Lines.Where(l => l.Contains("failed in its", StringComparison.Ordinal) || l.Contains("failed on pointer", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal))
            .ToArray();

    /// <summary>Forgets what was recorded so far (a test's second part starts clean).</summary>
    public void Clear()
    {
        lock (_gate)
            _entries.Clear();
    }

    public void Dispose() => Log.LineWritten -= OnLine;

    private void OnLine(LogLevel level, string text)
    {
        if (!ReferenceEquals(Flow.Value, _flow))
            return;
        lock (_gate)
            _entries.Add((level, text));
    }
}
