namespace AirtimeRally.Engine.Hosting;

/// <summary>Whether a graphical display can be reached, asked before raylib is touched (it crashes without one).</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Airtime Rally needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "Start it from a desktop session (or under xvfb-run for a virtual screen).";

    public static bool HasDisplay() =>
        HasDisplay(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool HasDisplay(string? display, string? waylandDisplay)
    {
        // Windows and macOS always have a desktop when a user runs the game.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrWhiteSpace(display) || !string.IsNullOrWhiteSpace(waylandDisplay);
    }
}
