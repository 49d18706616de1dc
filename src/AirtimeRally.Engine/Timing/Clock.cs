namespace AirtimeRally.Engine.Timing;

/// <summary>
/// Game time. Scaled time stops at a time scale of 0; real time always runs. Inside a physics step
/// <see cref="DeltaTime"/> reads as the step length.
/// </summary>
public static class Clock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame the loop accepts, so a stall never runs hundreds of steps at once.</summary>
    public const float MaxFrameTime = 0.333f;

    private static float _timeScale = 1f;

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 1f;
    }

    public static float DeltaTime => InStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>The scaled length of this frame.</summary>
    public static float FrameDeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public static double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public static double RealTime { get; private set; }

    public static long FrameCount { get; private set; }

    public static bool InStep { get; internal set; }

    /// <summary>Target frame rate the game asks for; the window host honours it.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Reset()
    {
        _timeScale = 1f;
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        Time = 0;
        RealTime = 0;
        FrameCount = 0;
        InStep = false;
    }

    internal static void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
            realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxFrameTime);
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        Time += FrameDeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
