using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform;

/// <summary>One short line at the top of the window for a moment ("the page could not be opened"); left out of captures.</summary>
public sealed class ScreenNotice
{
    public const float Seconds = 2.5f;

    private readonly Ui.TextBox _box = new();
    private readonly World _world;
    private string _line = string.Empty;
    private double _until = double.NegativeInfinity;

    // The line's width at the size drawn, measured once a line (and again when the window's height changes).
    private string? _measuredLine;
    private float _measuredSize;
    private float _measuredWidth;

    internal ScreenNotice(World world)
    {
        _world = world;
        world.Layers.Add(DrawLayer.Notices, Draw);
    }

    public bool IsVisible => _world.Clock.RealTime < _until;

    public string Line => IsVisible ? _line : string.Empty;

    public void Show(string line) => Show(line, Seconds);

    /// <summary>Shows <paramref name="line"/> for <paramref name="seconds"/> (a longer while for news the player must not miss).</summary>
    public void Show(string line, float seconds)
    {
        _line = line;
        _until = _world.Clock.RealTime + seconds;
        Diagnostics.Log.Info($"notice: {line}");
    }

    private void Draw(IPainter2D painter)
    {
        if (!IsVisible)
            return;
        var screen = _world.Screen;
        float u = screen.Height / 720f;
        float size = 24f * u;
        if (!ReferenceEquals(_measuredLine, _line) || _measuredSize != size)
        {
            _measuredLine = _line;
            _measuredSize = size;
            _measuredWidth = painter.MeasureText(_line, size).X;
        }

        // As wide as the line needs, never past the window's sides.
        float w = MathF.Min(screen.Width - 40f * u, MathF.Max(760f * u, _measuredWidth + 48f * u));
        var box = new Rect((screen.Width - w) / 2f, 24f * u, w, 52f * u);
        painter.FillRect(box, new Color(0.05f, 0.1f, 0.16f), 14f * u);
        _box.Draw(painter, _world.Ui.TextMetrics, _line, box with { X = box.X + 12f * u, Width = box.Width - 24f * u }, size, Color.White, TextAlign.Center);
    }
}
