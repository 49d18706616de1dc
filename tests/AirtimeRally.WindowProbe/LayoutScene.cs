using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.WindowProbe;

/// <summary>
/// A scene whose picture is known in advance: a glowing red box to the game's right (+x), a blue one to its
/// left, a level camera, no fog; a green panel from the UI hook and a magenta one from the overlay hook over it.
/// </summary>
public static class LayoutScene
{
    public static void Build()
    {
        Box("Right", new Vector3(3f, 2f, 10f), new Color(1f, 0f, 0f));
        Box("Left", new Vector3(-3f, 2f, 10f), new Color(0f, 0f, 1f));
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 2f, 0f);
        var view = camera.AddComponent<CameraView>();
        view.FieldOfView = 60f;
        view.FogStart = 900f;
        view.FogEnd = 1000f;
        view.SkyTop = new Color(0f, 0f, 0f);
        view.SkyHorizon = new Color(1f, 1f, 1f);
    }

    public static void DrawUi(IPainter2D painter) => painter.FillRect(new Rect(10f, 10f, 100f, 100f), new Color(0f, 1f, 0f));

    public static void DrawOverlay(IPainter2D painter) => painter.FillRect(new Rect(60f, 60f, 100f, 100f), new Color(1f, 0f, 1f));

    private static void Box(string name, Vector3 position, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Size = new Vector3(2f, 2f, 2f);
        mesh.Material.Color = color;
        mesh.Material.Emission = 1f;
    }
}
