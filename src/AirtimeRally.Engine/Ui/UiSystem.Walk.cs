using System.Numerics;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Ui;

public sealed partial class UiSystem
{
    private IPainter2D? _painter;
    private Vector2 _hitPoint;
    private Graphic? _hit;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        _painter = null;
        _hit = null;
        _hitPoint = screenPoint;
        if (float.IsFinite(screenPoint.X) && float.IsFinite(screenPoint.Y))
            WalkCanvases();
        var hit = _hit;
        _hit = null;
        return hit;
    }

    /// <summary>Draws every live canvas, lowest sort order first. The window host calls this after the 3D scene.</summary>
    public void Draw(IPainter2D painter)
    {
        _painter = painter;
        try
        {
            WalkCanvases();
        }
        finally
        {
            _painter = null;
        }
    }

    private void WalkCanvases()
    {
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!IsRootCanvas(canvas))
                continue;
            float scale = canvas.ScaleFactor;
            Visit(canvas.SceneObject, null, canvas.CanvasRect, UiVisual.Identity, scale);
        }
    }

    /// <summary>One object and its subtree, parent first; <paramref name="canvasRect"/> is its own layout rectangle.</summary>
    private void Visit(SceneObject node, RectPlacement? placement, Rect canvasRect, UiVisual visual, float scale)
    {
        var layout = RectPlacement.CanvasToScreen(canvasRect, scale, _world.Screen.Height);
        if (!IsFinite(layout))
            return;

        visual = OwnVisual(node, placement, layout, visual);

        // A faded-out panel is gone for the eye and the pointer alike.
        if (!(visual.Alpha > 0f) || !float.IsFinite(visual.ScaleX) || !float.IsFinite(visual.ScaleY))
            return;

        var shown = visual.Apply(layout);
        if (IsFinite(shown) && shown.Width > 0f && shown.Height > 0f)
            VisitGraphics(node, layout, shown, visual, scale);

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;
            var childPlacement = child.GetComponent<RectPlacement>();
            if (childPlacement is null)
                continue;
            Visit(child, childPlacement, childPlacement.LayoutIn(canvasRect), visual, scale);
        }
    }

    /// <summary>The visual an object draws with: its parent's, with its own local scale and panel animation added.</summary>
    private static UiVisual OwnVisual(SceneObject node, RectPlacement? placement, Rect layout, UiVisual visual)
    {
        // The walk reads this object's scale: from now on a write to its transform counts as a UI change.
        node.Transform.UiLaidOut = true;
        var localScale = node.Transform.LocalScale;
        if (localScale.X != 1f || localScale.Y != 1f)
        {
            // Local scale works about the pivot, as the ad dialogs expect when they grow from a squashed shape.
            var pivot = placement?.Pivot ?? new Vector2(0.5f, 0.5f);
            float px = layout.X + layout.Width * pivot.X;
            float py = layout.Bottom - layout.Height * pivot.Y;
            visual = visual.ScaledAbout(localScale.X, localScale.Y, px, py);
        }

        var animator = node.GetComponent<PanelAnimator>();
        if (animator is { Enabled: true })
        {
            visual = visual.WithAlpha(visual.Alpha * animator.Alpha);
            if (animator.Scale != 1f)
                visual = visual.ScaledAbout(animator.Scale, animator.Scale, layout.Centre.X, layout.Centre.Y);
        }

        return visual;
    }

    /// <summary>
    /// Where an object of the interface shows now, in window pixels: its laid-out rectangle as the scales and panel
    /// animations above it (and its own) move it, as it is drawn and hit. Null when it shows nowhere: not under a
    /// live canvas, inactive on the way up, or faded out.
    /// </summary>
    public Rect? ShownRect(SceneObject node) =>
        Place(node, out _, out var visual, out var layout) ? visual.Apply(layout) : null;

    // The walk from the canvas down to one object, as Visit makes it, without visiting anything else.
    private bool Place(SceneObject node, out Rect canvasRect, out UiVisual visual, out Rect layout)
    {
        canvasRect = default;
        visual = UiVisual.Identity;
        layout = default;
        if (!node.ActiveSelf || node.IsDestroyed)
            return false;
        if (node.GetComponent<Canvas>() is { } canvas && IsRootCanvas(canvas))
        {
            canvasRect = canvas.CanvasRect;
            layout = RectPlacement.CanvasToScreen(canvasRect, canvas.ScaleFactor, _world.Screen.Height);
            visual = OwnVisual(node, null, layout, UiVisual.Identity);
            return visual.Alpha > 0f;
        }

        var placement = node.GetComponent<RectPlacement>();
        if (node.Parent is not { } parent || placement is null || !Place(parent, out var parentRect, out var parentVisual, out _))
            return false;
        float scale = placement.Canvas?.ScaleFactor ?? 1f;
        canvasRect = placement.LayoutIn(parentRect);
        layout = RectPlacement.CanvasToScreen(canvasRect, scale, _world.Screen.Height);
        visual = OwnVisual(node, placement, layout, parentVisual);
        return visual.Alpha > 0f;
    }

    private void VisitGraphics(SceneObject node, Rect layout, Rect shown, UiVisual visual, float scale)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic)
                continue;
            if (_painter is { } painter)
                DrawGraphic(painter, graphic, layout, shown, visual, scale);
            else if (graphic.RaycastTarget && shown.Contains(_hitPoint))
                _hit = graphic;
        }
    }

    private static bool IsFinite(Rect r) =>
        float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height);
}
