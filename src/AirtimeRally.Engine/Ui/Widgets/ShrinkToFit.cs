using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui.Widgets;

/// <summary>
/// Shrinks its element about its pivot (never grows it) so that it lies inside its canvas less the margins: a card
/// too tall for a wide, short window, or grown past the window by the interface's scale. Everything on it shrinks
/// with it, for the eye and the pointer alike.
/// </summary>
public sealed class ShrinkToFit : Component
{
    /// <summary>The smallest the element is drawn, as a share of its size.</summary>
    public const float Smallest = 0.3f;

    /// <summary>Room kept free at each edge of the canvas, in reference pixels.</summary>
    public float Top { get; set; } = 10f;

    public float Bottom { get; set; } = 10f;

    public float Sides { get; set; } = 10f;

    /// <summary>The share of its size the element is drawn at now.</summary>
    public float Share { get; private set; } = 1f;

    protected override void OnEnabled() => Fit();

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        var placement = GetComponent<RectPlacement>();
        var canvas = placement?.Canvas;
        if (placement is null || canvas is null)
            return;
        var room = canvas.CanvasRect;
        var r = placement.GetCanvasRect();
        var pivot = new Vector2(r.X + r.Width * placement.Pivot.X, r.Y + r.Height * placement.Pivot.Y);
        float share = 1f;
        share = MathF.Min(share, Limit(pivot.X, r.X, room.X + Sides));
        share = MathF.Min(share, Limit(-pivot.X, -r.Right, -(room.Right - Sides)));
        share = MathF.Min(share, Limit(pivot.Y, r.Y, room.Y + Bottom));
        share = MathF.Min(share, Limit(-pivot.Y, -(r.Y + r.Height), -(room.Y + room.Height - Top)));
        share = float.IsFinite(share) ? Math.Clamp(share, Smallest, 1f) : 1f;
        Share = share;
        var scale = new Vector3(share, share, Transform.LocalScale.Z);
        if (Transform.LocalScale != scale)
            Transform.LocalScale = scale;
    }

    // The largest share that keeps an edge at or past the limit, on the side where lower values are outside.
    private static float Limit(float pivot, float edge, float limit)
    {
        if (edge >= limit)
            return 1f;
        return pivot > limit ? (pivot - limit) / (pivot - edge) : Smallest;
    }
}
