using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// Root of a user interface: its children are laid out in reference pixels and scaled to the window, keeping
/// the aspect of every element (the scale follows the smaller of the width and height ratios, blended).
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1920f;

    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>0 matches the width, 1 the height; values between blend the two (geometrically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order draw on top and receive the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel for the current window.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = Screen.Width / ReferenceWidth;
            float h = Screen.Height / ReferenceHeight;
            float logW = MathF.Log2(MathF.Max(w, 1e-4f));
            float logH = MathF.Log2(MathF.Max(h, 1e-4f));
            return MathF.Pow(2f, logW + (logH - logW) * MatchWidthOrHeight);
        }
    }
}
