namespace AirtimeRally.Reliability.Tests.Support.Display;

/// <summary>A table test of the real window (run the tests under xvfb-run); skipped with a reason without a display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY: run the window tests under xvfb-run";
        else if (!OperatingSystem.IsLinux() || !Xdotool.IsInstalled)
            Skip = "the window tests drive X11 with xdotool, which is not installed";
    }
}
