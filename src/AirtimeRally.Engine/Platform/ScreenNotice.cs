using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform;

/// <summary>One short line at the top of the window for a moment ("the page could not be opened"); left out of captures.</summary>
public sealed class ScreenNotice
{
    public const float Seconds = 2.5f;

    private readonly World _world;
    private string _line = string.Empty;
    private double _until = double.NegativeInfinity;

    internal ScreenNotice(World world)
    {
        _world = world;
        world.Layers.Add(DrawLayer.Notices, Draw);
    }

    public bool IsVisible => _world.Clock.RealTime < _until;

    public string Line => IsVisible ? _line : string.Empty;

    public void Show(string line)
    {
        _line = line;
        _until = _world.Clock.RealTime + Seconds;
        Diagnostics.Log.Info($"notice: {line}");
    }

    private void Draw(IPainter2D painter)
    {
        if (!IsVisible)
            return;
        var screen = _world.Screen;
        float u = screen.Height / 720f;
        float w = MathF.Min(screen.Width - 40f * u, 760f * u);
        var box = new Rect((screen.Width - w) / 2f, 24f * u, w, 52f * u);
        painter.FillRect(box, new Color(0.05f, 0.1f, 0.16f), 14f * u);
        painter.DrawText(_line, box, 24f * u, Color.White, TextAlign.Center);
    }
}
