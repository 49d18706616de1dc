using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Game.Ui;

/// <summary>
/// Keeps the world's notice place in this screen's free band each frame: just below the element the screen names
/// (a dialog's card), or just above one (the menu's play button, or its loading bar while it shows), else just above
/// the banner's strip, and between the elements beside it while they show (the race's upgrade cards). Notices shown
/// there cover no title, bar, logo or button. A dialog's band holds over the screen beneath it.
/// </summary>
public sealed class NoticeArea : Component
{
    /// <summary>The band's height and its distance from what it sits above or beside, reference pixels.</summary>
    public const float Height = 50f;

    public const float Gap = 8f;

    /// <summary>Widest the band grows on a wide window, reference pixels.</summary>
    public const float MaxWidth = 1000f;

    public Canvas? canvas;

    /// <summary>The notices sit just above the highest of these that shows; none: just above the banner's strip.</summary>
    public readonly List<RectPlacement> above = new(2);

    /// <summary>The notices hang just below this, when set.</summary>
    public RectPlacement? below;

    /// <summary>While they show, the band keeps clear of these too, moving above one it would cover (a tall card on a wide window).</summary>
    public readonly List<RectPlacement> clearOf = new(2);

    /// <summary>Which band holds when two screens are on view: the one drawn over the other says a higher number.</summary>
    public int priority;

    /// <summary>While they show, the notices stay between these.</summary>
    public RectPlacement? left;

    public RectPlacement? right;

    protected override void OnUpdate() => World.NoticePlace.Set(Band(), priority);

    /// <summary>The band in window pixels for this frame's layout.</summary>
    public Rect Band()
    {
        var screen = World.Screen;
        float scale = canvas?.ScaleFactor ?? 1f;
        float gap = Gap * scale;
        float height = Height * scale;
        float bottom = screen.Height - (UiKit.BannerClearance + Gap) * scale;
        foreach (var element in above)
        {
            if (element.SceneObject.ActiveInHierarchy)
                bottom = MathF.Min(bottom, element.GetScreenRect().Y - gap);
        }

        if (below is not null)
            bottom = below.GetScreenRect().Bottom + gap + height;
        float from = gap;
        float to = screen.Width - gap;
        if (left is not null && left.SceneObject.ActiveInHierarchy)
            from = MathF.Max(from, left.GetScreenRect().Right + gap);
        if (right is not null && right.SceneObject.ActiveInHierarchy)
            to = MathF.Min(to, right.GetScreenRect().X - gap);
        float width = MathF.Min(MathF.Max(to - from, 0f), MaxWidth * scale);
        var band = new Rect((from + to - width) / 2f, bottom - height, width, height);
        foreach (var element in clearOf)
        {
            if (!element.SceneObject.ActiveInHierarchy)
                continue;
            var r = element.GetScreenRect();
            if (band.X < r.Right && r.X < band.Right && band.Y < r.Bottom && r.Y < band.Bottom)
                band = band with { Y = r.Y - gap - height };
        }

        return band;
    }
}
