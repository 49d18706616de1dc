/*
 * Operates a window from outside its process by running command-line tools against
 * VirtualScreen.Display. FindWindow yields the window id that the other input calls take, and
 * points are given as fractions so that tests don't depend on the window's size. Pictures are
 * files on disk, which ColourCount and MeanColour measure through ImageMagick. RequestClose alone
 * talks to Xlib directly, over a connection it opens and closes itself.
 */
using System.Runtime.InteropServices;

namespace AirtimeRally.Play.Tests;

/// <summary>The virtual screen seen from outside the game: xdotool for the mouse and keys, ImageMagick for pictures.</summary>
public static class Desktop
{
    public static bool IsAvailable => Tools.Has("xdotool") && Tools.Has("import") && VirtualScreen.Display is not null;

    /// <summary>
    /// Polls every 200 ms, since the window appears some time after its process starts. When
    /// several windows match, the last id listed is taken. Running out of time throws, so callers
    /// never get a null id.
    /// </summary>
    public static string FindWindow(string title, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            var (code, output) = Tools.Run(VirtualScreen.Display, "xdotool", "search", "--name", title);
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            if (code == 0 && id is not null)
                return id.Trim();
            Thread.Sleep(200);
        }

        throw new TimeoutException($"no window called {title}");
    }

    public static (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var (_, output) = Tools.Run(VirtualScreen.Display, "xdotool", "getwindowgeometry", "--shell", window);
        // The tool prints NAME=value lines, so "WIDTH=1280" is cut after its first six characters
        // and gives 1280. A missing line throws.
        int Read(string name) => int.Parse(output.Split('\n').First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..].Trim());
        return (Read("X"), Read("Y"), Read("WIDTH"), Read("HEIGHT"));
    }

    /// <summary>Clicks at a point given as fractions of the window's width and height.</summary>
    public static void Click(string window, float fx, float fy)
    {
        // The size is read afresh for each click. In a window 1280 wide, fx 0.5 gives x = 640.
        var g = Geometry(window);
        int x = (int)(g.Width * fx);
        int y = (int)(g.Height * fy);
        // The move must come first, because the button events name no window and land wherever the
        // pointer is. The pauses give the game time to see the pointer arrive, the button held and
        // then released.
        Tools.Run(VirtualScreen.Display, "xdotool", "mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(150);
        Tools.Run(VirtualScreen.Display, "xdotool", "mousedown", "1");
        Thread.Sleep(120);
        Tools.Run(VirtualScreen.Display, "xdotool", "mouseup", "1");
        Thread.Sleep(150);
    }

    // Keys go through the X test extension to the focused window, as a keyboard's would; events sent straight
    // to a window are marked synthetic, and the window library ignores those.
    public static void KeyDown(string window, string key)
    {
        // The key stays down on the display after this returns, until KeyUp is called for it.
        Focus(window);
        Tools.Run(VirtualScreen.Display, "xdotool", "keydown", key);
    }

    public static void KeyUp(string window, string key)
    {
        _ = window;
        Tools.Run(VirtualScreen.Display, "xdotool", "keyup", key);
    }

    public static void Focus(string window) => Tools.Run(VirtualScreen.Display, "xdotool", "windowfocus", "--sync", window);

    public static void Screenshot(string path) => Tools.Run(VirtualScreen.Display, "import", "-window", "root", path);

    /// <summary>The number of distinct colours in a picture: a blank or black window has one or two.</summary>
    public static int ColourCount(string path)
    {
        var (_, output) = Tools.Run(VirtualScreen.Display, "convert", path, "-format", "%k", "info:");
        // Unreadable output counts as 0 colours, so a failed picture also fails a test for a
        // minimum.
        return int.TryParse(output.Trim(), out int n) ? n : 0;
    }

    /// <summary>The average colour of a region given as fractions of the picture.</summary>
    public static (double R, double G, double B) MeanColour(string path, float fx, float fy, float fw, float fh)
    {
        var (_, size) = Tools.Run(VirtualScreen.Display, "identify", "-format", "%w %h", path);
        var parts = size.Trim().Split(' ');
        int w = int.Parse(parts[0]);
        int h = int.Parse(parts[1]);
        // ImageMagick's crop form is WIDTHxHEIGHT+X+Y: for a 1280x720 picture, fx 0.25, fy 0.5, fw
        // 0.5 and fh 0.25 give 640x180+320+360.
        string crop = $"{(int)(w * fw)}x{(int)(h * fh)}+{(int)(w * fx)}+{(int)(h * fy)}";
        // Shrinking the crop to a single pixel does the averaging; the "!" forces 1x1 whatever the
        // region's proportions. Each channel is then scaled to 0-255.
        var (_, output) = Tools.Run(VirtualScreen.Display, "convert", path, "-crop", crop, "-resize", "1x1!", "-format", "%[fx:r*255] %[fx:g*255] %[fx:b*255]", "info:");
        var c = output.Trim().Split(' ');
        return (double.Parse(c[0], System.Globalization.CultureInfo.InvariantCulture),
            double.Parse(c[1], System.Globalization.CultureInfo.InvariantCulture),
            double.Parse(c[2], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Asks the window to close, as its close button does: a WM_DELETE_WINDOW message.</summary>
    public static void RequestClose(string window)
    {
        var display = XOpenDisplay(VirtualScreen.Display);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException("no X display");
        try
        {
            var protocols = XInternAtom(display, "WM_PROTOCOLS", false);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", false);
            // xdotool prints window ids in decimal, so the text parses directly.
            var target = (IntPtr)long.Parse(window);
            // Format 32 means the data is read as longs; the first carries the protocol atom and
            // the second a timestamp, where zero stands for the current time.
            var message = new XClientMessageEvent
            {
                type = 33, // ClientMessage
                send_event = 1,
                display = display,
                window = target,
                message_type = protocols,
                format = 32,
                l0 = delete,
                l1 = IntPtr.Zero,
            };
            // An empty event mask sends the message to the client that created the window.
            XSendEvent(display, target, false, IntPtr.Zero, ref message);
            // Xlib queues requests, so this pushes the message out to the server.
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Field order and sizes must match Xlib's struct. On 64-bit Linux each int is padded to eight
    /// bytes, so the fields up to l4 take 12 longs and the 12 padding fields complete the 24.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int type;
        public IntPtr serial;
        public int send_event;
        public IntPtr display;
        public IntPtr window;
        public IntPtr message_type;
        public int format;
        public IntPtr l0;
        public IntPtr l1;
        public IntPtr l2;
        public IntPtr l3;
        public IntPtr l4;

        // XSendEvent reads a whole XEvent (24 longs); the rest is padding.
        public IntPtr p0, p1, p2, p3, p4, p5, p6, p7, p8, p9, p10, p11;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr mask, ref XClientMessageEvent e);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);
}
