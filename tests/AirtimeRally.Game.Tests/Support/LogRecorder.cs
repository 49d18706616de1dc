using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Game.Tests.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly Action<LogLevel, string> _handler;

    public LogRecorder()
    {
        _handler = (_, line) => Lines.Add(line);
        Log.LineWritten += _handler;
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => Log.LineWritten -= _handler;
}
