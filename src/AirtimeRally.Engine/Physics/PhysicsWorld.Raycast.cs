using System.Numerics;
using AirtimeRally.Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace AirtimeRally.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayPost;
    private SceneObject? _rayIgnore;
    private bool _rayStaticOnly;

    /// <summary>
    /// The first solid box along the ray within <paramref name="maxDistance"/>. Triggers, boxes the ray starts
    /// inside and every box on <paramref name="ignore"/>'s object are passed through; with <paramref name="staticOnly"/>,
    /// so is every box on a rigid body (what moves), leaving the fixed scenery.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, BoxCollider? ignore = null, bool staticOnly = false)
    {
        hit = default;
        float length = direction.Length();
        if (_physics is null || !(length > 1e-12f) || !(maxDistance > 0f))
            return false;
        var unit = direction / length;
        _rayIgnore = ignore?.SceneObject;
        _rayStaticOnly = staticOnly;
        bool found;
        IDynamicTreeProxy? proxy;
        Jitter2.LinearMath.JVector normal;
        float lambda;
        try
        {
            found = _physics.DynamicTree.RayCast(JitterMath.ToJ(origin), JitterMath.ToJ(unit), maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        }
        finally
        {
            _rayIgnore = null;
            _rayStaticOnly = false;
        }

        if (!found || proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape.ShapeId, out var box))
            return false;
        hit = new RaycastHit(box, origin + unit * lambda, JitterMath.ToNumerics(normal), lambda);
        return true;
    }

    private bool RayAccepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape
        && _byShape.TryGetValue(shape.ShapeId, out var box)
        && !box.IsTrigger
        && (!_rayStaticOnly || IsScenery(box))
        && (_rayIgnore is null || box.SceneObject != _rayIgnore);

    // A box on an object with a rigid body moves, even while that body is off and the box stands in as a static one.
    private static bool IsScenery(BoxCollider box) => box.Owner is null && box.SceneObject.GetComponent<RigidBody>() is null;

    // A ray that starts inside a box reports it at distance zero with no normal: not a hit ahead.
    private static bool RayKeeps(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
