using System.Runtime.InteropServices;

namespace AirtimeRally.Reliability.Tests.Support.Display;

/// <summary>Why a test that starts the real game in a window as another user cannot run here, or null when it can.</summary>
internal static class RootDisplay
{
    public static string? SkipReason()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no DISPLAY: run the window tests under xvfb-run";
        if (!OperatingSystem.IsLinux() || !Xdotool.IsInstalled)
            return "the window tests drive X11 with xdotool, which is not installed";
        if (geteuid() != 0 || Xdotool.Run("sh", "-c", "command -v setpriv").Code != 0)
            return "starting the game as another user needs root and setpriv";
        return null;
    }

    [DllImport("libc")]
    private static extern uint geteuid();
}
