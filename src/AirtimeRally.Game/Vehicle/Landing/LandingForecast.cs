using System.Numerics;

namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>
/// The car's spin rules and what it survives at touchdown. A held throttle spins the car at
/// <see cref="Controller.SpinRate"/>; let go, the spin dies away at <see cref="Controller.SpinDamping"/> per second.
/// Angles are measured from upright about the car's own axle, positive in the sense a held throttle turns it
/// (the nose comes up first).
/// </summary>
public static class LandingForecast
{
    // Raced with releases at random moments (the race report's "random" driver, 3 400 flights): every touchdown
    // within 60 degrees of level drove on, on the road and on a barrier alike; from 70 degrees on, one in ten to
    // one in three did not, and past 95 degrees almost none did.

    /// <summary>Most a car may touch down nose first, short of a whole turn, and still drive on.</summary>
    public const float NoseDownTolerance = 60f * MathF.PI / 180f;

    /// <summary>Most a car may touch down tail first, past a whole turn, and still settle on its wheels.</summary>
    public const float TailDownTolerance = 60f * MathF.PI / 180f;

    /// <summary>The car's turn away from upright about its own lateral axis, −π to π.</summary>
    public static float AngleFromUpright(Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var axis = -Vector3.Transform(Vector3.UnitX, rotation);
        float sin = Vector3.Dot(Vector3.Cross(Vector3.UnitY, up), axis);
        return MathF.Atan2(sin, up.Y);
    }

    /// <summary>How far a spin of <paramref name="omega"/> (either way) turns the car in <paramref name="time"/> once let go.</summary>
    public static float Coast(float omega, float time)
    {
        if (!(time > 0f) || !float.IsFinite(omega) || omega == 0f)
            return 0f;
        float speed = MathF.Abs(omega);
        float t = MathF.Min(time, speed / Controller.SpinDamping);
        return MathF.Sign(omega) * (speed * t - 0.5f * Controller.SpinDamping * t * t);
    }

    /// <summary>
    /// True when a car touching down <paramref name="angle"/> from upright (against the surface) drives on;
    /// <paramref name="slack"/> widens the band either way.
    /// </summary>
    public static bool LandsUpright(float angle, float slack = 0f)
    {
        float a = Wrap(angle);
        return a >= -NoseDownTolerance - slack && a <= TailDownTolerance + slack;
    }

    /// <summary>The same turn from −π to π.</summary>
    public static float Wrap(float angle)
    {
        if (!float.IsFinite(angle))
            return 0f;
        float turn = 2f * MathF.PI;
        float a = angle % turn;
        if (a > MathF.PI)
            a -= turn;
        else if (a < -MathF.PI)
            a += turn;
        return a;
    }
}
