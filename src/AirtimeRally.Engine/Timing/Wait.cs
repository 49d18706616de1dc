namespace AirtimeRally.Engine.Timing;

/// <summary>What a routine waits for before its next step. A value type, so yielding allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds)
    {
        Kind = kind;
        Seconds = seconds;
    }

    public WaitKind Kind { get; }

    public float Seconds { get; }

    /// <summary>Scaled seconds: stalls while the time scale is 0.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Real seconds: runs on whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    public static Wait NextFrame => new(WaitKind.NextFrame, 0f);

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f);

    public static Wait NextStep => new(WaitKind.NextStep, 0f);
}

public enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    NextStep,
}
