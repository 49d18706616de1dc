using System.Runtime.InteropServices;

namespace AirtimeRally.Reliability.Tests.Support.Display;

/// <summary>A real-window test that starts the game as another user; skipped with a reason without a display or root.</summary>
public sealed class RootDisplayFactAttribute : FactAttribute
{
    public RootDisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY: run the window tests under xvfb-run";
        else if (!OperatingSystem.IsLinux() || !Xdotool.IsInstalled)
            Skip = "the window tests drive X11 with xdotool, which is not installed";
        else if (geteuid() != 0 || Xdotool.Run("sh", "-c", "command -v setpriv").Code != 0)
            Skip = "starting the game as another user needs root and setpriv";
    }

    [DllImport("libc")]
    private static extern uint geteuid();
}
