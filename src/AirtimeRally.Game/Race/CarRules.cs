using System.Numerics;

namespace AirtimeRally.Game.Race;

/// <summary>
/// The rules every car on the track keeps alike, the player's and the opponents': how a barrier stuns, throws and
/// deflects a car, how fast a car spins in the air, which turn of the pitch counts as a flip and which roll on the
/// ground wrecks a car. Angles are Euler angles in degrees in [0, 360).
/// </summary>
public static class CarRules
{
    /// <summary>How long a barrier hit holds a car's drive back, in seconds.</summary>
    public const float StunSeconds = 0.5f;

    /// <summary>Pitch spin of a car flipping in the air, radians per second.</summary>
    public const float SpinRate = 5f;

    /// <summary>A flip counts as the pitch crosses into the window above this, from at most this, in degrees.</summary>
    public const float FlipWindowFrom = 30f;

    /// <summary>The window's other end: a pitch that jumps past it between two looks counts no flip.</summary>
    public const float FlipWindowTo = 60f;

    /// <summary>A car on the ground rolled further than this either way is wrecked, in degrees.</summary>
    public const float RollLimit = 30f;

    /// <summary>A barrier's throw of a car on the road: this fast across, toward the open side, in units per second...</summary>
    public const float ThrowAcross = 12f;

    /// <summary>...and this fast back down the track.</summary>
    public const float ThrowBack = 10f;

    /// <summary>A car in the air that meets a barrier holds a course this fast across and this fast back.</summary>
    public const float DeflectAcross = 5f;

    /// <inheritdoc cref="DeflectAcross"/>
    public const float DeflectBack = 5f;

    /// <summary>The pitch has just turned into the flip window: one more flip.</summary>
    public static bool CountsAsFlip(float lastPitch, float pitch) =>
        pitch > FlipWindowFrom && pitch < FlipWindowTo && lastPitch <= FlipWindowFrom;

    /// <summary>A roll past <see cref="RollLimit"/> to either side (exactly at it is none).</summary>
    public static bool HasRolledOver(float roll) => roll > RollLimit && roll < 360f - RollLimit;

    /// <summary>The velocity change of a barrier's throw; <paramref name="side"/> is +1 toward +x, −1 toward −x.</summary>
    public static Vector3 Throw(float side) => new(ThrowAcross * side, 0f, -ThrowBack);

    /// <summary>The course a barrier sets a flying car on, keeping its vertical speed.</summary>
    public static Vector3 Deflection(float side, float verticalSpeed) => new(DeflectAcross * side, verticalSpeed, -DeflectBack);
}
