using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// One frame's picture, layer by layer in the order of <see cref="DrawLayers.Order"/>: the scene and its labels
/// drawn here, the 2D layers by what the world put in them. Drawn at a zoom so the same frame can go to the window
/// or, at twice the size, to a capture (which leaves out what <see cref="DrawLayers.InCaptures"/> says).
/// </summary>
internal sealed class WindowRenderer : IDisposable
{
    private readonly SceneRenderer _scene = new();
    private readonly RaylibPainter _painter = new();
    private World? _world;

    /// <summary>Keeps what each frame's scene drew, for the bench; null in the game.</summary>
    public DrawRecording? Recording
    {
        get => _scene.Recording;
        set => _scene.Recording = value;
    }

    /// <summary>The widths of the font the interface is drawn in.</summary>
    public FontMetrics TextMetrics => _painter.Metrics;

    /// <summary>Once per frame, before the frame is drawn (however many times).</summary>
    public void Prepare(World world)
    {
        _world = world;
        _scene.Prepare(world);
    }

    /// <summary>Draws into the current target; <paramref name="width"/> and <paramref name="height"/> are window pixels.</summary>
    public void Draw(float width, float height, float zoom, bool capture = false)
    {
        if (_world is null)
            return;
        var camera2D = new Camera2D { Zoom = zoom };
        // Cleared to the backdrop's lowest colour: the sky then draws only what lies above it.
        Raylib.ClearBackground(_scene.ClearColor);
        _painter.Scale = zoom;
        bool in2D = false;
        foreach (var layer in DrawLayers.Order)
        {
            if (capture && !DrawLayers.InCaptures(layer))
                continue;
            if (layer == DrawLayer.Scene)
            {
                Raylib.BeginMode2D(camera2D);
                _scene.DrawSky(width, height);
                Raylib.EndMode2D();
                _scene.Draw3D(_world, width / MathF.Max(height, 1f), height * zoom);
                continue;
            }

            // Every layer above the scene is flat: one 2D pass for all of them.
            if (!in2D)
            {
                Raylib.BeginMode2D(camera2D);
                in2D = true;
            }

            if (layer == DrawLayer.Labels)
            {
                if (_scene.View is not null)
                    LabelRenderer.Draw(_world, _scene.Camera, _painter);
            }
            else
            {
                _world.Layers.Draw(layer, _painter);
            }
        }

        if (in2D)
            Raylib.EndMode2D();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _painter.Dispose();
    }
}
