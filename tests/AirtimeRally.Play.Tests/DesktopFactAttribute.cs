namespace AirtimeRally.Play.Tests;

/// <summary>A test that plays the real game on a display with xdotool and ImageMagick; skipped without them.</summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (!Desktop.IsAvailable)
            Skip = "needs Xvfb, xdotool and ImageMagick (.ci/run installs them)";
    }
}
