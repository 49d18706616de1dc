/*
 * Checks how velocities, gravity and positions written from outside turn into body movement. Each
 * test builds a PhysicsRig, writes to a body, steps the world and compares the transform with
 * simple arithmetic. A step lasts 0.02 seconds, so 50 steps make one second. Gravity is switched
 * off wherever it would blur the sums.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;

namespace AirtimeRally.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void A_velocity_change_is_the_same_for_light_and_heavy_bodies()
    {
        RigidBody light = null!;
        RigidBody heavy = null!;
        var rig = new PhysicsRig(_ =>
        {
            light = PhysicsRig.Car("Light", Vector3.Zero, mass: 1f);
            heavy = PhysicsRig.Car("Heavy", new Vector3(20f, 0f, 0f), mass: 80f);
            light.UseGravity = false;
            heavy.UseGravity = false;
        });
        rig.Steps(2);

        // The change is in units per second and is not divided by mass, so both bodies gain 12
        // along x and end at 0 + 12 and 20 + 12 after one second.
        light.AddVelocityChange(new Vector3(12f, 0f, -10f));
        heavy.AddVelocityChange(new Vector3(12f, 0f, -10f));
        Assert.Equal(new Vector3(12f, 0f, -10f), light.Velocity);
        Assert.Equal(light.Velocity, heavy.Velocity);
        rig.Steps(50);

        Assert.Equal(12f, light.Transform.Position.X, 3);
        Assert.Equal(32f, heavy.Transform.Position.X, 3);
        Assert.Equal(light.Transform.Position.Z, heavy.Transform.Position.Z, 4);
        Assert.Equal(80f, heavy.Mass);
    }

    [Fact]
    public void Written_velocities_are_exact_and_gravity_comes_from_the_world_setting()
    {
        RigidBody floating = null!;
        RigidBody falling = null!;
        var rig = new PhysicsRig(_ =>
        {
            floating = PhysicsRig.Car("Floating", Vector3.Zero);
            floating.UseGravity = false;
            falling = PhysicsRig.Car("Falling", new Vector3(20f, 0f, 0f));
        });
        // Set after the bodies are built and before the first step, so the falling body feels 20
        // for the whole second.
        rig.Physics.Gravity = new Vector3(0f, -20f, 0f);
        floating.Velocity = new Vector3(1f, 2f, 3f);

        rig.Steps(50);

        var p = floating.Transform.Position;
        Assert.Equal(1f, p.X, 3);
        Assert.Equal(2f, p.Y, 3);
        Assert.Equal(3f, p.Z, 3);
        Assert.InRange(falling.Velocity.Y, -20.01f, -19.5f); // 20 u/s² for one second
        // The range leaves room for stepwise integration: updating velocity before position in
        // 0.02 second steps would give 10.2 rather than 10.
        Assert.InRange(falling.Transform.Position.Y, -10.3f, -9.7f); // ½ g t² after one second
    }

    /// <summary>A car with gravity off, two steps into its world.</summary>
    private static PhysicsRig FloatingCar(out RigidBody car)
    {
        // A lambda cannot capture an out parameter, so the body goes through this local first.
        RigidBody made = null!;
        var rig = new PhysicsRig(_ =>
        {
            made = PhysicsRig.Car("Car", Vector3.Zero);
            made.UseGravity = false;
        });
        rig.Steps(2);
        car = made;
        return rig;
    }

    [Fact]
    public void Several_writes_in_one_step_read_back_at_once_and_the_last_one_moves_the_body()
    {
        var rig = FloatingCar(out var car);

        car.Velocity = new Vector3(0f, 0f, 50f);
        car.AddVelocityChange(new Vector3(1f, 0f, 0f));
        Assert.Equal(new Vector3(1f, 0f, 50f), car.Velocity);
        // Replaces the whole vector, so the sideways 1 added above is lost too. That is why x must
        // still be 0 after a second.
        car.Velocity = new Vector3(0f, 0f, 10f);
        car.AngularVelocity = new Vector3(0f, 1f, 0f);
        car.AngularVelocity = Vector3.Zero;
        rig.Steps(50);

        Assert.Equal(new Vector3(0f, 0f, 10f), car.Velocity);
        Assert.Equal(Vector3.Zero, car.AngularVelocity);
        Assert.Equal(10f, car.Transform.Position.Z, 3);
        Assert.Equal(0f, car.Transform.Position.X, 3);
    }

    [Fact]
    public void A_velocity_written_just_before_the_body_is_switched_off_is_kept_for_when_it_comes_back()
    {
        var rig = FloatingCar(out var car);

        car.Velocity = new Vector3(0f, 0f, 5f);
        car.Enabled = false;
        Assert.Equal(new Vector3(0f, 0f, 5f), car.Velocity);
        // The five steps spent switched off must not count: the body ends at 5, where moving
        // through them would have given 5.5.
        rig.Steps(5);
        car.Enabled = true;
        rig.Steps(50);

        Assert.Equal(new Vector3(0f, 0f, 5f), car.Velocity);
        Assert.Equal(5f, car.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_velocity_written_before_the_body_turns_kinematic_is_dropped_and_does_not_return_later()
    {
        var rig = FloatingCar(out var car);

        car.Velocity = new Vector3(0f, 0f, 5f);
        // Turning kinematic discards the pending write, unlike switching the body off. Had the 5
        // come back, the last ten steps would have carried the car to z = 1.
        car.IsKinematic = true;
        rig.Steps(10);
        car.IsKinematic = false;
        rig.Steps(10);

        Assert.Equal(Vector3.Zero, car.Velocity);
        Assert.Equal(0f, car.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_position_written_by_game_code_moves_the_body_and_the_body_carries_on_from_there()
    {
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            car = PhysicsRig.Car("Car", Vector3.Zero);
            car.UseGravity = false;
            car.SceneObject.AddComponent<Driver>().Velocity = new Vector3(0f, 0f, 10f);
        });
        rig.Steps(10);
        Assert.Equal(2f, car.Transform.Position.Z, 3);

        // Written straight to the transform between steps. The driver's 10 per second then adds 2
        // in ten steps, giving 52, and the turn does not bend the path because the velocity is in
        // world axes.
        car.Transform.LocalPosition = new Vector3(0f, 0.8f, 50f); // a second chance puts the car back
        car.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        rig.Steps(10);

        Assert.Equal(52f, car.Transform.Position.Z, 3);
        Assert.Equal(0.8f, car.Transform.Position.Y, 3);
        // W is the cosine of half the rotation angle, so twice its arc cosine gives back the 0.5
        // radians.
        Assert.Equal(0.5f, 2f * MathF.Acos(car.Transform.Rotation.W), 3);
    }

    [Fact]
    public void An_angular_velocity_turns_the_body_about_its_own_origin()
    {
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            car = PhysicsRig.Car("Car", new Vector3(5f, 5f, 5f));
            car.UseGravity = false;
            // The box sits half a unit above the origin while the centre of mass is put at the
            // origin. The position must then stay exactly at its start while the body turns.
            car.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.5f, 0f);
            car.CenterOfMass = Vector3.Zero;
        });
        car.AngularVelocity = new Vector3(0f, MathF.PI, 0f);

        rig.Steps(25); // half a second: a quarter turn

        Assert.Equal(new Vector3(5f, 5f, 5f), car.Transform.Position);
        Assert.Equal(MathF.PI / 2f, 2f * MathF.Acos(car.Transform.Rotation.W), 2);
        Assert.Equal(Vector3.Zero, car.CenterOfMass);
    }
}
