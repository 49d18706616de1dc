using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Physics;

/// <summary>The rigid-body world of the running game.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }

    /// <summary>The first non-trigger collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, BoxCollider? ignore = null)
    {
        _ = origin;
        _ = direction;
        _ = maxDistance;
        _ = ignore;
        hit = default;
        return false;
    }
}
