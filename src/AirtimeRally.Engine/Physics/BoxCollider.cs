using System.Numerics;
using AirtimeRally.Engine.Scenes;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace AirtimeRally.Engine.Physics;

/// <summary>
/// A box in its object's space (full size, times the object's scale). It is a shape of the rigid body on the
/// same object, or a static body of its own when the object has none. Disabling the component removes the box.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Refresh();
        }
    }

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Refresh();
        }
    }

    /// <summary>Triggers report entry and never push.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape while the box takes part in the world.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The body carrying the shape: the object's rigid body, or the collider's own static body.</summary>
    internal JBody? Host { get; set; }

    /// <summary>The rigid body component carrying the shape, or null for a static box.</summary>
    internal RigidBody? Owner { get; set; }

    /// <summary>Attachment number: a fresh one each time the box joins the world, so old pairs never match again.</summary>
    internal int Serial { get; set; }

    /// <summary>Place in the world's static list, or -1.</summary>
    internal int StaticIndex { get; set; } = -1;

    /// <summary>The transform chain version of the last pose written to a static body.</summary>
    internal long SyncedVersion { get; set; }

    /// <summary>
    /// Made ready while the box stands static on an object whose body sleeps and the box sits off the object's
    /// centre: the shape it takes when the body wakes, so a waking opponent makes nothing mid-race.
    /// </summary>
    internal TransformedShape? ShapeForBody { get; set; }

    /// <summary>Full world-scaled size the shape was built with.</summary>
    internal Vector3 BuiltSize { get; set; }

    internal bool IsAttached => Shape is not null;

    internal bool IsStatic => IsAttached && Owner is null;

    private void Refresh()
    {
        if (IsAttached)
            SceneObject.World.Physics.RebuildCollider(this);
    }

    protected override void OnEnabled() => SceneObject.World.Physics.AttachCollider(this);

    protected override void OnDisabled() => SceneObject.World.Physics.DetachCollider(this);
}
