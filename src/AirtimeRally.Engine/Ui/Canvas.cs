using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// Root of a user interface: its children are laid out in reference pixels and scaled to the window, keeping
/// the aspect of every element (the scale follows the smaller of the width and height ratios, blended).
/// The canvas's own object always covers the whole window; a <see cref="RectPlacement"/> on it is ignored.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Ties between equal sort orders go to the canvas made first (drawn first, so beneath).</summary>
    internal long Sequence { get; private set; }

    private float _referenceWidth = 1920f;
    private float _referenceHeight = 1080f;
    private float _matchWidthOrHeight = 0.5f;
    private int _sortOrder;

    public float ReferenceWidth { get => _referenceWidth; set => UiSystem.Change(this, ref _referenceWidth, value); }

    public float ReferenceHeight { get => _referenceHeight; set => UiSystem.Change(this, ref _referenceHeight, value); }

    /// <summary>0 matches the width, 1 the height; values between blend the two (geometrically).</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => UiSystem.Change(this, ref _matchWidthOrHeight, value); }

    /// <summary>Canvases with a higher order draw on top and receive the pointer first.</summary>
    public int SortOrder { get => _sortOrder; set => UiSystem.Change(this, ref _sortOrder, value); }

    /// <summary>
    /// True when the reference size or the match cannot give a scale (zero, negative or not a number); such a
    /// canvas lays out at a scale of 1 and converts no screen points.
    /// </summary>
    public bool IsDegenerate =>
        !(ReferenceWidth > 0f) || !(ReferenceHeight > 0f) || !float.IsFinite(ReferenceWidth)
        || !float.IsFinite(ReferenceHeight) || !float.IsFinite(MatchWidthOrHeight);

    /// <summary>Screen pixels per reference pixel for the current window and the interface's <see cref="UiSystem.Scale"/>; always finite and positive.</summary>
    public float ScaleFactor
    {
        get
        {
            if (IsDegenerate)
                return 1f;
            float w = World.Screen.Width / ReferenceWidth;
            float h = World.Screen.Height / ReferenceHeight;
            float logW = MathF.Log2(MathF.Max(w, 1e-4f));
            float logH = MathF.Log2(MathF.Max(h, 1e-4f));
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            float scale = MathF.Pow(2f, logW + (logH - logW) * match) * World.Ui.Scale;
            return float.IsFinite(scale) && scale > 0f ? scale : 1f;
        }
    }

    /// <summary>The whole window in reference pixels, from the bottom-left corner, y up.</summary>
    public Rect CanvasRect
    {
        get
        {
            float scale = ScaleFactor;
            return new Rect(0f, 0f, World.Screen.Width / scale, World.Screen.Height / scale);
        }
    }

    private protected override void OnAttached() => Sequence = World.Ui.NextCanvasSequence();

    protected override void OnEnabled() => World.Ui.Register(this);

    protected override void OnDisabled() => World.Ui.Unregister(this);

    protected override void OnDestroyed() => World.Ui.Unregister(this);
}
