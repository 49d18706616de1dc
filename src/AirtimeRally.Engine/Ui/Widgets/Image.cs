using AirtimeRally.Engine.Rendering.Painting;

namespace AirtimeRally.Engine.Ui.Widgets;

/// <summary>A filled rectangle, rounded panel or picture, optionally only partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture drawn in the image's colour; none draws the rectangle itself.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in reference pixels for plain rectangles.</summary>
    public float CornerRadius { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much of the image is drawn, 0 to 1, for horizontal and radial fills.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Where a radial fill starts, in degrees clockwise from the top.</summary>
    public float FillStart { get; set; }

    /// <summary>The button that named this image as its target graphic, so drawing finds its tint.</summary>
    internal Button? TintedBy { get; set; }
}
