/*
 * Works out the ad overlays' rectangles from the size the screen reports at each call, and holds
 * their shared colours and texts. No rectangle is stored, so drawing and hit tests agree only
 * while that size stays the same between them. Buttons, margins and bar thickness scale with Unit,
 * which follows height alone, while the card takes a share of both sides.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>Where the ad overlays put things, in window pixels; drawing and hit tests share it.</summary>
public sealed class AdLayout
{
    public const string TestModeText = "TEST MODE";

    /// <summary>
    /// Indexed by the digit's value, 0 to 9; larger numbers must be split first.
    /// </summary>
    internal static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    internal static readonly Color Backdrop = new(0.03f, 0.07f, 0.12f, 0.96f);
    internal static readonly Color CardColour = new(0.05f, 0.38f, 0.45f);
    internal static readonly Color ButtonColour = new(0.12f, 0.16f, 0.22f, 0.9f);
    internal static readonly Color TrackColour = new(1f, 1f, 1f, 0.25f);
    internal static readonly Color SoftText = new(0.85f, 0.95f, 0.95f);
    internal static readonly Color TestModeColour = new(1f, 0.78f, 0.2f);
    internal static readonly Color BannerColour = new(0.05f, 0.3f, 0.38f, 0.95f);

    private readonly Screen _screen;

    internal AdLayout(Screen screen) => _screen = screen;

    /// <summary>Pixels per reference pixel of a 1280×720 window.</summary>
    public float Unit => _screen.Height / 720f;

    public Rect Window() => new(0f, 0f, _screen.Width, _screen.Height);

    /// <summary>
    /// Centred by halving the leftover space: 1280×720 gives 896×432 at (192, 144).
    /// </summary>
    public Rect Card()
    {
        float w = _screen.Width * 0.7f;
        float h = _screen.Height * 0.6f;
        return new Rect((_screen.Width - w) / 2f, (_screen.Height - h) / 2f, w, h);
    }

    public Rect CloseButton()
    {
        float size = 56f * Unit;
        return new Rect(_screen.Width - size - 20f * Unit, 20f * Unit, size, size);
    }

    public Rect SkipButton()
    {
        float u = Unit;
        return new Rect(_screen.Width - 200f * u, _screen.Height - 82f * u, 170f * u, 56f * u);
    }

    /// <summary>
    /// Ends 240 units short of the far edge, leaving 40 before the skip button, and shares its
    /// centre line (666 at 720 high). The floor of 10 pixels keeps the width positive in narrow
    /// windows.
    /// </summary>
    public Rect ProgressBar()
    {
        float u = Unit;
        float x = _screen.Width * 0.08f;
        return new Rect(x, _screen.Height - 62f * u, MathF.Max(10f, _screen.Width - x - 240f * u), 16f * u);
    }

    public Rect Banner()
    {
        float h = 44f * Unit;
        return new Rect(0f, _screen.Height - h, _screen.Width, h);
    }
}
