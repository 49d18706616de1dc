using System.Numerics;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// Where <see cref="UiBuilder"/> puts an element in its parent: the values of a <see cref="RectPlacement"/>,
/// in reference pixels, y up.
/// </summary>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size, Vector2 Pivot)
{
    /// <summary>
    /// A fixed-size element held at one anchor point, offset by <paramref name="position"/>; the pivot is the
    /// anchor itself, so (20, -20) from <see cref="Anchor.TopLeft"/> sits 20 pixels in from that corner.
    /// </summary>
    public static UiPlace At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, position, size, anchor);

    /// <summary>A fixed-size element at the centre of its parent, offset by <paramref name="position"/>.</summary>
    public static UiPlace Centred(Vector2 position, Vector2 size) => At(Anchor.Centre, position, size);

    /// <summary>The whole parent, less <paramref name="inset"/> on every side.</summary>
    public static UiPlace Fill(float inset = 0f) =>
        new(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset, -2f * inset), Anchor.Centre);

    /// <summary>A band across the parent between two anchors, with a size delta added (as a stretched placement).</summary>
    public static UiPlace Between(Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta) =>
        new(anchorMin, anchorMax, position, sizeDelta, Anchor.Centre);

    public void ApplyTo(RectPlacement placement) => placement.Place(AnchorMin, AnchorMax, Position, Size, Pivot);
}
