namespace AirtimeRally.Engine.Timing;

/// <summary>
/// A world's time. Scaled time stops while anything holds it (<see cref="Holds"/>); real time always runs. Inside a
/// physics step <see cref="DeltaTime"/> reads as the step length.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame the loop accepts, so a stall never runs hundreds of steps at once.</summary>
    public const float MaxFrameTime = 0.333f;

    /// <summary>What stops scaled time: the pause menu, a full-window ad, a replay. The only say over the time scale.</summary>
    public TimeHolds Holds { get; } = new();

    /// <summary>1 while time runs, 0 while something holds it.</summary>
    public float TimeScale => Holds.Scale;

    public float DeltaTime => InStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>The scaled length of this frame.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InStep { get; internal set; }

    /// <summary>Target frame rate the game asks for; the window host honours it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
            realDelta = 0f;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxFrameTime);
        FrameDeltaTime = UnscaledDeltaTime * TimeScale;
        Time += FrameDeltaTime;
        RealTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
