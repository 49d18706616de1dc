/*
 * Checks that a kinematic body ignores velocity writes, moves again once released and acts as an
 * immovable obstacle to dynamic bodies. Driver components supply steady velocities, and the
 * transforms show who moved. Positions of held bodies are compared exactly, since even a small
 * drift would be wrong.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Tests.Physics.Contacts;

namespace AirtimeRally.Engine.Tests.Physics;

public class KinematicTests
{
    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(0f, -60f, 0f)]
    [InlineData(12f, 5f, -10f)]
    public void A_kinematic_body_is_held_still_whatever_velocity_is_written(float x, float y, float z)
    {
        RigidBody car = null!;
        var start = new Vector3(3f, 5f, 7f);
        var rig = new PhysicsRig(_ =>
        {
            car = PhysicsRig.Car("Car", start);
            // Gravity is left on, so the test also shows that a held body does not fall.
            car.IsKinematic = true;
            car.SceneObject.AddComponent<Driver>().Velocity = new Vector3(x, y, z);
        });

        rig.Steps(5);
        // Direct writes between steps are tried as well as the driver's, and 45 more steps give
        // them time to show.
        car.AddVelocityChange(new Vector3(1f, 2f, 3f));
        car.AngularVelocity = new Vector3(0f, 4f, 0f);
        rig.Steps(45);

        Assert.Equal(start, car.Transform.Position);
        Assert.Equal(Quaternion.Identity, car.Transform.Rotation);
        Assert.Equal(Vector3.Zero, car.Velocity);
        Assert.Equal(Vector3.Zero, car.AngularVelocity);
    }

    [Fact]
    public void Switched_to_dynamic_it_moves_with_the_velocity_written_from_then_on()
    {
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            car = PhysicsRig.Car("Car", Vector3.Zero);
            car.IsKinematic = true;
            car.UseGravity = false;
            car.SceneObject.AddComponent<Driver>().Velocity = new Vector3(0f, 0f, 10f);
        });
        rig.Steps(10);
        Assert.Equal(0f, car.Transform.Position.Z);

        car.IsKinematic = false;
        rig.Steps(50);

        // Fifty steps at 10 per second give 10. Had the ten held steps been stored up, the car
        // would be at 12.
        Assert.Equal(10f, car.Transform.Position.Z, 3);
        Assert.Equal(new Vector3(0f, 0f, 10f), car.Velocity);
    }

    [Fact]
    public void A_held_body_blocks_a_dynamic_body_driven_into_it_and_both_hear_the_contact()
    {
        RigidBody wall = null!;
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            wall = PhysicsRig.Car("Held", new Vector3(0f, 0f, 10f));
            wall.IsKinematic = true;
            car = PhysicsRig.Car("Car", Vector3.Zero);
            car.UseGravity = false;
            // Pressing on each step, the car would cover 18 units in the test if nothing stopped
            // it.
            car.SceneObject.AddComponent<Driver>().Velocity = new Vector3(0f, 0f, 15f);
        });

        rig.Steps(60);

        Assert.Equal(new Vector3(0f, 0f, 10f), wall.Transform.Position);
        // The held tail at 8 less the car's half length of 2 gives 6. The range allows some
        // overlap from the constant pressing.
        Assert.InRange(car.Transform.Position.Z, 5.5f, 6.05f); // nose against the held car's tail at z = 8
        // The steady pressing must count as one touch, not a series of new ones.
        Assert.Equal(1, wall.GetComponent<EventRecorder>()!.Count("begin", "Car"));
        var begin = car.GetComponent<EventRecorder>()!.Events.First(e => e.Kind == "begin");
        Assert.Equal("Held", begin.Other);
        // The normal points from the other body toward the one that hears the call, here back
        // along -z.
        Assert.True(begin.Contact.Normal.Z < -0.99f, $"normal {begin.Contact.Normal}");
    }

    [Fact]
    public void A_held_body_pushes_an_overlapping_dynamic_body_out_of_itself()
    {
        RigidBody wall = null!;
        RigidBody box = null!;
        var rig = new PhysicsRig(_ =>
        {
            wall = PhysicsRig.Car("Held", Vector3.Zero);
            wall.IsKinematic = true;
            // Both boxes are 4 long, so centres 3.5 apart overlap by 0.5. The box has no velocity
            // of its own, so only the contact can move it.
            box = PhysicsRig.Car("Box", new Vector3(0f, 0f, 3.5f));
            box.UseGravity = false;
        });

        rig.Steps(60);

        Assert.Equal(Vector3.Zero, wall.Transform.Position);
        // Full separation is at 4; up to 0.1 of overlap may remain.
        Assert.True(box.Transform.Position.Z > 3.9f, $"box at {box.Transform.Position}");
    }
}
