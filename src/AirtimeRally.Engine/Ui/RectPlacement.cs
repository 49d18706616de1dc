using System.Numerics;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// Placement of a UI element inside its parent's rectangle: anchors and pivot in [0, 1] (0, 0 is the bottom left),
/// an anchored position and a size delta in reference pixels, y growing upward.
/// </summary>
public sealed class RectPlacement : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set => UiSystem.Change(this, ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => UiSystem.Change(this, ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => UiSystem.Change(this, ref _pivot, value); }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => UiSystem.Change(this, ref _anchoredPosition, value); }

    public Vector2 SizeDelta { get => _sizeDelta; set => UiSystem.Change(this, ref _sizeDelta, value); }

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
        var own = SceneObject.GetComponent<Canvas>();
        if (own is not null)
            return own.CanvasRect;
        var parent = SceneObject.Parent;
        var parentPlacement = parent?.GetComponent<RectPlacement>();
        Rect parentRect;
        if (parentPlacement is not null)
            parentRect = parentPlacement.GetCanvasRect();
        else if (parent?.GetComponent<Canvas>() is { } parentCanvas)
            parentRect = parentCanvas.CanvasRect;
        else
            parentRect = Canvas?.CanvasRect ?? new Rect(0f, 0f, World.Screen.Width, World.Screen.Height);
        return LayoutIn(parentRect);
    }

    /// <summary>This element's rectangle inside a parent rectangle, both in reference pixels, y up.</summary>
    internal Rect LayoutIn(Rect parentRect)
    {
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

    /// <summary>A rectangle in reference pixels (y up) as screen pixels (y down).</summary>
    internal static Rect CanvasToScreen(Rect r, float scale, float screenHeight) =>
        new(r.X * scale, screenHeight - (r.Y + r.Height) * scale, r.Width * scale, r.Height * scale);

    /// <summary>The rectangle in screen pixels, y down (for drawing and hit tests).</summary>
    public Rect GetScreenRect() => CanvasToScreen(GetCanvasRect(), Canvas?.ScaleFactor ?? 1f, World.Screen.Height);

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
    /// Outside any canvas a reference pixel is a screen pixel. False on a degenerate canvas (see <see cref="Ui.Canvas.IsDegenerate"/>) or for a point that is not a number.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        var canvas = Canvas;
        if (canvas is { IsDegenerate: true } || !float.IsFinite(screenPoint.X) || !float.IsFinite(screenPoint.Y))
        {
            local = default;
            return false;
        }

        float scale = canvas?.ScaleFactor ?? 1f;
        var r = GetCanvasRect();
        var pivot = new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
        var canvasPoint = new Vector2(screenPoint.X / scale, (World.Screen.Height - screenPoint.Y) / scale);
        local = canvasPoint - pivot;
        if (float.IsFinite(local.X) && float.IsFinite(local.Y))
            return true;
        local = default;
        return false;
    }

    /// <summary>Moves the element so its pivot lies under a screen point (pixels, y down).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        if (!ScreenPointToLocalPoint(screenPoint, out var local))
            return;
        AnchoredPosition += local;
    }
}
