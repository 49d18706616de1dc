using System.Numerics;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Game.Ui;

/// <summary>Where an element sits in its parent: anchors, pivot, offset and size in reference pixels.</summary>
internal readonly record struct UiSpot(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size, Vector2 Pivot)
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Pinned to one anchor point of the parent (pivot at the same point), offset and sized.</summary>
    public static UiSpot At(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, anchor, new Vector2(x, y), new Vector2(width, height), anchor);

    /// <summary>The whole parent, less an inset on every side.</summary>
    public static UiSpot Fill(float inset = 0f) =>
        new(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset, -2f * inset), Centre);

    /// <summary>The parent's full width, a fixed height, pinned to its top (y &lt; 0 moves it down).</summary>
    public static UiSpot TopStrip(float y, float height, float insetX = 0f) =>
        new(TopLeft, TopRight, new Vector2(0f, y), new Vector2(-2f * insetX, height), Top);

    public void ApplyTo(RectPlacement rect) => rect.Place(AnchorMin, AnchorMax, Position, Size, Pivot);
}
