using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// One frame's picture in its fixed order: sky, 3D scene, 3D labels, user interface, overlays. Drawn at a zoom
/// so the same frame can go to the window or, at twice the size, to a capture.
/// </summary>
internal sealed class WindowRenderer : IDisposable
{
    private readonly SceneRenderer _scene = new();
    private readonly RaylibPainter _painter = new();
    private World? _world;
    private bool _uiFailed;
    private bool _overlayFailed;

    /// <summary>Once per frame, before the frame is drawn (however many times).</summary>
    public void Prepare(World world)
    {
        _world = world;
        _scene.Prepare(world);
    }

    /// <summary>Draws into the current target; <paramref name="width"/> and <paramref name="height"/> are window pixels.</summary>
    public void Draw(float width, float height, float zoom)
    {
        if (_world is null)
            return;
        var camera2D = new Camera2D { Zoom = zoom };
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Raylib.BeginMode2D(camera2D);
        _scene.DrawSky(width, height);
        Raylib.EndMode2D();

        _scene.Draw3D(_world, width / MathF.Max(height, 1f), height * zoom);

        Raylib.BeginMode2D(camera2D);
        _painter.Scale = zoom;
        if (_scene.View is not null)
            LabelRenderer.Draw(_world, _scene.Camera, _painter);
        Invoke(UiDrawHook.Draw, ref _uiFailed, "user interface");
        Invoke(OverlayDrawHook.Draw, ref _overlayFailed, "overlay");
        Raylib.EndMode2D();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _painter.Dispose();
    }

    private void Invoke(Action<IPainter2D>? hook, ref bool failedBefore, string what)
    {
        if (hook is null)
            return;
        try
        {
            hook(_painter);
        }
        catch (Exception e)
        {
            // Once: a broken hook would otherwise fill the log every frame.
            if (!failedBefore)
                Log.Error($"drawing the {what} failed: {e}");
            failedBefore = true;
        }
    }
}
