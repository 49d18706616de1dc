namespace AirtimeRally.Play.Tests;

/// <summary>A test that plays the real game on a display with xdotool and ImageMagick; skipped without them.</summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (!Desktop.IsAvailable)
            Skip = "needs DISPLAY, xdotool and ImageMagick: run under xvfb-run";
    }
}
