using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Game.Tests.Services;

/// <summary>Puts back the process-wide switches a services test may turn: the program starts.</summary>
public abstract class ServicesTest : IDisposable
{
    public void Dispose()
    {
        ProcessLauncher.Override = null;
        ProcessLauncher.PipeOverride = null;
        GC.SuppressFinalize(this);
    }
}
