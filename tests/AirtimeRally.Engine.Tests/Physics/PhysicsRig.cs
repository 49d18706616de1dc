/*
 * Builds a one-scene headless world for a test and advances it frame by frame. The constructor
 * registers the caller's callback as scene "t" and loads it, so the objects exist once it returns,
 * and loading "t" again runs the same callback anew. Tests then call Steps and read the outcome
 * from Physics or from bodies they captured.
 */
using System.Numerics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Tests.Physics.Contacts;

namespace AirtimeRally.Engine.Tests.Physics;

/// <summary>A headless world stepping once per frame, and builders for the boxes the tests need.</summary>
internal sealed class PhysicsRig
{
    public PhysicsRig(Action<PhysicsRig> build)
    {
        // At 0.02 s a frame, a body moving at 50 units a second covers 1 unit per step.
        Host = new HeadlessHost(frameTime: 0.02f);
        Host.World.RegisterScene("t", _ => build(this));
        Host.LoadScene("t");
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics => Host.World.Physics;

    public void Steps(int steps) => Host.RunFrames(steps);

    /// <summary>
    /// Position is the box's centre, so a floor 1 high needs y = -0.5 to have its top at 0.
    /// </summary>
    public static BoxCollider Block(string name, Vector3 position, Vector3 size, string tag = "Untagged", bool trigger = false)
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.LocalPosition = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A car-sized dynamic box (2 × 1 × 4) with continuous collision and an event recorder.</summary>
    public static RigidBody Car(string name, Vector3 position, float mass = 1f)
    {
        var obj = new SceneObject(name) { Tag = "Player" };
        obj.Transform.LocalPosition = position;
        var rb = obj.AddComponent<RigidBody>();
        rb.Mass = mass;
        rb.ContinuousCollision = true;
        // Half the height is 0.5, so a car resting on a floor whose top is at y = 0 has its centre
        // at 0.5.
        obj.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        obj.AddComponent<EventRecorder>();
        return rb;
    }
}
