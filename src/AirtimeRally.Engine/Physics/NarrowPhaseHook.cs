using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace AirtimeRally.Engine.Physics;

/// <summary>Hands every contact the library finds to the physics world, which records it and may veto it.</summary>
internal sealed class NarrowPhaseHook : INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;

    public NarrowPhaseHook(PhysicsWorld world) => _world = world;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        _world.OnNarrowPhase(shapeA, shapeB, pointA, pointB, ref normal, penetration);
}
