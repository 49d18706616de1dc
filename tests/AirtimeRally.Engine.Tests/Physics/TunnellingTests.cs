using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Tests.Physics.Contacts;

namespace AirtimeRally.Engine.Tests.Physics;

public class TunnellingTests
{
    public enum Into
    {
        Floor,
        Barrier,
        Ramp,
    }

    /// <summary>
    /// The drive code writes its full target velocity every step, straight into whatever the car is against;
    /// the car must stay on the near side of the obstacle throughout.
    /// </summary>
    [Theory]
    [InlineData(Into.Floor, 30f, 1f)]
    [InlineData(Into.Floor, 60f, 1f)]
    [InlineData(Into.Floor, 90f, 1f)]
    [InlineData(Into.Floor, 60f, 2f)]
    [InlineData(Into.Barrier, 30f, 1f)]
    [InlineData(Into.Barrier, 60f, 1f)]
    [InlineData(Into.Barrier, 90f, 1f)]
    [InlineData(Into.Barrier, 60f, 2f)]
    [InlineData(Into.Ramp, 30f, 1f)]
    [InlineData(Into.Ramp, 60f, 1f)]
    [InlineData(Into.Ramp, 90f, 1f)]
    [InlineData(Into.Ramp, 60f, 2f)]
    public void A_fast_car_never_passes_through(Into obstacle, float speed, float thickness)
    {
        // The obstacle's face toward the car is the plane through `face` with normal `outward`.
        Vector3 face = Vector3.Zero;
        Vector3 outward = Vector3.UnitY;
        RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            var block = new SceneObject("Obstacle");
            var box = block.AddComponent<BoxCollider>();
            Vector3 start, velocity;
            switch (obstacle)
            {
                case Into.Floor:
                    box.Size = new Vector3(40f, thickness, 40f);
                    block.Transform.LocalPosition = new Vector3(0f, -thickness / 2f, 0f);
                    start = new Vector3(0f, 6f, 0f);
                    velocity = new Vector3(0f, -speed, 0f);
                    break;
                case Into.Barrier:
                    box.Size = new Vector3(40f, 10f, thickness);
                    block.Transform.LocalPosition = new Vector3(0f, 0f, 20f + thickness / 2f);
                    face = new Vector3(0f, 0f, 20f);
                    outward = -Vector3.UnitZ;
                    start = new Vector3(0f, 0f, 3f);
                    velocity = new Vector3(0f, 0f, speed);
                    break;
                default:
                    var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f); // about 20°, rising along +z
                    box.Size = new Vector3(40f, thickness, 120f); // long enough that the car never slides off it
                    block.Transform.LocalRotation = tilt;
                    outward = Vector3.Transform(Vector3.UnitY, tilt);
                    block.Transform.LocalPosition = -outward * (thickness / 2f);
                    start = new Vector3(0f, 8f, -6f);
                    velocity = new Vector3(0f, -speed, speed * 0.5f);
                    break;
            }

            car = PhysicsRig.Car("Car", start);
            car.UseGravity = false;
            car.SceneObject.AddComponent<Driver>().Velocity = velocity;
        });

        float worst = float.MaxValue;
        for (int step = 0; step < 60; step++)
        {
            rig.Steps(1);
            worst = MathF.Min(worst, Vector3.Dot(car.Transform.Position - face, outward));
        }

        // The car's centre stays at least most of its half-height in front of the face (it may turn on a ramp).
        Assert.True(worst > 0.3f, $"car's centre came to {worst} from the face");
        Assert.True(car.GetComponent<EventRecorder>()!.Count("begin", "Obstacle") >= 1);
    }
}
