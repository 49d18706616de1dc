/*
 * Checks that triggers report entries, not presence, and never act as obstacles. A car is driven
 * through one, left resting inside one, or held and released before reaching one. The
 * EventRecorder on the car, and on the coin where both sides matter, supplies the counts.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;

namespace AirtimeRally.Engine.Tests.Physics.Contacts;

public class TriggerTests
{
    [Fact]
    public void Each_entry_is_reported_once_to_both_sides_and_a_trigger_never_pushes()
    {
        RigidBody car = null!;
        EventRecorder coin = null!;
        var rig = new PhysicsRig(_ =>
        {
            coin = PhysicsRig.Block("Coin", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 4f), "Coin", trigger: true)
                .SceneObject.AddComponent<EventRecorder>();
            car = PhysicsRig.Car("Car", Vector3.Zero);
            car.UseGravity = false;
            // The driver rewrites the velocity each step, so the sideways position is checked as
            // well as the speed.
            car.SceneObject.AddComponent<Driver>().Velocity = new Vector3(0f, 0f, 20f);
        });
        var recorder = car.GetComponent<EventRecorder>()!;
        var driver = car.GetComponent<Driver>()!;

        // The coin spans z = 8 to 12 and the car travels 20 units, so it has left completely
        // before it turns back. Without that gap the return would not be a new entry.
        rig.Steps(50); // through the coin and well past it
        Assert.Equal(1, recorder.Count("trigger", "Coin"));
        Assert.Equal(1, coin.Count("trigger", "Car"));
        Assert.DoesNotContain(recorder.Events, e => e.Kind != "trigger");
        Assert.Equal(20f, car.Velocity.Z, 4);
        Assert.Equal(0f, car.Transform.Position.X, 4);

        driver.Velocity = new Vector3(0f, 0f, -20f); // back through it: a second entry
        rig.Steps(50);
        Assert.Equal(2, recorder.Count("trigger", "Coin"));
        Assert.Equal(2, coin.Count("trigger", "Car"));
    }

    /// <summary>
    /// Covers a free body and a held one. Both stay inside the box for all 120 steps, so a count
    /// above 1 would mean that presence is being reported again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_at_rest_inside_a_trigger_enters_it_once(bool kinematic)
    {
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            PhysicsRig.Block("Floor", Vector3.Zero, new Vector3(40f, 1f, 40f), "Floor");
            PhysicsRig.Block("Finish", new Vector3(0f, 1f, 0f), new Vector3(10f, 3f, 6f), "Finish", trigger: true);
            car = PhysicsRig.Car("Car", new Vector3(0f, 0.99f, 0f));
            car.IsKinematic = kinematic;
        });

        rig.Steps(120);

        Assert.Equal(1, car.GetComponent<EventRecorder>()!.Count("trigger", "Finish"));
    }

    [Fact]
    public void A_held_opponent_woken_later_still_meets_triggers_and_floors()
    {
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            PhysicsRig.Block("Floor", new Vector3(0f, 0f, 20f), new Vector3(20f, 1f, 60f), "Floor");
            PhysicsRig.Block("Boost", new Vector3(0f, 1f, 25f), new Vector3(10f, 2f, 3f), "Acceleration", trigger: true);
            car = PhysicsRig.Car("Opponent", new Vector3(0f, 0.99f, 0f));
            car.IsKinematic = true;
            var driver = car.SceneObject.AddComponent<Driver>();
            driver.Velocity = new Vector3(0f, 0f, 30f);
            // Leaves the vertical speed to gravity, so the released car is kept on the floor by
            // contact and not by the driver.
            driver.KeepVertical = true;
        });
        var recorder = car.GetComponent<EventRecorder>()!;

        rig.Steps(30);
        Assert.Equal(0f, car.Transform.Position.Z, 5);
        // The driver has been writing 30 per second all along, but a held body ignores it and so
        // cannot have reached the trigger.
        Assert.Equal(0, recorder.Count("trigger", "Boost"));

        car.IsKinematic = false;
        rig.Steps(60);
        Assert.Equal(1, recorder.Count("trigger", "Boost"));
        // Sixty steps at 30 would cover 36 units. Passing 30 puts the car beyond the trigger,
        // which ends at 26.5, and still on the floor, which ends at 50.
        Assert.True(car.Transform.Position.Z > 30f);
        Assert.InRange(car.Transform.Position.Y, 0.9f, 1.05f);
    }
}
