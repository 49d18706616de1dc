using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace AirtimeRally.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Smaller boxes than this are widened to it: the library refuses empty boxes.
    private const float MinBoxSize = 1e-3f;

    private readonly List<RigidBody> _bodies = new(64);
    private readonly List<BoxCollider> _statics = new(1024);
    private readonly SpareBodies _spares = new();
    private readonly Dictionary<ulong, BoxCollider> _byShape = new(1024);
    private int _nextSerial;
    private bool _contactRoomMissing;

    /// <summary>Box shapes kept for the next box or body.</summary>
    internal int KeptBoxes => _spares.KeptBoxes;

    internal void AddBody(RigidBody rb)
    {
        if (rb.Body is not null)
            return;
        var body = BodyFor(contacts: true);
        body.MotionType = MotionType.Dynamic;
        body.SetActivationState(true);
        var transform = rb.Transform;
        body.Position = JitterMath.ToJ(transform.Position);
        body.Orientation = JitterMath.ToJ(transform.Rotation);
        rb.Body = body;
        rb.InertiaFromShapes = false;
        rb.Configure(body);
        rb.SyncedVersion = ChainVersion(transform);
        rb.ListIndex = _bodies.Count;
        _bodies.Add(rb);

        // Boxes that arrived first stood alone as static boxes: they become this body's shapes.
        var components = rb.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is BoxCollider { IsAttached: true } box)
            {
                int serial = box.Serial;
                DetachCollider(box);
                AttachToBody(box, rb, serial);
            }
        }
    }

    internal void RemoveBody(RigidBody rb)
    {
        var body = rb.Body;
        if (body is null)
            return;
        rb.RememberVelocities(body);
        var components = rb.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is BoxCollider box && box.Owner == rb)
                Forget(box);
        }

        _spares.Keep(Physics, body);
        rb.Body = null;
        RemoveAt(_bodies, rb.ListIndex, static (r, i) => r.ListIndex = i);
        rb.ListIndex = -1;

        // Boxes left enabled on an object that is still active carry on as static boxes.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is BoxCollider { IsAttached: false, IsEnabledNow: true, IsActiveAndEnabled: true } box)
                AttachStatic(box, ++_nextSerial);
        }
    }

    internal void AttachCollider(BoxCollider box)
    {
        if (box.IsAttached)
            return;
        var rb = box.SceneObject.GetComponent<RigidBody>();
        if (rb?.Body is not null)
            AttachToBody(box, rb, ++_nextSerial);
        else
            AttachStatic(box, ++_nextSerial);
    }

    internal void DetachCollider(BoxCollider box)
    {
        if (!box.IsAttached)
            return;
        if (box.Owner is null)
        {
            box.Transform.CountStaticBoxes(-1);
            _spares.Keep(Physics, box.Host!);
            if (box.ShapeForBody is { } ready)
                _spares.KeepShifted(ready);
            box.ShapeForBody = null;
            RemoveAt(_statics, box.StaticIndex, static (b, i) => b.StaticIndex = i);
            box.StaticIndex = -1;
        }
        else
        {
            box.Host!.RemoveShape(box.Shape!, MassInertiaUpdateMode.Preserve);
        }

        Forget(box);
    }

    /// <summary>Builds the box again after its size, centre or scale changed; its pairs carry on.</summary>
    internal void RebuildCollider(BoxCollider box)
    {
        int serial = box.Serial;
        var owner = box.Owner;
        DetachCollider(box);
        if (owner?.Body is not null)
            AttachToBody(box, owner, serial);
        else
            AttachStatic(box, serial);
    }

    private void AttachToBody(BoxCollider box, RigidBody rb, int serial)
    {
        var body = rb.Body!;
        var scale = Abs(box.Transform.LossyScale);
        var size = WorldSize(box, scale);
        var center = box.Center * box.Transform.LossyScale;
        // Kept boxes when there are any (an opponent waking takes the one it stood in as a static box, and the
        // shifted one made ready for it), numbered as new ones would be.
        RigidBodyShape shape = center == Vector3.Zero
            ? _spares.Box(JitterMath.ToJ(size))
            : _spares.ShiftedBox(JitterMath.ToJ(size), JitterMath.ToJ(center), box.ShapeForBody);
        box.ShapeForBody = null;
        ShapeIds.Renew(shape);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (!rb.InertiaFromShapes)
        {
            rb.InertiaFromShapes = true;
            body.SetMassInertia(rb.Mass);
        }

        Register(box, shape, body, rb, serial, size);
    }

    private void AttachStatic(BoxCollider box, int serial)
    {
        var size = WorldSize(box, Abs(box.Transform.LossyScale));
        var shape = _spares.Box(JitterMath.ToJ(size));
        // Triggers never hold contacts: they take the untouched bodies and leave the others to solid boxes.
        var body = BodyFor(contacts: !box.IsTrigger);
        body.MotionType = MotionType.Static;

        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        // With deactivation off a static body would stay on the active list for good: its bounds refreshed and
        // its pairs enumerated every step. Asleep, it still meets every awake dynamic body.
        Physics.ForceSleepIsland(body.Island);
        Register(box, shape, body, null, serial, size);
        PlaceStatic(box);
        box.Transform.CountStaticBoxes(1);
        box.StaticIndex = _statics.Count;
        _statics.Add(box);
        if (box.Center != Vector3.Zero && box.SceneObject.GetComponent<RigidBody>() is not null)
            box.ShapeForBody ??= _spares.ReadyShifted();
    }

    // A kept body when there is one, else a new one made with room for its contacts (whatever it is first made
    // for, it may be kept and taken for anything later).
    private JBody BodyFor(bool contacts)
    {
        var body = _spares.Take(forContacts: contacts);
        if (body is not null)
            return body;
        body = Physics.CreateRigidBody();
        SpareBodies.Note(body);
        if (!LibraryRoom.ForBody(body) && !_contactRoomMissing)
        {
            _contactRoomMissing = true;
            Log.Warn($"physics: Jitter2 {BroadPhaseTuning.LibraryVersion} no longer keeps RigidBody.InternalContacts and InternalConnections "
                + "as 2.13.0 did; a body's first touch allocates in the step");
        }

        return body;
    }

    private void Register(BoxCollider box, RigidBodyShape shape, JBody host, RigidBody? owner, int serial, Vector3 size)
    {
        box.Shape = shape;
        box.Host = host;
        box.Owner = owner;
        box.Serial = serial;
        box.BuiltSize = size;
        _byShape[shape.ShapeId] = box;
    }

    private void Forget(BoxCollider box)
    {
        if (box.Shape is not null)
            _byShape.Remove(box.Shape.ShapeId);
        box.Shape = null;
        box.Host = null;
        box.Owner = null;
    }

    /// <summary>A static body sits at its box's centre, turned with its object.</summary>
    private static void PlaceStatic(BoxCollider box)
    {
        var transform = box.Transform;
        var body = box.Host!;
        body.Position = JitterMath.ToJ(transform.TransformPoint(box.Center));
        body.Orientation = JitterMath.ToJ(transform.Rotation);
        box.SyncedVersion = ChainVersion(transform);
    }

    private static Vector3 WorldSize(BoxCollider box, Vector3 scale)
    {
        var size = Abs(box.Size) * scale;
        if (size.X >= MinBoxSize && size.Y >= MinBoxSize && size.Z >= MinBoxSize)
            return size;
        Log.Warn($"box collider on \"{box.Name}\" is {size.X}×{size.Y}×{size.Z}; widening to at least {MinBoxSize}");
        return Vector3.Max(size, new Vector3(MinBoxSize));
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    /// <summary>The newest write along the chain: greater than a remembered value exactly when something on it moved.</summary>
    private static long ChainVersion(Transform transform)
    {
        long newest = long.MinValue + 1;
        for (Transform? t = transform; t is not null; t = t.Parent)
            newest = Math.Max(newest, t.Version);
        return newest;
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        if (index < 0 || index >= list.Count)
            return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }

        list.RemoveAt(last);
    }
}
