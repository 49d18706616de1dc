namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>
/// How the car will turn from now: at <see cref="Angle"/> from upright and spinning at <see cref="Omega"/>, the
/// throttle held for <see cref="HoldFor"/> seconds more (spinning at <see cref="Controller.SpinRate"/>), then let go.
/// </summary>
public readonly record struct SpinPlan(float Angle, float Omega, float HoldFor)
{
    /// <summary>Let go now (or stay off the throttle).</summary>
    public static SpinPlan LetGoNow(float angle, float omega) => new(angle, omega, 0f);

    /// <summary>The throttle held <paramref name="holdFor"/> seconds more from now, then let go.</summary>
    public static SpinPlan HoldThenLetGo(float angle, float holdFor) => new(angle, Controller.SpinRate, holdFor);

    /// <summary>The angle from upright <paramref name="time"/> seconds from now.</summary>
    public float At(float time)
    {
        if (!(time > 0f))
            return Angle;
        if (!(HoldFor > 0f))
            return Angle + LandingForecast.Coast(Omega, time);
        if (time <= HoldFor)
            return Angle + Controller.SpinRate * time;
        return Angle + Controller.SpinRate * HoldFor + LandingForecast.Coast(Controller.SpinRate, time - HoldFor);
    }
}
