using System.Runtime.InteropServices;
using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// The signals that end a desktop program, each turned into the window's own close, so the window's placement is kept
/// and the store makes its last write: SIGINT (Ctrl+C), SIGTERM (a polite kill, the desktop logging out), SIGHUP (the
/// terminal that started the game closed), SIGQUIT (Ctrl+\: its core dump is of no use to a player, and it would skip
/// the close), SIGUSR1 and SIGUSR2 (the game gives them no meaning, and their default ends it without a close).
/// A second signal while the close is under way is left to its default, so a game stuck in a frame can still be ended.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private const int Sigusr1 = 10;
    private const int Sigusr2 = 12;

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Action _quit;
    private int _received;

    public QuitSignals(Action quit)
    {
        _quit = quit;
        if (OperatingSystem.IsWindows())
        {
            _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
            _registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
            return;
        }

        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT, (PosixSignal)Sigusr1, (PosixSignal)Sigusr2 })
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            Log.Warn($"signal {Name(context.Signal)} again while closing: ending at once");
            return;
        }

        context.Cancel = true;
        Log.Info($"signal {Name(context.Signal)}: closing");
        _quit();
    }

    private static string Name(PosixSignal signal) => (int)signal switch
    {
        Sigusr1 => "SIGUSR1",
        Sigusr2 => "SIGUSR2",
        _ => signal.ToString(),
    };

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }
}
