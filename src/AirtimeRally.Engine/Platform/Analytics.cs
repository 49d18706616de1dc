using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform;

/// <summary>
/// The analytics service of the desktop build: a local stand-in that notes the session start in the log and
/// sends nothing anywhere. Starting it again in the same run is harmless.
/// </summary>
public static class Analytics
{
    private static World? _world;

    /// <summary>Whether the session of the running world was started.</summary>
    public static bool IsStarted => _world is not null && ReferenceEquals(_world, World.Current);

    /// <summary>How often the game asked to initialise in this run.</summary>
    public static int InitializeCalls { get; private set; }

    public static void Initialize()
    {
        if (!IsStarted)
        {
            _world = World.Current;
            InitializeCalls = 0;
            Log.Info("analytics: session started (local stand-in, nothing is sent)");
        }

        InitializeCalls++;
    }
}
