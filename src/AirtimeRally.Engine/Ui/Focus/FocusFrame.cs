using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;

namespace AirtimeRally.Engine.Ui.Focus;

/// <summary>
/// The ring drawn round the control with focus: a bright line between two dark edges, so it reads on a light
/// button and a dark card alike, never thinner than a few pixels however small the window.
/// </summary>
public static class FocusFrame
{
    public static readonly Color Line = new(1f, 1f, 1f);
    public static readonly Color Edge = new(0.02f, 0.06f, 0.14f, 0.9f);

    /// <summary>Reference pixels between the control and the line, and the line's width.</summary>
    public const float Gap = 6f;

    public const float Width = 7f;

    /// <summary>The thinnest line in window pixels, at the smallest window.</summary>
    public const float LeastWidth = 3f;

    /// <param name="control">The control as shown, in window pixels.</param>
    /// <param name="scale">Window pixels per reference pixel where the control is.</param>
    /// <param name="cornerRadius">The control's own corner radius, in window pixels.</param>
    public static void Draw(IPainter2D painter, Rect control, float scale, float cornerRadius)
    {
        if (!(scale > 0f) || !float.IsFinite(scale))
            scale = 1f;
        float gap = MathF.Max(LeastWidth, Gap * scale);
        float width = MathF.Max(LeastWidth, Width * scale);
        float edge = MathF.Max(1.5f, width * 0.4f);
        float radius = MathF.Max(0f, cornerRadius) + gap;
        var inner = Grow(control, gap);
        // The dark edge lies on both sides of the line.
        Stroke(painter, Grow(inner, width + edge), width + 2f * edge, radius + width + edge, Edge);
        Stroke(painter, Grow(inner, width), width, radius + width, Line);
    }

    /// <summary>
    /// A rounded outline whose outer edge is <paramref name="outer"/>, <paramref name="width"/> thick, made of four
    /// bars and four quarter rings.
    /// </summary>
    public static void Stroke(IPainter2D painter, Rect outer, float width, float radius, Color color)
    {
        float r = Math.Clamp(radius, width, MathF.Min(outer.Width, outer.Height) / 2f);
        if (!(r > 0f) || !(outer.Width > 0f) || !(outer.Height > 0f))
            return;
        float inner = MathF.Max(0f, r - width);
        float straightX = outer.Width - 2f * r;
        float straightY = outer.Height - 2f * r;
        if (straightX > 0f)
        {
            painter.FillRect(new Rect(outer.X + r, outer.Y, straightX, width), color);
            painter.FillRect(new Rect(outer.X + r, outer.Bottom - width, straightX, width), color);
        }

        if (straightY > 0f)
        {
            painter.FillRect(new Rect(outer.X, outer.Y + r, width, straightY), color);
            painter.FillRect(new Rect(outer.Right - width, outer.Y + r, width, straightY), color);
        }

        // Clockwise from the top: the top-left corner spans the left (270) to the top.
        painter.FillRing(new(outer.X + r, outer.Y + r), inner, r, 270f, 90f, color);
        painter.FillRing(new(outer.Right - r, outer.Y + r), inner, r, 0f, 90f, color);
        painter.FillRing(new(outer.Right - r, outer.Bottom - r), inner, r, 90f, 90f, color);
        painter.FillRing(new(outer.X + r, outer.Bottom - r), inner, r, 180f, 90f, color);
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
