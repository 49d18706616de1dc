using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Physics;

/// <summary>
/// Moves an upright capsule (its centre at the object's origin) by explicit motions, without a rigid body:
/// it stops against walls, slides along them and stands on whatever is below it. Rays do the work, so it
/// suits slow walkers on box worlds, not fast bodies.
/// </summary>
public sealed class CharacterMover : Component
{
    // Kept between the capsule and what it touches, so the next ray does not start inside it.
    private const float Skin = 0.02f;

    // Within this of the ground a grounded mover stays on it (down slopes, small steps).
    private const float GroundSnap = 0.1f;

    public float Height { get; set; } = 2f;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Standing on something after the last <see cref="Move"/>.</summary>
    public bool IsGrounded { get; private set; }

    public void Move(Vector3 motion)
    {
        var physics = SceneObject.World.Physics;
        var own = GetComponent<BoxCollider>();
        var position = Transform.Position;

        var across = new Vector3(motion.X, 0f, motion.Z);
        position += Sweep(physics, position, across, own, out var wallNormal);
        if (wallNormal is { } n)
        {
            // Slide: what was left of the motion, minus the part into the wall.
            var flat = Vector3.Normalize(new Vector3(n.X, 0f, n.Z));
            var left = across - Vector3.Dot(across, flat) * flat;
            position += Sweep(physics, position, left, own, out _);
        }

        float half = MathF.Max(Height * 0.5f, Radius);
        float rise = motion.Y;
        if (rise > 0f && physics.Raycast(position, Vector3.UnitY, half + rise, out var ceiling, own))
            rise = MathF.Max(0f, ceiling.Distance - half - Skin);

        float reach = half + MathF.Max(0f, -rise) + (IsGrounded ? GroundSnap : Skin);
        if (rise <= 0f && physics.Raycast(position, -Vector3.UnitY, reach, out var ground, own))
        {
            position.Y = ground.Point.Y + half;
            IsGrounded = true;
        }
        else
        {
            position.Y += rise;
            IsGrounded = false;
        }

        Transform.Position = position;
    }

    /// <summary>How far the capsule gets along <paramref name="motion"/> before a wall, feeling at foot, waist and head.</summary>
    private Vector3 Sweep(PhysicsWorld physics, Vector3 from, Vector3 motion, BoxCollider? own, out Vector3? wallNormal)
    {
        wallNormal = null;
        float length = motion.Length();
        if (length < 1e-6f)
            return Vector3.Zero;
        var direction = motion / length;
        float allowed = length;
        float body = MathF.Max(0f, Height * 0.5f - Radius);
        for (int i = -1; i <= 1; i++)
        {
            var origin = from + new Vector3(0f, i * body * 0.9f, 0f);
            if (physics.Raycast(origin, direction, length + (Radius + Skin) * 5f, out var hit, own))
            {
                // The capsule must keep its radius from the wall measured along the wall's normal, not the ray.
                float facing = MathF.Max(MathF.Abs(Vector3.Dot(direction, hit.Normal)), 0.2f);
                float free = MathF.Max(0f, hit.Distance - (Radius + Skin) / facing);
                if (free < allowed)
                {
                    allowed = free;
                    wallNormal = hit.Normal;
                }
            }
        }

        return direction * allowed;
    }
}
