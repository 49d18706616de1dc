/*
 * Drives a car over floors made of separate boxes and checks that the joins neither throw it up,
 * stop it nor turn it. Each test builds the road under one generator object, gives the car a
 * Driver with a forward velocity, then steps until the car passes a goal or a step limit runs out.
 * The extremes are gathered after every step, because a brief hop at a seam would not show in the
 * final pose.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Physics;

public class RoadSeamTests
{
    private const int Pieces = 60;
    private const float PieceLength = 6f;

    /// <summary>Road pieces laid end to end under one generator, as the track builds them; the seams must not launch a car.</summary>
    [Theory]
    [InlineData(50f, false, 0f)]
    [InlineData(50f, true, 0f)]
    [InlineData(50f, true, 0.003f)]
    [InlineData(60f, true, 0.003f)]
    public void A_car_driven_down_a_long_road_of_pieces_stays_on_it(float speed, bool selfLevel, float unevenness)
    {
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            var generator = new SceneObject("Generator");
            for (int i = 0; i < Pieces; i++)
            {
                var piece = new SceneObject("Floor" + i, generator) { Tag = "Floor" };
                // With 0.003 the lifts run -0.003, 0, 0.003 and repeat, so the car meets two steps
                // up of 0.003 and then one down of 0.006.
                float lift = (i % 3 - 1) * unevenness; // pieces a hair above or below each other
                piece.Transform.LocalPosition = new Vector3(0f, -0.5f + lift, i * PieceLength);
                piece.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, PieceLength);
            }

            // At 0.49 the car's underside is at -0.01, slightly inside a level road, so it starts
            // in contact instead of dropping onto it.
            car = PhysicsRig.Car("Car", new Vector3(0f, 0.49f, 2f));
            var driver = car.SceneObject.AddComponent<Driver>();
            driver.Velocity = new Vector3(0f, 0f, speed);
            driver.KeepVertical = true;
            driver.SelfLevel = selfLevel;
        });

        float lowest = float.MaxValue, highest = float.MinValue, maxTilt = 0f;
        // This is the centre of the last piece, 59 × 6 = 354. The road ends at 357, so the car's
        // nose, 2 ahead of its centre, is still over it.
        float end = (Pieces - 1) * PieceLength;
        int steps = 0;
        // The 352 units take about 352 steps at speed 50; the limit makes a stuck car fail the
        // check below instead of looping for ever.
        while (car.Transform.Position.Z < end && steps++ < 1000)
        {
            rig.Steps(1);
            var p = car.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            highest = MathF.Max(highest, p.Y);
            // Twice the arc cosine of |W| is the whole angle away from no rotation, so yaw counts
            // as well as pitch and roll. The cap at 1 keeps rounding from making Acos return NaN.
            maxTilt = MathF.Max(maxTilt, 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(car.Transform.Rotation.W))));
        }

        Assert.True(car.Transform.Position.Z >= end, $"car stopped at z {car.Transform.Position.Z} after {steps} steps");
        Assert.InRange(lowest, 0.4f, 0.6f);
        Assert.InRange(highest, 0.4f, 0.6f);
        Assert.True(maxTilt < 0.05f, $"car tilted {maxTilt} rad");
        Assert.InRange(car.Transform.Position.X, -0.05f, 0.05f);
    }

    /// <summary>A tilted slab whose top face starts at road level, as the ramps are built: the car drives up it and off the lip.</summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(50f)]
    public void A_car_drives_from_the_road_up_a_ramp_and_off_its_lip(float speed)
    {
        const float length = 18f, height = 5.5f, thickness = 2f;
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            var generator = new SceneObject("Generator");
            for (int i = 0; i < 10; i++)
            {
                var piece = new SceneObject("Floor" + i, generator) { Tag = "Floor" };
                // Ten pieces centred from -57 to -3 cover z -60 to 0, so the road ends exactly
                // where the slope's top face begins.
                piece.Transform.LocalPosition = new Vector3(0f, -0.5f, -57f + i * PieceLength);
                piece.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, PieceLength);
            }

            float slopeLength = MathF.Sqrt(length * length + height * height);
            var normal = new Vector3(0f, length, -height) / slopeLength;
            var slope = new SceneObject("Slope", generator) { Tag = "Floor" };
            // The top face's midpoint is (0, 2.75, 9); stepping back half the thickness along the
            // normal gives the box's centre. Without that step the face would stand 1 unit too
            // high and meet the car as a ledge.
            slope.Transform.LocalPosition = new Vector3(0f, height / 2f, length / 2f) - normal * (thickness / 2f);
            // The angle is negative because a positive turn about X would lower the +z end; this
            // raises it by about 17°.
            slope.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(height, length));
            slope.AddComponent<BoxCollider>().Size = new Vector3(20f, thickness, slopeLength);

            car = PhysicsRig.Car("Car", new Vector3(0f, 0.49f, -40f));
            var driver = car.SceneObject.AddComponent<Driver>();
            driver.Velocity = new Vector3(0f, 0f, speed);
            driver.KeepVertical = true;
        });

        float highest = 0f, lowest = float.MaxValue;
        // The goal is 60 units ahead, about 100 steps at speed 30, so 150 leaves room for some
        // slowing on the climb.
        for (int step = 0; step < 150 && car.Transform.Position.Z < length + 2f; step++)
        {
            rig.Steps(1);
            highest = MathF.Max(highest, car.Transform.Position.Y);
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
        }

        Assert.True(car.Transform.Position.Z >= length + 2f, $"car stuck at {car.Transform.Position}");
        Assert.True(highest > height, $"car only rose to {highest}");
        Assert.True(lowest > 0.3f, $"car sank to {lowest}");
        // Following the slope at 30 forward means rising at 30 × 5.5 / 18, about 9.2, so 5 allows
        // for gravity after the lip yet rejects a car that merely tipped over it.
        Assert.True(car.Velocity.Y > 5f, $"car left the lip with vertical speed {car.Velocity.Y}");
    }
}
