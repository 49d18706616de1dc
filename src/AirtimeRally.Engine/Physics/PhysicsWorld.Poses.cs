using System.Numerics;

namespace AirtimeRally.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Closer than this a written pose counts as the one the body already has; setting it would only
    // throw away the body's saved contacts.
    private const float SamePosition = 1e-5f;

    private bool _staticsMoved;

    /// <summary>Game code wrote the pose of an object that has static boxes on it or below it.</summary>
    internal void NoteStaticMoved() => _staticsMoved = true;

    /// <summary>Poses of static boxes written by game code since the last step go to their bodies.</summary>
    private void PushStaticPoses()
    {
        if (!_staticsMoved)
            return;
        _staticsMoved = false;
        for (int i = 0; i < _statics.Count; i++)
        {
            var box = _statics[i];
            var transform = box.Transform;
            if (ChainVersion(transform) == box.SyncedVersion)
                continue;
            if (WorldSize(box, Vector3.Abs(transform.LossyScale)) != box.BuiltSize)
                RebuildStaticShape(box);
            PlaceStatic(box);
        }
    }

    /// <summary>
    /// Poses and velocities written by game code since the last step go to the bodies. Each setter of the library
    /// body re-files it in the broad phase (a pose always, a velocity with continuous collision on), so all but the
    /// last change go straight into the body's data and the last goes through its setter: one re-filing a step,
    /// made with the final pose and velocity, as the last of several setter calls would have been.
    /// </summary>
    private void SendToBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            rb.TakeWrittenVelocities(body, out var linear, out var angular);
            Vector3? position = null;
            Quaternion? rotation = null;
            var transform = rb.Transform;
            long version = ChainVersion(transform);
            if (version != rb.SyncedVersion)
            {
                rb.SyncedVersion = version;
                if (Vector3.DistanceSquared(JitterMath.ToNumerics(body.Position), transform.Position) > SamePosition * SamePosition)
                    position = transform.Position;
                // Self-levelling writes turns of a few hundredths of a degree each step: a threshold would eat them.
                if (JitterMath.ToNumerics(body.Orientation) != transform.Rotation)
                    rotation = transform.Rotation;
            }

            ref var data = ref body.Data;
            if (position is { } p)
            {
                WriteVelocities(ref data, linear, angular);
                if (rotation is { } r)
                    data.Orientation = JitterMath.ToJ(r);
                body.Position = JitterMath.ToJ(p);
            }
            else if (rotation is { } r)
            {
                WriteVelocities(ref data, linear, angular);
                body.Orientation = JitterMath.ToJ(r);
            }
            else if (linear is { } v)
            {
                WriteVelocities(ref data, null, angular);
                body.Velocity = JitterMath.ToJ(v);
            }
            else if (angular is { } w)
            {
                body.AngularVelocity = JitterMath.ToJ(w);
            }
        }
    }

    // Only for dynamic bodies free on every axis: the setters would also mask locked axes, and a held body
    // (every axis locked) never has written velocities.
    private static void WriteVelocities(ref Jitter2.Dynamics.RigidBodyData data, Vector3? linear, Vector3? angular)
    {
        if (linear is { } v)
            data.Velocity = JitterMath.ToJ(v);
        if (angular is { } w)
            data.AngularVelocity = JitterMath.ToJ(w);
    }

    /// <summary>Dynamic bodies' poses go back to their objects.</summary>
    private void PullPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.IsKinematic)
                continue;
            var body = rb.Body!;
            var transform = rb.Transform;
            transform.Position = JitterMath.ToNumerics(body.Position);
            transform.Rotation = JitterMath.ToNumerics(body.Orientation);
            rb.SyncedVersion = ChainVersion(transform);
        }
    }

    private void RebuildStaticShape(BoxCollider box)
    {
        var body = box.Host!;
        _byShape.Remove(box.Shape!.ShapeId);
        body.RemoveShape(box.Shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        var size = WorldSize(box, Vector3.Abs(box.Transform.LossyScale));
        var shape = new Jitter2.Collision.Shapes.BoxShape(JitterMath.ToJ(size));
        body.AddShape(shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        Register(box, shape, body, null, box.Serial, size);
    }

    /// <summary>
    /// Drive code writes its full target velocity every step, even straight into a floor, ramp or barrier the car
    /// already touches; fed to the solver as is, it drives the car through a thin box within a few steps.
    /// So the part of a written velocity that goes into an immovable box touched last step is taken out first,
    /// leaving only what closes the remaining gap.
    /// </summary>
    private void ClipIntoObstacles(float dt)
    {
        for (int i = 0; i < _contactsBefore.Count; i++)
        {
            ref var pair = ref _contactsBefore[i];
            if (!pair.IsCurrent || pair.A.IsTrigger || pair.B.IsTrigger)
                continue;
            float gap = MathF.Max(0f, -pair.Penetration);
            if (IsImmovable(pair.B))
                ClipToward(pair.A.Owner, -pair.Normal, gap, dt);
            if (IsImmovable(pair.A))
                ClipToward(pair.B.Owner, pair.Normal, gap, dt);
        }
    }

    private static bool IsImmovable(BoxCollider box) => box.Owner is null || box.Owner.IsKinematic;

    /// <param name="normal">Points away from the obstacle, toward the body.</param>
    private static void ClipToward(RigidBody? rb, Vector3 normal, float gap, float dt)
    {
        if (rb is null || rb.IsKinematic || rb.Body is null)
            return;
        var velocity = rb.Velocity;
        float into = Vector3.Dot(velocity, normal);
        float allowed = -gap / dt;
        if (into < allowed)
            rb.Velocity = velocity + (allowed - into) * normal;
    }
}
