using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>Every log line written while it is alive, with its level.</summary>
public sealed class LogWatch : IDisposable
{
    private readonly Action<LogLevel, string> _handler;
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public LogWatch()
    {
        _handler = (level, text) =>
        {
            lock (_gate)
                _lines.Add((level, text));
        };
        Log.LineWritten += _handler;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    /// <summary>Warnings and errors.</summary>
    public IReadOnlyList<string> Problems => Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).ToArray();

    /// <summary>Lines the engine writes when a component throws: the game must never make one.</summary>
    public IReadOnlyList<string> Crashes =>
        Lines.Where(l => l.Text.Contains("failed in its", StringComparison.Ordinal) || l.Text.Contains("failed on pointer", StringComparison.Ordinal) || l.Text.Contains("Exception", StringComparison.Ordinal))
            .Select(l => l.Text).ToArray();

    public void Dispose() => Log.LineWritten -= _handler;
}
