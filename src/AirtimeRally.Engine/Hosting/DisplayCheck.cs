using System.Globalization;
using System.Net.Sockets;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// Whether the window can open, asked before raylib is touched: raylib crashes the process when its window
/// system cannot start. The bundled raylib speaks X11 only, so on Linux an X server must listen at DISPLAY.
/// </summary>
/// <remarks>
/// The check only knocks on the server's socket. Going through Xlib here would be earlier than raylib's own
/// Xlib start-up, which then now and again fails to connect (and crashes).
/// </remarks>
internal static class DisplayCheck
{
    public static string NoDisplayMessage(string app) =>
        $"{app} needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
        "Start it from a desktop session (or under xvfb-run for a virtual screen).";

    public static string WaylandOnlyMessage(string app) =>
        $"{app} draws through X11, but only WAYLAND_DISPLAY is set. Enable XWayland (DISPLAY) in the desktop session.";

    private const int X11BasePort = 6000;

    public static bool HasDisplay(string? display, string? waylandDisplay)
    {
        // Windows and macOS always have a desktop when a user runs the game.
        if (!IsX11Platform)
            return true;
        return !string.IsNullOrWhiteSpace(display) || !string.IsNullOrWhiteSpace(waylandDisplay);
    }

    /// <summary>
    /// Null when the window can open, else the one line that tells the player why not. Tries the display through the
    /// X library, bounded in time; the connection it made comes back in <paramref name="held"/>, to be closed once the
    /// window is open. <paramref name="app"/> is the name the line gives the program.
    /// </summary>
    public static string? Probe(string app, out IDisposable? held)
    {
        held = null;
        if (!IsX11Platform)
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!HasDisplay(display, wayland))
            return NoDisplayMessage(app);
        if (string.IsNullOrWhiteSpace(display))
            return WaylandOnlyMessage(app);
        if (!ServerListens(display))
            return NotReached(app, display);
        var problem = X11Connection.TryOpen(display, out var connection);
        if (problem is not null)
            return $"{app} cannot open the display \"{display}\": {problem}.";
        held = connection;
        return null;
    }

    /// <summary>Null when the window can open, else the one line that tells the player why not (knocks only).</summary>
    public static string? Problem(string app)
    {
        if (!IsX11Platform)
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (!HasDisplay(display, wayland))
            return NoDisplayMessage(app);
        if (string.IsNullOrWhiteSpace(display))
            return WaylandOnlyMessage(app);
        return ServerListens(display) ? null : NotReached(app, display);
    }

    private static string NotReached(string app, string display) =>
        $"{app} cannot reach the display \"{display}\" (DISPLAY is set, but no X server answers there).";

    /// <summary>Splits "host:number.screen"; an empty host (or "unix") means this machine's local socket.</summary>
    public static bool TryParse(string display, out string host, out int number)
    {
        host = "";
        number = 0;
        int colon = display.LastIndexOf(':');
        if (colon < 0)
            return false;
        host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0)
            rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number < 60000;
    }

    private static bool IsX11Platform => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    private static bool ServerListens(string display)
    {
        // A form we do not know (a launchd path on a Mac, say) is left for the window layer to judge.
        if (!TryParse(display, out var host, out int number))
            return true;
        if (host.Length == 0 || host == "unix")
        {
            var path = $"/tmp/.X11-unix/X{number}";
            return Knock(new UnixDomainSocketEndPoint(path)) || Knock(new UnixDomainSocketEndPoint("\0" + path));
        }

        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, X11BasePort + number).Wait(TimeSpan.FromSeconds(3)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private static bool Knock(UnixDomainSocketEndPoint endpoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endpoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
