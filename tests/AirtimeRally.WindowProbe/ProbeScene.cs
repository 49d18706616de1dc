/*
 * Fills the current scene with a checkered floor, a row of striped shapes, a camera, two particle
 * effects and a text label. Build runs once from the scene callback and creates everything itself,
 * using Mesh for the solid objects and adjusting the renderer it returns.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.WindowProbe;

/// <summary>Something of everything the renderer draws: meshes of each shape, a camera, particles, a label.</summary>
public static class ProbeScene
{
    public static void Build()
    {
        var floor = Mesh("Floor", MeshShape.Cube, new Vector3(0f, -0.5f, 40f), new Vector3(14f, 1f, 120f), new Color(0.93f, 0.82f, 0.6f));
        floor.Material.Pattern = MaterialPattern.Checker;
        floor.Material.MainTextureScale = new Vector2(2f, 20f);
        int i = 0;
        // Walking the enum puts every shape in the row without a list to maintain. Centres are 2
        // apart and sizes 1.5, so the first three stand at x -5, -3 and -1 with half a unit
        // between them. The colour steps stay within 0 to 1 for up to seven shapes: at i = 6 red
        // is 0.98 and blue 0.18.
        foreach (var shape in Enum.GetValues<MeshShape>())
        {
            var mesh = Mesh(shape.ToString(), shape, new Vector3(-5f + 2f * i, 1f, 12f), Vector3.One * 1.5f, new Color(0.2f + 0.13f * i, 0.5f, 0.9f - 0.12f * i));
            mesh.SpinSpeed = shape == MeshShape.Disc ? 3f : 0f;
            mesh.Material.Pattern = MaterialPattern.Stripes;
            mesh.Material.MainTextureScale = new Vector2(1f, 4f);
            i++;
        }

        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 5f, -6f);
        camera.Transform.EulerAngles = new Vector3(15f, 0f, 0f);
        camera.AddComponent<CameraView>();

        var spray = new SceneObject("Spray");
        spray.Transform.Position = new Vector3(0f, 0.5f, 8f);
        spray.AddComponent<ParticleEffect>().Play();

        var burst = new SceneObject("Burst");
        burst.Transform.Position = new Vector3(3f, 0.5f, 9f);
        var effect = burst.AddComponent<ParticleEffect>();
        // Looping is switched off before Play so that this effect starts as a single run.
        effect.Loop = false;
        effect.Play();

        var label = new SceneObject("Label");
        label.Transform.Position = new Vector3(0f, 3f, 12f);
        label.AddComponent<TextLabel3D>().Text = "+ 15";

    }

    private static MeshRenderer Mesh(string name, MeshShape shape, Vector3 position, Vector3 size, Color color)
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
