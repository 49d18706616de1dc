using AirtimeRally.Engine.Rendering.Painting;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// How a UI element appears on screen beyond its layout: a per-axis scale and offset applied to its laid-out
/// screen rectangle, and the alpha inherited from the panels above it.
/// </summary>
internal readonly struct UiVisual
{
    public static readonly UiVisual Identity = new(1f, 1f, 0f, 0f, 1f);

    public UiVisual(float scaleX, float scaleY, float offsetX, float offsetY, float alpha)
    {
        ScaleX = scaleX;
        ScaleY = scaleY;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Alpha = alpha;
    }

    public float ScaleX { get; }

    public float ScaleY { get; }

    public float OffsetX { get; }

    public float OffsetY { get; }

    public float Alpha { get; }

    /// <summary>The smaller of the two scales, for sizes that must fit either way (text, corner radii).</summary>
    public float UniformScale => MathF.Min(MathF.Abs(ScaleX), MathF.Abs(ScaleY));

    /// <summary>Adds a scale of this element's content about a point given in layout screen pixels.</summary>
    public UiVisual ScaledAbout(float kx, float ky, float centreX, float centreY) =>
        new(
            ScaleX * kx,
            ScaleY * ky,
            OffsetX + ScaleX * centreX * (1f - kx),
            OffsetY + ScaleY * centreY * (1f - ky),
            Alpha);

    public UiVisual WithAlpha(float alpha) => new(ScaleX, ScaleY, OffsetX, OffsetY, alpha);

    /// <summary>A laid-out screen rectangle as it shows, kept with a positive size when a scale is negative.</summary>
    public Rect Apply(Rect layout)
    {
        float x0 = layout.X * ScaleX + OffsetX;
        float x1 = layout.Right * ScaleX + OffsetX;
        float y0 = layout.Y * ScaleY + OffsetY;
        float y1 = layout.Bottom * ScaleY + OffsetY;
        return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }
}
