using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform;

/// <summary>One short line in the window's notice place for a moment ("the page could not be opened"); left out of captures.</summary>
public sealed class ScreenNotice
{
    public const float Seconds = 2.5f;

    private readonly Ui.TextBox _box = new();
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

        // Fitted to the place: shrunk, or broken between words, never past its ends.
        painter.FillRect(box, new Color(0.05f, 0.1f, 0.16f, 0.94f), box.Height * 0.3f);
        float inset = box.Height * 0.3f;
        _box.Draw(painter, _world.Ui.TextMetrics, _line, box with { X = box.X + inset, Width = box.Width - 2f * inset }, size, Color.White, TextAlign.Center);
    }
}
