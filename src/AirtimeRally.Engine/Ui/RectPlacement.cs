using System.Numerics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// Placement of a UI element inside its parent's rectangle: anchors and pivot in [0, 1] (0, 0 is the bottom left),
/// an anchored position and a size delta in reference pixels, y growing upward.
/// </summary>
public sealed class RectPlacement : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Places the element in its parent: anchors, pivot, position and size at once.</summary>
    public RectPlacement Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Stretches the element over its whole parent, less an inset on every side.</summary>
    public RectPlacement Stretch(float inset = 0f) =>
        Place(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));

    public Canvas? Canvas => SceneObject.Root.GetComponent<Canvas>() ?? FindCanvasUp();

    private Canvas? FindCanvasUp()
    {
        for (var node = SceneObject; node is not null; node = node.Parent)
        {
            var canvas = node.GetComponent<Canvas>();
            if (canvas is not null)
                return canvas;
        }

        return null;
    }

    /// <summary>The rectangle in reference pixels, relative to the canvas's bottom-left corner, y up.</summary>
    public Rect GetCanvasRect()
    {
        Rect parentRect;
        var parent = SceneObject.Parent?.GetComponent<RectPlacement>();
        if (parent is not null)
        {
            parentRect = parent.GetCanvasRect();
        }
        else
        {
            var canvas = Canvas;
            float scale = canvas?.ScaleFactor ?? 1f;
            parentRect = new Rect(0f, 0f, Screen.Width / scale, Screen.Height / scale);
        }

        float minX = parentRect.X + parentRect.Width * AnchorMin.X;
        float minY = parentRect.Y + parentRect.Height * AnchorMin.Y;
        float maxX = parentRect.X + parentRect.Width * AnchorMax.X;
        float maxY = parentRect.Y + parentRect.Height * AnchorMax.Y;
        float width = maxX - minX + SizeDelta.X;
        float height = maxY - minY + SizeDelta.Y;
        float pivotX = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
        float pivotY = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
        return new Rect(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
    }

    /// <summary>The rectangle in screen pixels, y down (for drawing and hit tests).</summary>
    public Rect GetScreenRect()
    {
        var r = GetCanvasRect();
        float scale = Canvas?.ScaleFactor ?? 1f;
        return new Rect(r.X * scale, Screen.Height - (r.Y + r.Height) * scale, r.Width * scale, r.Height * scale);
    }

    /// <summary>Size of the rectangle in reference pixels.</summary>
    public Vector2 RectSize
    {
        get
        {
            var r = GetCanvasRect();
            return new Vector2(r.Width, r.Height);
        }
    }

    /// <summary>
    /// A screen point (pixels, y down) as a point relative to this rectangle's pivot, in reference pixels, y up.
    /// False when the canvas scale is degenerate (a window of no size).
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        float scale = Canvas?.ScaleFactor ?? 1f;
        if (!(scale > 1e-6f) || !float.IsFinite(scale))
        {
            local = default;
            return false;
        }

        var r = GetCanvasRect();
        var pivot = new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
        var canvasPoint = new Vector2(screenPoint.X / scale, (Screen.Height - screenPoint.Y) / scale);
        local = canvasPoint - pivot;
        return true;
    }

    /// <summary>Moves the element so its pivot lies under a screen point (pixels, y down).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        if (!ScreenPointToLocalPoint(screenPoint, out var local))
            return;
        AnchoredPosition += local;
    }
}
