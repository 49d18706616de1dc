using System.Runtime.InteropServices;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// Whether the window can open, asked before raylib is touched: raylib crashes the process when its window
/// system cannot start. The bundled raylib speaks X11 only, so on Linux the X display must answer.
/// </summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "Airtime Rally needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "Start it from a desktop session (or under xvfb-run for a virtual screen).";

    public const string WaylandOnlyMessage =
        "Airtime Rally draws through X11, but only WAYLAND_DISPLAY is set. Enable XWayland (DISPLAY) in the desktop session.";

    public static bool HasDisplay(string? display, string? waylandDisplay)
    {
        // Windows and macOS always have a desktop when a user runs the game.
        if (!IsX11Platform)
            return true;
        return !string.IsNullOrWhiteSpace(display) || !string.IsNullOrWhiteSpace(waylandDisplay);
    }

    /// <summary>Null when the window can open, else the one line that tells the player why not.</summary>
    public static string? Problem()
    {
        if (!IsX11Platform)
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!HasDisplay(display, wayland))
            return NoDisplayMessage;
        if (string.IsNullOrWhiteSpace(display))
            return WaylandOnlyMessage;
        return CanReachX11(display);
    }

    private static bool IsX11Platform => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    private static string? CanReachX11(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
                return $"Airtime Rally cannot reach the display \"{display}\" (DISPLAY is set, but no X server answers there).";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "Airtime Rally needs the X11 client library (libX11.so.6), which is not installed.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
