using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering.Painting;

namespace AirtimeRally.Engine.Platform;

/// <summary>
/// Where short notices show in the window: a band of its own, which the screen on view keeps free of its titles,
/// bars, logos and buttons and tells the world each frame. Until a screen has said, the band lies low in the middle
/// of the window, above the bottom edge where a banner may run.
/// </summary>
public sealed class NoticePlace
{
    private readonly Screen _screen;
    private Rect? _area;
    private int _priority;
    private long _setAtFrame = -1;
    private Func<long>? _frame;

    internal NoticePlace(Screen screen, Func<long> frame)
    {
        _screen = screen;
        _frame = frame;
    }

    /// <summary>The band, in window pixels from the top-left corner.</summary>
    public Rect Area
    {
        get
        {
            // A place the screen stopped telling (it was put away) no longer holds.
            if (_area is Rect area && _frame is not null && _frame() - _setAtFrame <= 1)
                return area;
            return Default(_screen);
        }
    }

    /// <summary>
    /// A screen on view says where its free band is this frame; of two that say so in one frame, the one with the
    /// higher <paramref name="priority"/> (the one drawn over the other) holds.
    /// </summary>
    public void Set(Rect area, int priority = 0)
    {
        if (!(area.Width > 1f) || !(area.Height > 1f) || !float.IsFinite(area.X) || !float.IsFinite(area.Y))
            return;
        long frame = _frame?.Invoke() ?? 0;
        if (frame == _setAtFrame && priority < _priority)
            return;
        _area = area;
        _priority = priority;
        _setAtFrame = frame;
    }

    /// <summary>Low in the middle of the window, clear of a banner along its bottom edge.</summary>
    public static Rect Default(Screen screen)
    {
        float u = screen.Height / 720f;
        float width = MathF.Min(screen.Width - 40f * u, 760f * u);
        float height = 42f * u;
        return new Rect((screen.Width - width) / 2f, screen.Height - 68f * u - height, width, height);
    }
}
