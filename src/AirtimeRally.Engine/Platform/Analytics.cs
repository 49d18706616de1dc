using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Platform;

/// <summary>
/// The analytics service of the desktop build: a local stand-in that notes the session start in the log and
/// sends nothing anywhere. Starting it again in the same run is harmless.
/// </summary>
public sealed class Analytics
{
    /// <summary>Whether this world's session was started.</summary>
    public bool IsStarted => InitializeCalls > 0;

    /// <summary>How often the game asked to initialise in this run.</summary>
    public int InitializeCalls { get; private set; }

    public void Initialize()
    {
        if (!IsStarted)
            Log.Info("analytics: session started (local stand-in, nothing is sent)");
        InitializeCalls++;
    }
}
