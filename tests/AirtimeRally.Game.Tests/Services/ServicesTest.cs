using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Game.Tests.Services;

/// <summary>Puts back the process-wide switches a services test may turn (language, data folder, program starts).</summary>
public abstract class ServicesTest : IDisposable
{
    public void Dispose()
    {
        AppInfo.OverrideLanguage(null);
        AppInfo.OverrideDataFolder(null);
        ProcessLauncher.Override = null;
        ProcessLauncher.PipeOverride = null;
        GC.SuppressFinalize(this);
    }
}
