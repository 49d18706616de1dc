using AirtimeRally.Game.Race;
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Opponents;

namespace AirtimeRally.Game.Scenes.Templates;

/// <summary>The computer opponent the track generator places in groups of three: a low striped buggy with a wing.</summary>
public static class OpponentTemplate
{
    /// <summary>A little slower than the player's top speed, so a good run overtakes every group.</summary>
    public const float Speed = 32f;

    /// <summary>As heavy as the player's car, so bumps between them push both ways.</summary>
    public const float Mass = 1.5f;

    public static readonly Vector3 ColliderSize = new(2.2f, 1.2f, 4f);

    /// <summary>
    /// The box rides this far above the car's origin. The opponent is turned about its origin every step (upright
    /// pull, swerves); with the origin on the box's bottom face each such turn digs the nose into a ramp's slope.
    /// </summary>
    public const float RideHeight = 0.15f;

    public static Template Create() => new("EnemyAI", Build);

    private static void Build(SceneObject root)
    {
        root.Tag = TrackTags.Enemy;
        var body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.ContinuousCollision = true;
        var box = root.AddComponent<BoxCollider>();
        box.Size = ColliderSize;
        box.Center = new Vector3(0f, RideHeight + ColliderSize.Y / 2f, 0f);

        var mesh = new SceneObject(OpponentLook.MeshChild, root);
        mesh.Transform.LocalPosition = new Vector3(0f, RideHeight, 0f);
        BuildModel(mesh);
        AddSplatter(root);
        AddExplosion(root);

        var ai = root.AddComponent<ControllerAI>();
        body.Mass = Mass;
        ai.speed = Speed;
    }

    private static void BuildModel(SceneObject mesh)
    {
        // One paint shared by the painted parts: the opponent gives each car its own striped copy at start.
        var paint = new Material
        {
            Color = new Color(0.56f, 0.27f, 0.86f),
            PatternColor = new Color(1f, 0.86f, 0.25f),
            Pattern = MaterialPattern.Stripes,
        };
        var glass = new Material { Color = new Color(0.1f, 0.25f, 0.3f) };
        var tyre = new Material { Color = new Color(0.12f, 0.12f, 0.14f) };
        var lamp = new Material { Color = new Color(1f, 0.95f, 0.7f), Emission = 0.9f };

        Part(mesh, "Body", MeshShape.Cube, new Vector3(2f, 0.55f, 3.8f), new Vector3(0f, 0.7f, 0f), paint);
        Part(mesh, "Nose", MeshShape.Wedge, new Vector3(1.9f, 0.35f, 0.9f), new Vector3(0f, 0.6f, 2.3f), paint,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        Part(mesh, "Cabin", MeshShape.Cube, new Vector3(1.3f, 0.55f, 1.5f), new Vector3(0f, 1.25f, -0.4f), glass);
        Part(mesh, "Wing", MeshShape.Cube, new Vector3(2.3f, 0.12f, 0.6f), new Vector3(0f, 1.7f, -1.75f), paint);
        Part(mesh, "StrutL", MeshShape.Cube, new Vector3(0.12f, 0.7f, 0.3f), new Vector3(-0.7f, 1.3f, -1.75f), tyre);
        Part(mesh, "StrutR", MeshShape.Cube, new Vector3(0.12f, 0.7f, 0.3f), new Vector3(0.7f, 1.3f, -1.75f), tyre);
        foreach (float x in new[] { -1.1f, 1.1f })
        {
            foreach (float z in new[] { -1.25f, 1.25f })
                Part(mesh, "Wheel", MeshShape.Wheel, new Vector3(0.5f, 0.9f, 0.9f), new Vector3(x, 0.45f, z), tyre);
            Part(mesh, "Lamp", MeshShape.Cube, new Vector3(0.35f, 0.18f, 0.1f), new Vector3(x * 0.6f, 0.8f, 1.92f), lamp);
        }
    }

    private static void Part(SceneObject mesh, string name, MeshShape shape, Vector3 size, Vector3 at, Material material, Quaternion? turn = null)
    {
        var part = new SceneObject(name, mesh);
        part.Transform.LocalPosition = at;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Material = material;
        if (turn is Quaternion q)
            renderer.RotationOffset = q;
    }

    private static void AddSplatter(SceneObject root)
    {
        var obj = new SceneObject("ParticleSplatter", root);
        obj.Transform.LocalPosition = new Vector3(0f, RideHeight + 0.2f, -2.1f);
        var dust = obj.AddComponent<ParticleEffect>();
        dust.StartColor = Color.White;
        dust.EndColor = new Color(0.85f, 0.8f, 0.65f, 0f);
        dust.Rate = 30f;
        dust.Lifetime = 0.7f;
        dust.Speed = 5f;
        dust.Direction = new Vector3(0f, 0.8f, -1f);
        dust.InheritVelocity = 0.8f;
    }

    private static void AddExplosion(SceneObject root)
    {
        var obj = new SceneObject("Explosion", root);
        obj.Transform.LocalPosition = new Vector3(0f, RideHeight + 0.8f, 0f);
        var blast = obj.AddComponent<ParticleEffect>();
        blast.Loop = false;
        blast.Burst = 80;
        blast.StartColor = new Color(1f, 0.55f, 0.1f);
        blast.EndColor = new Color(0.2f, 0.2f, 0.22f, 0f);
        blast.Lifetime = 1.2f;
        blast.Speed = 9f;
        blast.StartSize = 0.6f;
        blast.EndSize = 2.6f;
        blast.Spread = 1f;
        blast.Direction = Vector3.UnitY;
        blast.Gravity = -2f;
    }
}
