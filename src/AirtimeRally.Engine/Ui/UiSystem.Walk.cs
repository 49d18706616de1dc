using System.Numerics;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Ui;

public sealed partial class UiSystem
{
    private IPainter2D? _painter;
    private Vector2 _hitPoint;
    private Graphic? _hit;
    private bool _scanning;
    private SceneObject? _focusedObject;

    // What the last focus scan depended on: while none of it changes, it would find the same.
    private bool _scanKnown;
    private long _scanChanges;
    private long _scanHierarchy;
    private int _scanScreenWidth;
    private int _scanScreenHeight;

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
        _focusedObject = Focus.FocusedObject;
        Focus.BeginDraw();
        try
        {
            WalkCanvases();
        }
        finally
        {
            _painter = null;
            _focusedObject = null;
        }
    }

    /// <summary>
    /// Finds the focus groups shown and their controls, where they show; skipped while nothing it depends on
    /// has changed since the last scan.
    /// </summary>
    internal void ScanFocus()
    {
        long hierarchy = _world.HierarchyVersion;
        if (_scanKnown && _changes == _scanChanges && hierarchy == _scanHierarchy
            && _world.Screen.Width == _scanScreenWidth && _world.Screen.Height == _scanScreenHeight)
            return;
        _painter = null;
        _hit = null;
        _hitPoint = new Vector2(float.NaN, float.NaN);
        _scanning = true;
        Focus.BeginScan();
        try
        {
            WalkCanvases();
        }
        finally
        {
            _scanning = false;
        }

        _scanKnown = true;
        _scanChanges = _changes;
        _scanHierarchy = _world.HierarchyVersion;
        _scanScreenWidth = _world.Screen.Width;
        _scanScreenHeight = _world.Screen.Height;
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
        bool showing = IsFinite(shown) && shown.Width > 0f && shown.Height > 0f;
        FocusGroup? outerGroup = null;
        if (_scanning)
            outerGroup = Focus.EnterObject(node, shown, showing);
        else if (showing)
            VisitGraphics(node, layout, shown, visual, scale);
        if (_painter is not null && showing && ReferenceEquals(node, _focusedObject))
            Focus.NoteDrawn(shown, scale * visual.UniformScale, CornerRadiusOf(node, scale * visual.UniformScale));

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

        if (_scanning)
            Focus.LeaveObject(outerGroup);
    }

    // The rounding of an object's own image, in window pixels, so the focus frame follows its shape.
    private static float CornerRadiusOf(SceneObject node, float scale)
    {
        var image = node.GetComponent<Image>();
        return image is not null && float.IsFinite(image.CornerRadius) ? MathF.Max(0f, image.CornerRadius) * scale : 0f;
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
