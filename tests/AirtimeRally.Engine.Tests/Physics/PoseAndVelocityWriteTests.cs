/*
 * Checks that poses and velocities written between steps take effect in the very next step. The
 * first test writes a chosen mix of the four values, runs one step and compares the car with a
 * hand-made prediction. The second puts a car above a distant floor with a fall longer than its
 * clearance and expects the floor to stop it. Both run two steps before writing, so the writes hit
 * a car that is already being simulated.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;

namespace AirtimeRally.Engine.Tests.Physics;

/// <summary>
/// Poses and velocities written in one step reach the library body together: all but the last go straight into
/// its data and the last through its setter. Every mix of writes must land, whichever one goes last.
/// </summary>
public class PoseAndVelocityWriteTests
{
    private static readonly Vector3 Moved = new(30f, 5f, -40f);
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
    private static readonly Vector3 Linear = new(3f, -1f, 25f);
    private static readonly Vector3 Angular = new(0f, 0.5f, 0f);

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, true, true)]
    [InlineData(false, false, true, false)]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    public void Every_mix_of_writes_in_one_step_reaches_a_body_with_continuous_collision(bool position, bool rotation, bool linear, bool angular)
    {
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            // Nothing else is in the scene and gravity is off, so an unwritten velocity must read
            // back as exactly zero and an unwritten pose must stay where it was.
            car = PhysicsRig.Car("Car", Vector3.Zero);
            car.UseGravity = false;
        });
        rig.Steps(2);
        var startAt = car.Transform.Position;
        var startTurn = car.Transform.Rotation;

        if (position)
            car.Transform.Position = Moved;
        if (rotation)
            car.Transform.Rotation = Turned;
        if (linear)
            car.Velocity = Linear;
        if (angular)
            car.AngularVelocity = Angular;
        rig.Steps(1);

        const float dt = 0.02f;
        var v = linear ? Linear : Vector3.Zero;
        var w = angular ? Angular : Vector3.Zero;
        Assert.Equal(v, car.Velocity);
        Assert.Equal(w, car.AngularVelocity);
        // The step moves the car from the newly written position, not the old one: with both
        // written, z goes from -40 to -40 + 25 × 0.02 = -39.5.
        var expected = (position ? Moved : startAt) + v * dt;
        Assert.True(Vector3.Distance(expected, car.Transform.Position) < 1e-4f, $"at {car.Transform.Position}, expected {expected}");
        var turn = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.Y * dt) * (rotation ? Turned : startTurn));
        // The absolute value is needed because q and -q are the same rotation. The limit allows an
        // error of about 0.003 rad, so losing the angular write, a turn of 0.5 × 0.02 = 0.01 rad,
        // would fail.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, car.Transform.Rotation)) > 1f - 1e-6f, $"turned to {car.Transform.Rotation}, expected {turn}");
    }

    [Fact]
    public void A_car_put_down_on_a_far_floor_with_a_fast_fall_lands_on_it_in_that_step()
    {
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            // The floor covers z 480 to 520 and the car starts at the origin, so the jump lands it
            // among boxes it was nowhere near in the step before.
            PhysicsRig.Block("Floor", new Vector3(0f, -0.5f, 500f), new Vector3(20f, 1f, 40f));
            car = PhysicsRig.Car("Car", Vector3.Zero);
            car.UseGravity = false;
        });
        rig.Steps(2);

        // 3 units above the floor at 200 u/s down: 4 units in one step, through the floor without a sweep.
        car.Transform.Position = new Vector3(0f, 3.5f, 500f);
        car.Velocity = new Vector3(0f, -200f, 0f);
        rig.Steps(1);

        // Unswept, the centre would end at 3.5 - 4 = -0.5, below this range; resting on the floor
        // it would be at 0.5.
        Assert.InRange(car.Transform.Position.Y, 0.3f, 3.6f);
        Assert.True(car.Velocity.Y > -200f, $"still falling at {car.Velocity.Y}");
    }
}
