using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Platform;

/// <summary>One short line at the top of the window for a moment ("the page could not be opened"); left out of captures.</summary>
public static class ScreenNotice
{
    public const float Seconds = 2.5f;

    private static readonly Action<IPainter2D> DrawAction = Draw;
    private static string _line = string.Empty;
    private static double _until = double.NegativeInfinity;
    private static Scenes.World? _world;

    public static bool IsVisible => ReferenceEquals(_world, Scenes.World.Current) && _world.Clock.RealTime < _until;

    public static string Line => IsVisible ? _line : string.Empty;

    public static void Show(string line)
    {
        _line = line;
        _world = Scenes.World.Current;
        _until = _world.Clock.RealTime + Seconds;
        _world.Layers.Add(DrawLayer.Notices, DrawAction);
        Diagnostics.Log.Info($"notice: {line}");
    }

    private static void Draw(IPainter2D painter)
    {
        if (!IsVisible)
            return;
        float u = Hosting.Screen.Height / 720f;
        float w = MathF.Min(Hosting.Screen.Width - 40f * u, 760f * u);
        var box = new Rect((Hosting.Screen.Width - w) / 2f, 24f * u, w, 52f * u);
        painter.FillRect(box, new Color(0.05f, 0.1f, 0.16f), 14f * u);
        painter.DrawText(_line, box, 24f * u, Color.White, TextAlign.Center);
    }
}
