/*
 * Registers and builds a showcase scene out of plain renderers. Register hands the world a builder
 * and hooks up DemoHud; Build then lays out the track and scenery through Box and Shape, and adds
 * the car, the crash burst and the camera. Movement comes from the components attached here:
 * DemoDriver moves the car, DemoFollow the camera, and DemoBurstTimer repeats the burst.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Demo;

/// <summary>A look at the renderer until the game's scenes are registered: road, ramp, coins, a car with spray.</summary>
public static class DemoScene
{
    public const string Name = "demo";

    private static readonly Color Sand = new(0.93f, 0.82f, 0.6f);
    private static readonly Color Seabed = new(0.55f, 0.62f, 0.5f);
    private static readonly Color Coral = new(1f, 0.45f, 0.38f);
    private static readonly Color Gold = new(1f, 0.8f, 0.15f);

    public static void Register(World world)
    {
        world.RegisterScene(Name, _ => Build());
        // Hooked up at registration rather than in Build, so building the scene again needs no new
        // assignment.
        UiDrawHook.Draw = DemoHud.Draw;
    }

    private static void Build()
    {
        // Its top lies at -0.2 and the road's at 0, so the two surfaces do not coincide and
        // flicker.
        Box("Seabed", new Vector3(0f, -0.7f, 200f), new Vector3(260f, 1f, 700f), Seabed);
        Box("Road", new Vector3(0f, -0.5f, 200f), new Vector3(12f, 1f, 600f), Sand);
        for (int i = 0; i < 12; i++)
        {
            // Pieces are 24 long and 40 apart, which leaves gaps of 16; the centres run from Z 10
            // to 450.
            float z = 10f + i * 40f;
            var left = Box("BarrierL", new Vector3(-6.5f, 0.5f, z), new Vector3(0.8f, 1f, 24f), Coral);
            left.Material.Pattern = MaterialPattern.Stripes;
            left.Material.PatternColor = Color.White;
            left.Material.MainTextureScale = new Vector2(1f, 6f);
            Box("BarrierR", new Vector3(6.5f, 0.5f, z), new Vector3(0.8f, 1f, 24f), Coral);
        }

        // The wedge covers Z 53 to 67. DemoDriver sends the car back to 0 once it passes 50, so
        // the ramp stays ahead of it.
        var ramp = Shape("Ramp", MeshShape.Wedge, new Vector3(0f, 1.5f, 60f), new Vector3(10f, 3f, 14f), new Color(0.95f, 0.6f, 0.3f));
        ramp.Material.Pattern = MaterialPattern.Checker;
        ramp.Material.PatternColor = new Color(0.98f, 0.9f, 0.7f);
        ramp.Material.MainTextureScale = new Vector2(4f, 6f);

        for (int i = 0; i < 6; i++)
        {
            // Coins stand at Z 20 to 40 in steps of 4. They have a renderer only, so the car
            // drives through them.
            var coin = Shape("Coin", MeshShape.Disc, new Vector3(0f, 1.2f, 20f + i * 4f), new Vector3(1.2f, 1.2f, 0.2f), Gold);
            coin.Material.Emission = 0.35f;
            coin.SpinSpeed = 3f;
        }

        for (int i = 0; i < 20; i++)
        {
            // Rocks and kelp take opposite sides and swap at each step.
            float side = i % 2 == 0 ? -1f : 1f;
            // The remainders scatter the scenery without a random source, so each build looks the
            // same. For i = 3 the rock lands at X 12 + 21 % 20 = 13, Z 75, and the kelp at X -(9 +
            // 15 % 14) = -10, Z 87.
            Shape("Rock", MeshShape.Sphere, new Vector3(side * (12f + (i * 7) % 20), 0f, i * 25f), new Vector3(3f + i % 3, 2f, 3f), new Color(0.4f, 0.5f, 0.55f));
            Shape("Kelp", MeshShape.Cylinder, new Vector3(-side * (9f + (i * 5) % 14), 2.5f, 12f + i * 25f), new Vector3(0.5f, 5f, 0.5f), new Color(0.2f, 0.6f, 0.35f));
        }

        Shape("RightMarker", MeshShape.Cube, new Vector3(4f, 0.5f, 45f), new Vector3(1f, 1f, 1f), new Color(0.2f, 0.4f, 1f));
        // The floating text shares the blue cube's X and Z, so a mirrored view would show at once.
        var rightLabel = new SceneObject("RightLabel");
        rightLabel.Transform.Position = new Vector3(4f, 1.8f, 45f);
        rightLabel.AddComponent<TextLabel3D>().Text = "+x (right)";

        BuildCar();
        BuildCrash();

        var camera = new SceneObject("Camera");
        camera.AddComponent<CameraView>();
        // DemoFollow sets only the position, so this downward tilt lasts.
        camera.Transform.EulerAngles = new Vector3(15f, 0f, 0f);
        camera.AddComponent<DemoFollow>();
    }

    private static void BuildCar()
    {
        var car = new SceneObject("Car");
        // With the wheels 0.4 lower and 0.9 across, their lowest point is 0.9 - 0.4 - 0.45 = 0.05,
        // just above the road.
        car.Transform.Position = new Vector3(0f, 0.9f, 0f);
        // DemoFollow searches for this component to find the car; without it the camera would stay
        // where it was created.
        car.AddComponent<DemoDriver>();
        var body = car.AddComponent<MeshRenderer>();
        body.Size = new Vector3(2f, 0.8f, 4f);
        body.Material.Color = new Color(0.9f, 0.15f, 0.2f);
        body.Material.Pattern = MaterialPattern.Stripes;
        body.Material.PatternColor = Color.White;
        body.Material.MainTextureScale = new Vector2(1f, 3f);
        var cabin = new SceneObject("Cabin", car);
        cabin.Transform.LocalPosition = new Vector3(0f, 0.7f, -0.3f);
        var glass = cabin.AddComponent<MeshRenderer>();
        glass.Size = new Vector3(1.6f, 0.6f, 1.8f);
        glass.Material.Color = new Color(0.2f, 0.3f, 0.4f);
        // Each pair is a wheel's X and Z relative to the car; as children, the wheels move with
        // it.
        foreach (var (x, z) in new[] { (-1.05f, 1.3f), (1.05f, 1.3f), (-1.05f, -1.3f), (1.05f, -1.3f) })
        {
            var wheel = new SceneObject("Wheel", car);
            wheel.Transform.LocalPosition = new Vector3(x, -0.4f, z);
            var mesh = wheel.AddComponent<MeshRenderer>();
            mesh.Shape = MeshShape.Wheel;
            mesh.Size = new Vector3(0.45f, 0.9f, 0.9f);
            mesh.Material.Color = new Color(0.12f, 0.12f, 0.14f);
        }

        var spray = new SceneObject("ParticleSplatter", car);
        spray.Transform.LocalPosition = new Vector3(0f, -0.6f, -2f);
        var effect = spray.AddComponent<ParticleEffect>();
        effect.StartColor = new Color(1f, 0.6f, 0f);
        // The zero alpha lets the spray fade out instead of vanishing abruptly.
        effect.EndColor = new Color(0.95f, 0.85f, 0.6f, 0f);
        effect.Play();

        var label = new SceneObject("FlipLabel", car);
        label.Transform.LocalPosition = new Vector3(2.5f, 2f, 0f);
        var text = label.AddComponent<TextLabel3D>();
        text.Text = "+ 5";
        text.Color = Gold;
        text.Size = 64f;
    }

    private static void BuildCrash()
    {
        var crash = new SceneObject("Explosion");
        crash.Transform.Position = new Vector3(-3f, 0.5f, 36f);
        var effect = crash.AddComponent<ParticleEffect>();
        // One burst per Play call. The timer's 2.5 s interval exceeds the 1.2 lifetime, so a burst
        // is gone before the next begins.
        effect.Loop = false;
        effect.Burst = 60;
        effect.Speed = 7f;
        effect.Spread = 1.2f;
        effect.Direction = Vector3.UnitY;
        effect.StartColor = new Color(1f, 0.85f, 0.3f);
        effect.EndColor = new Color(0.5f, 0.2f, 0.1f, 0f);
        effect.Lifetime = 1.2f;
        // Must sit on the same object as the effect, because the timer looks it up there.
        crash.AddComponent<DemoBurstTimer>();
    }

    private static MeshRenderer Box(string name, Vector3 position, Vector3 size, Color color) =>
        Shape(name, MeshShape.Cube, position, size, color);

    /// <summary>
    /// Creates a parentless object and returns its renderer, so that callers can go on to set a
    /// pattern, emission or spin.
    /// </summary>
    private static MeshRenderer Shape(string name, MeshShape shape, Vector3 position, Vector3 size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Material.Color = color;
        return renderer;
    }
}
