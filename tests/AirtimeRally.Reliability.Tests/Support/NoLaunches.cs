/*
 * Sets static hooks on ProcessLauncher for as long as an instance lives: each call is added to a
 * list under one lock and answered with true, so the game carries on as if the launch had worked.
 * Dispose sets both hooks to null, so two instances must not overlap.
 */
using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>Records what the game would start (browser, file manager, clipboard) instead of starting it.</summary>
public sealed class NoLaunches : IDisposable
{
    private readonly object _gate = new();

    public NoLaunches()
    {
        ProcessLauncher.Override = (program, argument) =>
        {
            lock (_gate)
                Launches.Add((program, argument));
            return true;
        };
        ProcessLauncher.PipeOverride = (program, arguments, input) =>
        {
            lock (_gate)
                Pipes.Add((program, arguments.ToArray(), input));
            return true;
        };
    }

    public List<(string Program, string Argument)> Launches { get; } = new();

    public List<(string Program, string[] Arguments, string Input)> Pipes { get; } = new();

    public void Dispose()
    {
        ProcessLauncher.Override = null;
        ProcessLauncher.PipeOverride = null;
    }
}
