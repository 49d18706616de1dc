using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>Where the ad overlays put things, in window pixels; drawing and hit tests share it.</summary>
public static class AdLayout
{
    public const string TestModeText = "TEST MODE";

    internal static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    internal static readonly Color Backdrop = new(0.03f, 0.07f, 0.12f, 0.96f);
    internal static readonly Color CardColour = new(0.05f, 0.38f, 0.45f);
    internal static readonly Color ButtonColour = new(0.12f, 0.16f, 0.22f, 0.9f);
    internal static readonly Color TrackColour = new(1f, 1f, 1f, 0.25f);
    internal static readonly Color SoftText = new(0.85f, 0.95f, 0.95f);
    internal static readonly Color TestModeColour = new(1f, 0.78f, 0.2f);
    internal static readonly Color BannerColour = new(0.05f, 0.3f, 0.38f, 0.95f);

    /// <summary>Pixels per reference pixel of a 1280×720 window.</summary>
    public static float Unit => Screen.Height / 720f;

    public static Rect Window() => new(0f, 0f, Screen.Width, Screen.Height);

    public static Rect Card()
    {
        float w = Screen.Width * 0.7f;
        float h = Screen.Height * 0.6f;
        return new Rect((Screen.Width - w) / 2f, (Screen.Height - h) / 2f, w, h);
    }

    public static Rect CloseButton()
    {
        float size = 56f * Unit;
        return new Rect(Screen.Width - size - 20f * Unit, 20f * Unit, size, size);
    }

    public static Rect SkipButton()
    {
        float u = Unit;
        return new Rect(Screen.Width - 200f * u, Screen.Height - 82f * u, 170f * u, 56f * u);
    }

    public static Rect ProgressBar()
    {
        float u = Unit;
        float x = Screen.Width * 0.08f;
        return new Rect(x, Screen.Height - 62f * u, MathF.Max(10f, Screen.Width - x - 240f * u), 16f * u);
    }

    public static Rect Banner()
    {
        float h = 44f * Unit;
        return new Rect(0f, Screen.Height - h, Screen.Width, h);
    }
}
