using System.Numerics;

namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>
/// Where a flip ends: the car's spin rules played forward to touchdown. A held throttle spins the car at
/// <see cref="Controller.SpinRate"/>; let go, the spin dies away at <see cref="Controller.SpinDamping"/> per second.
/// </summary>
public static class LandingForecast
{
    /// <summary>How far from level, either way, a car may touch down and still settle on its wheels.</summary>
    public const float UprightTolerance = 60f * MathF.PI / 180f;

    /// <summary>Granularity of the search for a later release, one physics step.</summary>
    private const float SearchStep = 0.02f;

    /// <summary>
    /// The car's turn away from upright about its own lateral axis, counted in the sense a held throttle spins it,
    /// in radians from −π to π.
    /// </summary>
    public static float AngleFromUpright(Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var axis = -Vector3.Transform(Vector3.UnitX, rotation);
        float sin = Vector3.Dot(Vector3.Cross(Vector3.UnitY, up), axis);
        return MathF.Atan2(sin, up.Y);
    }

    /// <summary>How far a spin of <paramref name="omega"/> turns the car in <paramref name="time"/> once let go.</summary>
    public static float Coast(float omega, float time)
    {
        if (!(omega > 0f) || !(time > 0f))
            return 0f;
        float t = MathF.Min(time, omega / Controller.SpinDamping);
        return omega * t - 0.5f * Controller.SpinDamping * t * t;
    }

    /// <summary>Seconds until a body <paramref name="height"/> above its touchdown height, rising at <paramref name="vy"/>, gets there.</summary>
    public static float TimeToTouchdown(float height, float vy, float gravity)
    {
        if (!(gravity > 0f) || !(height > 0f))
            return 0f;
        return (vy + MathF.Sqrt(vy * vy + 2f * gravity * height)) / gravity;
    }

    /// <summary>True when a car turned <paramref name="angle"/> from upright lands on its wheels.</summary>
    public static bool LandsUpright(float angle) => MathF.Abs(Wrap(angle)) <= UprightTolerance;

    /// <summary>
    /// The guide's verdict for a car at <paramref name="angle"/> from upright, spinning at <paramref name="omega"/>,
    /// <paramref name="time"/> seconds from touchdown.
    /// </summary>
    public static GuideState Judge(float angle, float omega, float time)
    {
        if (LandsUpright(angle + Coast(omega, time)))
            return GuideState.Upright;
        // Holding on for a while longer, then letting go.
        for (float held = SearchStep; held < time; held += SearchStep)
        {
            if (LandsUpright(angle + Controller.SpinRate * held + Coast(Controller.SpinRate, time - held)))
                return GuideState.Hold;
        }

        return GuideState.Crash;
    }

    /// <summary>
    /// The first span of release moments ahead that land on the wheels, for a car held at <see cref="Controller.SpinRate"/>
    /// from now: seconds from now until it opens and until it closes. False when no release before touchdown lands.
    /// </summary>
    public static bool SafeSpan(float angle, float time, out float from, out float until)
    {
        from = until = 0f;
        bool open = false;
        for (float held = 0f; held < time; held += SearchStep)
        {
            bool lands = LandsUpright(angle + Controller.SpinRate * held + Coast(Controller.SpinRate, time - held));
            if (lands && !open)
            {
                open = true;
                from = held;
            }
            else if (!lands && open)
            {
                until = held;
                return true;
            }
        }

        until = time;
        return open;
    }

    /// <summary>The same turn from −π to π.</summary>
    public static float Wrap(float angle)
    {
        float turn = 2f * MathF.PI;
        float a = angle % turn;
        if (a > MathF.PI)
            a -= turn;
        else if (a < -MathF.PI)
            a += turn;
        return a;
    }
}
