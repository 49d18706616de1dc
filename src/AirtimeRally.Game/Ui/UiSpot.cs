using System.Numerics;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Game.Ui;

/// <summary>
/// Short forms of <see cref="UiPlace"/> the screens are laid out with, in reference pixels; the scene builders take the
/// anchor names from <see cref="Anchor"/> and <see cref="UiPlace.Fill"/> as it is.
/// </summary>
internal static class UiSpot
{
    /// <summary>Pinned to one anchor point of the parent (pivot at the same point), offset and sized.</summary>
    public static UiPlace At(Vector2 anchor, float x, float y, float width, float height) =>
        UiPlace.At(anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>The parent's full width, a fixed height, pinned to its top (y &lt; 0 moves it down).</summary>
    public static UiPlace TopStrip(float y, float height) =>
        new(Anchor.TopLeft, Anchor.TopRight, new Vector2(0f, y), new Vector2(0f, height), Anchor.Top);

    /// <summary>Between two anchors of the parent, with a size added, pivot as given.</summary>
    public static UiPlace Span(Vector2 anchorMin, Vector2 anchorMax, float x, float y, float width, float height, Vector2 pivot) =>
        new(anchorMin, anchorMax, new Vector2(x, y), new Vector2(width, height), pivot);
}
