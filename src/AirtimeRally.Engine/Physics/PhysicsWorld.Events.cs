using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace AirtimeRally.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // A pair counts as touching from this close: the resting gap the solver and continuous collision keep
    // is a few hundredths; predicted contacts further out are not touches yet.
    private const float TouchTolerance = 0.05f;

    // Contacts this close to a static box's top face count as on it; below SeamMinUp (normal pointing away from
    // the box, in its own axes) they are an end face and dropped, below SeamFaceUp they get the face's normal.
    private const float SeamBand = 0.1f;
    private const float SeamMinUp = 0.7f;
    private const float SeamFaceUp = 0.9999f;

    private PairBuffer _contactsSeen = new();
    private PairBuffer _contactsBefore = new();
    private PairBuffer _triggersSeen = new();
    private PairBuffer _triggersBefore = new();

    /// <summary>Called by the library for every contact it finds; false drops the contact.</summary>
    internal bool OnNarrowPhase(RigidBodyShape shapeA, RigidBodyShape shapeB, in JVector pointA, in JVector pointB, ref JVector normal, float penetration)
    {
        if (!_byShape.TryGetValue(shapeA.ShapeId, out var a) || !_byShape.TryGetValue(shapeB.ShapeId, out var b))
            return true;
        var n = JitterMath.ToNumerics(normal);
        var pa = JitterMath.ToNumerics(pointA);
        var pb = JitterMath.ToNumerics(pointB);
        if (a.IsTrigger || b.IsTrigger)
        {
            // Continuous collision also asks about contacts it predicts: only a real overlap enters.
            if (penetration >= 0f)
                _triggersSeen.Record(a, b, n, (pa + pb) * 0.5f, penetration);
            return false;
        }

        if (a.IsStatic && b.Owner is not null)
        {
            if (!SmoothTopFace(a, pa, ref n))
                return false;
        }
        else if (b.IsStatic && a.Owner is not null)
        {
            var away = -n;
            if (!SmoothTopFace(b, pb, ref away))
                return false;
            n = -away;
        }

        normal = JitterMath.ToJ(n);
        SpareBodies.SawContact(shapeA.RigidBody);
        SpareBodies.SawContact(shapeB.RigidBody);
        if (penetration >= -TouchTolerance)
            _contactsSeen.Record(a, b, n, (pa + pb) * 0.5f, penetration);
        return !PassThrough(a, b);
    }

    // Reported above, but not pushed apart: one of two moving bodies passes through the other.
    private static bool PassThrough(BoxCollider a, BoxCollider b) =>
        a.Owner is { IsKinematic: false } bodyA && b.Owner is { IsKinematic: false } bodyB
        && (bodyA.PassesThroughBodies || bodyB.PassesThroughBodies);

    /// <summary>
    /// Road pieces laid end to end meet in seams, and a car sliding over one meets the next piece's edge: a
    /// contact on the top face whose normal is not the face's own would throw the car up or stop it dead.
    /// Such a contact keeps the face's normal, or is dropped when it points sideways (the piece's end face).
    /// </summary>
    /// <param name="normalAway">The contact normal pointing away from the box; replaced by the face normal.</param>
    /// <returns>False when the contact should be dropped.</returns>
    private static bool SmoothTopFace(BoxCollider box, Vector3 point, ref Vector3 normalAway)
    {
        var body = box.Host!;
        var rotation = JitterMath.ToNumerics(body.Orientation);
        var inverse = Quaternion.Conjugate(rotation);
        var local = Vector3.Transform(point - JitterMath.ToNumerics(body.Position), inverse);
        if (local.Y < box.BuiltSize.Y * 0.5f - SeamBand)
            return true;
        float up = Vector3.Transform(normalAway, inverse).Y;
        if (up < SeamMinUp)
            return false;
        if (up < SeamFaceUp)
            normalAway = Vector3.Transform(Vector3.UnitY, rotation);
        return true;
    }

    private void DeliverEvents()
    {
        KeepRestingPairs();
        _triggersSeen.Sort();
        for (int i = 0; i < _triggersSeen.Count; i++)
        {
            ref var pair = ref _triggersSeen[i];
            if (!_triggersBefore.Contains(pair.Key))
                DeliverPair(ref pair, EventKind.TriggerEnter);
        }

        _contactsSeen.Sort();
        for (int i = 0; i < _contactsSeen.Count; i++)
        {
            ref var pair = ref _contactsSeen[i];
            pair.IsNew = !_contactsBefore.Contains(pair.Key);
        }

        for (int i = 0; i < _contactsSeen.Count; i++)
        {
            ref var pair = ref _contactsSeen[i];
            if (pair.IsNew)
                DeliverPair(ref pair, EventKind.ContactBegin);
        }

        for (int i = 0; i < _contactsSeen.Count; i++)
        {
            ref var pair = ref _contactsSeen[i];
            if (!pair.IsNew)
                DeliverPair(ref pair, EventKind.ContactStay);
        }

        _triggersBefore.Release();
        _contactsBefore.Release();
        (_triggersBefore, _triggersSeen) = (_triggersSeen, _triggersBefore);
        (_contactsBefore, _contactsSeen) = (_contactsSeen, _contactsBefore);
    }

    /// <summary>
    /// The library reports a contact only while the boxes overlap or are about to; a body the solver stopped a
    /// hair short of a floor is still resting on it. Pairs that touched last step and are still this close stay.
    /// </summary>
    private void KeepRestingPairs()
    {
        for (int i = 0; i < _contactsBefore.Count; i++)
        {
            ref var pair = ref _contactsBefore[i];
            if (_contactsSeen.Contains(pair.Key) || !pair.IsCurrent || pair.A.IsTrigger || pair.B.IsTrigger)
                continue;
            var a = pair.A;
            var b = pair.B;
            var bodyA = a.Host!;
            var bodyB = b.Host!;
            var shapeA = a.Shape!;
            var shapeB = b.Shape!;
            var orientationA = bodyA.Orientation;
            var orientationB = bodyB.Orientation;
            var positionA = bodyA.Position;
            var positionB = bodyB.Position;
            bool apart = NarrowPhase.Distance(shapeA, shapeB, orientationA, orientationB, positionA, positionB, out var pointA, out var pointB, out var normal, out float distance);
            if (!apart)
                _contactsSeen.Record(a, b, pair.Normal, pair.Point, 0f);
            else if (distance <= TouchTolerance)
                _contactsSeen.Record(a, b, JitterMath.ToNumerics(normal), JitterMath.ToNumerics(pointA + pointB) * 0.5f, -distance);
        }
    }

    private static void DeliverPair(ref PairRecord pair, EventKind kind)
    {
        // A handler may have removed either box (a coin taken, a crash): its later events are void.
        if (!pair.IsCurrent)
            return;
        Deliver(pair.A.SceneObject, kind, new Contact(pair.B, -pair.Normal, pair.Point));
        if (!pair.IsCurrent)
            return;
        Deliver(pair.B.SceneObject, kind, new Contact(pair.A, pair.Normal, pair.Point));
    }

    private static void Deliver(SceneObject receiver, EventKind kind, in Contact contact)
    {
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsStarted || !component.IsActiveAndEnabled)
                continue;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter:
                        component.RaiseTriggerEnter(contact.Other);
                        break;
                    case EventKind.ContactBegin:
                        component.RaiseContactBegin(contact);
                        break;
                    default:
                        component.RaiseContactStay(contact);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{component.GetType().Name} on \"{component.Name}\" failed in its {kind} call: {e}");
            }
        }
    }
}
