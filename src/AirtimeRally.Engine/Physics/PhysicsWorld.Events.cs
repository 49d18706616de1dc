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

    // A contact on a static box's top face (within this band of it) must push along the face's normal:
    // the side faces of road pieces laid end to end would otherwise catch a car at every seam.
    private const float SeamBand = 0.1f;
    private const float SeamMinUp = 0.7f;

    private PairBuffer _contactsSeen = new();
    private PairBuffer _contactsBefore = new();
    private PairBuffer _triggersSeen = new();
    private PairBuffer _triggersBefore = new();

    private enum EventKind
    {
        TriggerEnter,
        ContactBegin,
        ContactStay,
    }

    /// <summary>Called by the library for every contact it finds; false drops the contact.</summary>
    internal bool OnNarrowPhase(RigidBodyShape shapeA, RigidBodyShape shapeB, in JVector pointA, in JVector pointB, in JVector normal, float penetration)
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

        if ((a.IsStatic && b.Owner is not null && IsSeam(a, pa, n)) || (b.IsStatic && a.Owner is not null && IsSeam(b, pb, -n)))
            return false;
        if (penetration >= -TouchTolerance)
            _contactsSeen.Record(a, b, n, (pa + pb) * 0.5f, penetration);
        return true;
    }

    /// <summary>A contact on the box's top face whose normal (pointing away from the box) does not point up out of it.</summary>
    private static bool IsSeam(BoxCollider box, Vector3 point, Vector3 normalAway)
    {
        var body = box.Host!;
        var inverse = Quaternion.Conjugate(JitterMath.ToNumerics(body.Orientation));
        var local = Vector3.Transform(point - JitterMath.ToNumerics(body.Position), inverse);
        if (local.Y < box.BuiltSize.Y * 0.5f - SeamBand)
            return false;
        return Vector3.Transform(normalAway, inverse).Y < SeamMinUp;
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
