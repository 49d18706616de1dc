using System.Numerics;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Game.Ui;

/// <summary>Short names for the placements the screens use, in reference pixels.</summary>
internal static class UiSpot
{
    public static readonly Vector2 TopLeft = Anchor.TopLeft;
    public static readonly Vector2 Top = Anchor.Top;
    public static readonly Vector2 TopRight = Anchor.TopRight;
    public static readonly Vector2 Left = Anchor.Left;
    public static readonly Vector2 Centre = Anchor.Centre;
    public static readonly Vector2 Right = Anchor.Right;
    public static readonly Vector2 BottomLeft = Anchor.BottomLeft;
    public static readonly Vector2 Bottom = Anchor.Bottom;
    public static readonly Vector2 BottomRight = Anchor.BottomRight;

    /// <summary>Pinned to one anchor point of the parent (pivot at the same point), offset and sized.</summary>
    public static UiPlace At(Vector2 anchor, float x, float y, float width, float height) =>
        UiPlace.At(anchor, new Vector2(x, y), new Vector2(width, height));

    public static UiPlace Fill(float inset = 0f) => UiPlace.Fill(inset);

    /// <summary>The parent's full width, a fixed height, pinned to its top (y &lt; 0 moves it down).</summary>
    public static UiPlace TopStrip(float y, float height) =>
        new(TopLeft, TopRight, new Vector2(0f, y), new Vector2(0f, height), Top);

    /// <summary>Between two anchors of the parent, with a size added, pivot as given.</summary>
    public static UiPlace Span(Vector2 anchorMin, Vector2 anchorMax, float x, float y, float width, float height, Vector2 pivot) =>
        new(anchorMin, anchorMax, new Vector2(x, y), new Vector2(width, height), pivot);
}
