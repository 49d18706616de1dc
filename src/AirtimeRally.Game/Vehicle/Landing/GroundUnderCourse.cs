using System.Numerics;
using AirtimeRally.Engine.Physics;

namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>
/// The height and tilt of the fixed track under a flying car's course, looked up on a grid of places along the road
/// that stays put as the car moves: a barrier is met by the same samples step after step instead of slipping between
/// them. Heights are kept between steps and looked up again only where the course has moved across.
/// </summary>
public sealed class GroundUnderCourse
{
    /// <summary>Distance along the road between two places looked at: less than half a barrier's depth.</summary>
    public const float Spacing = 1f;

    // A course that moved across by more than this looks again.
    private const float Across = 0.3f;
    private const float RayReach = 120f;
    private const int Slots = 512;

    private readonly int[] _cell = new int[Slots];
    private readonly float[] _x = new float[Slots];
    private readonly float[] _height = new float[Slots];
    private readonly float[] _tilt = new float[Slots];
    private readonly bool[] _known = new bool[Slots];

    /// <summary>Above anything on the track: where the looks down start.</summary>
    private const float Above = 60f;

    /// <summary>The track's height and tilt at grid place <paramref name="cell"/> along the road (its z is cell × <see cref="Spacing"/>), at <paramref name="x"/> across.</summary>
    public void At(PhysicsWorld physics, int cell, float x, BoxCollider? ignore, out float height, out float tilt)
    {
        int slot = (int)((uint)cell % Slots);
        if (_known[slot] && _cell[slot] == cell && MathF.Abs(_x[slot] - x) <= Across)
        {
            height = _height[slot];
            tilt = _tilt[slot];
            return;
        }

        height = 0f;
        tilt = 0f;
        var top = new Vector3(x, Above, cell * Spacing);
        // Only the fixed track counts: a flying car passes through the other cars.
        if (physics.Raycast(top, -Vector3.UnitY, RayReach, out RaycastHit hit, ignore, staticOnly: true))
        {
            height = hit.Point.Y;
            // A ramp's up-slope leans its normal back, toward −z: the way a rising nose turns the car.
            tilt = MathF.Atan2(-hit.Normal.Z, hit.Normal.Y);
        }

        _known[slot] = true;
        _cell[slot] = cell;
        _x[slot] = x;
        _height[slot] = height;
        _tilt[slot] = tilt;
    }
}
