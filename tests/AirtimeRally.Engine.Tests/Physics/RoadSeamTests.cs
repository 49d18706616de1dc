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
                float lift = (i % 3 - 1) * unevenness; // pieces a hair above or below each other
                piece.Transform.LocalPosition = new Vector3(0f, -0.5f + lift, i * PieceLength);
                piece.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, PieceLength);
            }

            car = PhysicsRig.Car("Car", new Vector3(0f, 0.49f, 2f));
            var driver = car.SceneObject.AddComponent<Driver>();
            driver.Velocity = new Vector3(0f, 0f, speed);
            driver.KeepVertical = true;
            driver.SelfLevel = selfLevel;
        });

        float lowest = float.MaxValue, highest = float.MinValue, maxTilt = 0f;
        float end = (Pieces - 1) * PieceLength;
        int steps = 0;
        while (car.Transform.Position.Z < end && steps++ < 1000)
        {
            rig.Steps(1);
            var p = car.Transform.Position;
            lowest = MathF.Min(lowest, p.Y);
            highest = MathF.Max(highest, p.Y);
            maxTilt = MathF.Max(maxTilt, 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(car.Transform.Rotation.W))));
        }

        Assert.True(car.Transform.Position.Z >= end, $"car stopped at z {car.Transform.Position.Z} after {steps} steps");
        Assert.InRange(lowest, 0.4f, 0.6f);
        Assert.InRange(highest, 0.4f, 0.6f);
        Assert.True(maxTilt < 0.05f, $"car tilted {maxTilt} rad");
        Assert.InRange(car.Transform.Position.X, -0.05f, 0.05f);
    }
}
