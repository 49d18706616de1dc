using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform;

/// <summary>One short line in the window's notice place for a moment ("the page could not be opened"); left out of captures.</summary>
public sealed class ScreenNotice
{
    public const float Seconds = 2.5f;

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
        var box = _world.NoticePlace.Area;
        float size = box.Height * 0.55f;
        if (!ReferenceEquals(_measuredLine, _line) || _measuredSize != size)
        {
            _measuredLine = _line;
            _measuredSize = size;
            _measuredWidth = painter.MeasureText(_line, size).X;
        }

        // A line longer than the place is drawn smaller, never past its ends.
        float room = box.Width - box.Height;
        if (_measuredWidth > room && _measuredWidth > 0f)
            size *= room / _measuredWidth;
        painter.FillRect(box, new Color(0.05f, 0.1f, 0.16f, 0.94f), box.Height * 0.3f);
        painter.DrawText(_line, box, size, Color.White, TextAlign.Center);
    }
}
