/*
 * Build assembles the car from the root down: kinematic body and collider first, then the
 * controller and the components that go with it, then child objects for spray, explosion and
 * model. The children hang from the root, so they follow its pose. Sizes are tied together by
 * hand: the model, the collider and the start height all measure from the root's origin, so a
 * change to one needs the others checked. The caller gets the Controller, and reaches the car's
 * other components through it.
 */
using AirtimeRally.Game.Race;
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Scenes.Templates;

/// <summary>The player's car: body, collider, drive, spray and crash effects and a model of simple shapes.</summary>
public static class PlayerCar
{
    /// <summary>
    /// Goes to both the controller and the engine sound, so the two share one top speed. It is
    /// above OpponentTemplate.Speed (32), which lets the player overtake.
    /// </summary>
    public const float MaxSpeed = 40f;
    public const float Mass = 1.5f;
    public static readonly Vector3 ColliderSize = new(2.2f, 1.2f, 4f);

    /// <summary>Start pose: on the start line, its collider's bottom just clear of the road.</summary>
    public static readonly Vector3 StartPosition = new(0f, 0.65f, 0f);

    public static Controller Build()
    {
        var car = new SceneObject("Player") { Tag = TrackTags.Player };
        car.Transform.LocalPosition = StartPosition;

        var body = car.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.ContinuousCollision = true;
        body.Mass = Mass;
        car.AddComponent<BoxCollider>().Size = ColliderSize;

        var controller = car.AddComponent<Controller>();
        controller.maxSpeed = MaxSpeed;
        controller.speedDamp = 1f;
        // Reaches the outer face of the side walls: 40 / 2 + 2 = 22.
        controller.roadHalfWidth = TrackTemplates.RoadWidth / 2f + TrackTemplates.WallThickness;
        // TrackTemplates.Road sinks its walls by 0.2, so their top is at 3.2 - 0.2 = 3.0; the two
        // offsets must change together.
        controller.wallTop = TrackTemplates.WallHeight - 0.2f;
        car.AddComponent<EngineSound>().topSpeed = MaxSpeed;
        // GuideDialLook looks this component up on the car for its flip lesson, so it belongs on
        // the same object as the controller.
        car.AddComponent<CleanFlipWatch>();

        Spray(car);
        Explosion(car);
        Model(car);
        return controller;
    }

    private static void Spray(SceneObject car)
    {
        var obj = new SceneObject("ParticleSplatter", car);
        // Low and just behind the collider, whose rear face is at z = -2 and bottom at y = -0.6.
        obj.Transform.LocalPosition = new Vector3(0f, -0.5f, -2.1f);
        var spray = obj.AddComponent<ParticleEffect>();
        spray.Loop = true;
        // Many small droplets that travel on with the car and fall back: they trail it and read as spray, and
        // never drift back into the camera's face.
        spray.Rate = 80f;
        spray.Lifetime = 0.55f;
        spray.Speed = 6f;
        spray.StartSize = 0.22f;
        spray.EndSize = 0.8f;
        spray.Spread = 0.8f;
        spray.Direction = new Vector3(0f, 0.9f, -1f);
        spray.Gravity = -14f;
        spray.InheritVelocity = 0.8f;
        spray.StartColor = new Color(1f, 0.98f, 0.9f, 0.9f);
        spray.EndColor = new Color(0.9f, 0.85f, 0.7f, 0f);
    }

    private static void Explosion(SceneObject car)
    {
        var obj = new SceneObject("Explosion", car);
        var boom = obj.AddComponent<ParticleEffect>();
        // A single burst of 80 particles rather than a stream, from the car's origin.
        boom.Loop = false;
        boom.Burst = 80;
        boom.Lifetime = 1.2f;
        boom.Speed = 12f;
        boom.StartSize = 1f;
        boom.EndSize = 3f;
        boom.Spread = 1f;
        boom.Direction = new Vector3(0f, 1f, 0f);
        boom.Gravity = -3f;
        boom.StartColor = new Color(1f, 0.55f, 0.1f);
        boom.EndColor = new Color(0.35f, 0.3f, 0.3f, 0f);
    }

    private static void Model(SceneObject car)
    {
        var model = new SceneObject("Meshs", car);
        Shell(model);
        Wheels(model);
    }

    /// <summary>The car's body shapes (everything but the wheels), centred on <paramref name="parent"/>.</summary>
    internal static void Shell(SceneObject parent)
    {
        // The parts stack by their half heights: the body's top is at 0.3, where the cabin (0.55 -
        // 0.25) begins. The windscreen straddles the cabin's front at z = 0.6, so it shows
        // slightly proud of it.
        Shapes.Add(parent, "Body", MeshShape.Cube, new Vector3(0f, 0f, 0f), new Vector3(2.2f, 0.6f, 4f), Palette.CarBody);
        Shapes.Add(parent, "Cabin", MeshShape.Cube, new Vector3(0f, 0.55f, -0.4f), new Vector3(1.8f, 0.5f, 2f), Palette.CarCabin);
        Shapes.Add(parent, "Windscreen", MeshShape.Cube, new Vector3(0f, 0.55f, 0.62f), new Vector3(1.6f, 0.4f, 0.06f), Palette.Glass);
        Shapes.Add(parent, "Spoiler", MeshShape.Cube, new Vector3(0f, 0.55f, -1.85f), new Vector3(2.2f, 0.12f, 0.45f), Palette.Black);
        Shapes.Add(parent, "Bumper", MeshShape.Cube, new Vector3(0f, -0.15f, 2.05f), new Vector3(2f, 0.3f, 0.2f), Palette.Black);
    }

    internal static void Wheels(SceneObject parent)
    {
        foreach (float x in new[] { -1.15f, 1.15f })
        {
            // A wheel's lowest point is -0.25 - 0.35 = -0.6, level with the collider's bottom, so
            // the wheels meet the road where the collider does.
            foreach (float z in new[] { -1.3f, 1.3f })
                Shapes.Add(parent, "Wheel", MeshShape.Wheel, new Vector3(x, -0.25f, z), new Vector3(0.5f, 0.7f, 0.7f), Palette.Tyre);
        }
    }
}
