using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.WindowProbe;

/// <summary>
/// Shapes whose centres lie outside a level 60° view (16:9) but which reach into it: a red plate past the right
/// edge and a green one above the top, both at 10 ahead; and a small blue ball 200 ahead, drawn coarse. All glow
/// fully, with no fog, so their pixels are their own colours.
/// </summary>
public static class EdgeScene
{
    public static void Build()
    {
        // At 10 ahead the view reaches 5.77 up and 10.26 to the side; each plate's centre is half a unit beyond.
        Shape("PastRight", MeshShape.Cube, new Vector3(10.76f, 2f, 10f), new Vector3(2f, 2f, 0.2f), new Color(1f, 0f, 0f));
        Shape("PastTop", MeshShape.Cube, new Vector3(0f, 8.27f, 10f), new Vector3(2f, 2f, 0.2f), new Color(0f, 1f, 0f));
        Shape("FarBall", MeshShape.Sphere, new Vector3(0f, 2f, 200f), new Vector3(4f, 4f, 4f), new Color(0f, 0f, 1f));
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 2f, 0f);
        var view = camera.AddComponent<CameraView>();
        view.FieldOfView = 60f;
        view.FogStart = 900f;
        view.FogEnd = 1000f;
    }

    private static void Shape(string name, MeshShape shape, Vector3 position, Vector3 size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Material.Color = color;
        mesh.Material.Emission = 1f;
    }
}
