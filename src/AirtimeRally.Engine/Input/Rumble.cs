namespace AirtimeRally.Engine.Input;

/// <summary>
/// The gamepad's motors. The game asks for a pulse; the host's pad drives them when it can (without a pad, or with
/// one that cannot shake, a pulse only counts). Pulses do not stack: a new one replaces the one running.
/// </summary>
public sealed class Rumble
{
    /// <summary>The host's motor driver: (low-frequency strength, high-frequency strength, seconds), strengths 0 to 1.</summary>
    internal Action<float, float, float>? Motors { get; set; }

    /// <summary>Pulses asked for since the world was made.</summary>
    public int Pulses { get; private set; }

    /// <summary>The last pulse asked for.</summary>
    public RumblePulse Last { get; private set; }

    /// <summary>Shakes the pad: <paramref name="low"/> drives the heavy motor, <paramref name="high"/> the light one.</summary>
    public void Pulse(float low, float high, float seconds)
    {
        if (!(seconds > 0f))
            return;
        var pulse = new RumblePulse(Unit(low), Unit(high), MathF.Min(seconds, RumblePulse.LongestSeconds));
        Pulses++;
        Last = pulse;
        Motors?.Invoke(pulse.Low, pulse.High, pulse.Seconds);
    }

    /// <summary>Stops the motors at once (a pause, a scene change).</summary>
    public void Stop() => Motors?.Invoke(0f, 0f, 0f);

    private static float Unit(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
