namespace AirtimeRally.Engine.Tests.Window;

/// <summary>A test that needs a display (run the tests under xvfb-run); skipped with a reason without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "no DISPLAY: run the window tests under xvfb-run";
    }
}
