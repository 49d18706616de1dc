/*
 * Checks when contact calls begin, repeat and fall silent as a pair of boxes touches, is switched
 * off or is destroyed. Cars from PhysicsRig already carry an EventRecorder, while blocks get one
 * added where their side matters. The tests step the world and compare the recorded kinds, names
 * and step numbers with the expected sequence.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Physics.Contacts;

public class ContactEventTests
{
    /// <summary>
    /// The floor's top is at 0.5. The heights range from a car resting on it to a real fall, and
    /// none may bounce into a second begin.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.5f)]
    [InlineData(4.0f)]
    public void A_landing_begins_once_then_stays_every_step(float startHeight)
    {
        RigidBody car = null!;
        EventRecorder floor = null!;
        var rig = new PhysicsRig(_ =>
        {
            floor = PhysicsRig.Block("Floor", Vector3.Zero, new Vector3(40f, 1f, 40f), "Floor").SceneObject.AddComponent<EventRecorder>();
            car = PhysicsRig.Car("Car", new Vector3(0f, startHeight, 0f));
        });

        rig.Steps(100);

        var events = car.GetComponent<EventRecorder>()!.Events;
        Assert.Single(events, e => e.Kind == "begin");
        var begin = events.Single(e => e.Kind == "begin");
        var stays = events.Where(e => e.Kind == "stay").Select(e => e.Step).ToList();
        // The stays must fill each step after the begin up to the last one. With a begin in step 1
        // of 100 the list is 2 to 100: no gap, and no stay in the begin's own step.
        Assert.Equal(Enumerable.Range((int)begin.Step + 1, (int)(rig.Physics.StepCount - begin.Step)).Select(s => (long)s), stays);
        Assert.All(events, e => Assert.Equal("Floor", e.Other));
        Assert.True(begin.Contact.Normal.Y > 0.99f, $"car's normal {begin.Contact.Normal}");
        Assert.Equal("Floor", begin.Contact.OtherTag);

        // The floor hears the same pair, with the normal pointing toward the floor.
        Assert.Single(floor.Events, e => e.Kind == "begin" && e.Other == "Car");
        Assert.True(floor.Events[0].Contact.Normal.Y < -0.99f);
        Assert.Equal(stays.Count, floor.Count("stay", "Car"));
    }

    [Fact]
    public void A_disabled_collider_gets_no_contacts_and_begins_again_when_enabled()
    {
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            PhysicsRig.Block("Floor", Vector3.Zero, new Vector3(40f, 1f, 40f), "Floor");
            // Placed to overlap the floor by a hair, so with gravity off the contact exists from
            // the start.
            car = PhysicsRig.Car("Car", new Vector3(0f, 0.99f, 0f));
            car.UseGravity = false;
        });
        var recorder = car.GetComponent<EventRecorder>()!;
        var box = car.GetComponent<BoxCollider>()!;

        rig.Steps(5);
        Assert.Equal(1, recorder.Count("begin", "Floor"));

        box.Enabled = false;
        // Cleared after the box is switched off, so that whatever is recorded from here comes from
        // a disabled collider.
        recorder.Events.Clear();
        rig.Steps(10);
        Assert.Empty(recorder.Events);

        box.Enabled = true;
        rig.Steps(5);
        Assert.Equal(1, recorder.Count("begin", "Floor"));
        // Five steps give one begin and four stays. The pair counts as new although the car never
        // moved.
        Assert.Equal(4, recorder.Count("stay", "Floor"));
        // Taking the box away and bringing it back must leave the body's mass alone.
        Assert.Equal(1f, car.Mass);
    }

    [Fact]
    public void A_destroyed_obstacle_ends_its_pairs_and_a_new_one_begins_afresh()
    {
        RigidBody car = null!;
        BoxCollider first = null!;
        var rig = new PhysicsRig(_ =>
        {
            first = PhysicsRig.Block("Floor", Vector3.Zero, new Vector3(40f, 1f, 40f), "Floor");
            car = PhysicsRig.Car("Car", new Vector3(0f, 0.99f, 0f));
            car.UseGravity = false;
        });
        var recorder = car.GetComponent<EventRecorder>()!;
        rig.Steps(3);
        first.SceneObject.Destroy();
        rig.Steps(3);
        // Three steps have passed since the destruction, and the list is emptied so that the next
        // three are judged alone.
        recorder.Events.Clear();
        rig.Steps(3);
        Assert.Empty(recorder.Events);

        // Built after the rig, between steps, in the place of the old floor. The first step must
        // report a begin under the new name, not a stay left over from the destroyed one.
        PhysicsRig.Block("Floor2", Vector3.Zero, new Vector3(40f, 1f, 40f), "Floor");
        rig.Steps(3);
        Assert.Equal(new[] { "begin", "stay", "stay" }, recorder.Events.Select(e => e.Kind));
        Assert.All(recorder.Events, e => Assert.Equal("Floor2", e.Other));
    }

    /// <summary>
    /// Switches off its own box from inside the contact call, while other contacts of the same step
    /// may still be waiting to be delivered.
    /// </summary>
    private sealed class Crasher : Component
    {
        public int Calls;

        protected override void OnContactBegin(in Contact contact)
        {
            Calls++;
            GetComponent<BoxCollider>()!.Enabled = false;
        }
    }

    [Fact]
    public void A_handler_that_removes_its_own_box_hears_nothing_more_about_it()
    {
        RigidBody car = null!;
        EventRecorder left = null!, right = null!;
        var rig = new PhysicsRig(_ =>
        {
            left = PhysicsRig.Block("Left", new Vector3(-5f, 0f, 0f), new Vector3(10f, 1f, 10f), "Floor").SceneObject.AddComponent<EventRecorder>();
            right = PhysicsRig.Block("Right", new Vector3(5f, 0f, 0f), new Vector3(10f, 1f, 10f), "Floor").SceneObject.AddComponent<EventRecorder>();
            car = PhysicsRig.Car("Car", new Vector3(0f, 0.99f, 0f)); // across both pieces
            car.UseGravity = false;
            car.SceneObject.AddComponent<Crasher>();
        });

        rig.Steps(10);

        Assert.Equal(1, car.GetComponent<Crasher>()!.Calls);
        Assert.Single(car.GetComponent<EventRecorder>()!.Events);
        // The car touches both pieces in the same step, but the first call removes its box, so the
        // second pair is reported to neither side. Which piece comes first is left open, hence the
        // sum.
        Assert.Equal(1, left.Events.Count + right.Events.Count);
    }
}
