using System.Runtime.InteropServices;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// The part of the desktop windows may cover, as the window manager publishes it (_NET_WORKAREA: the screen less
/// its panels and docks). Null where there is no X server, no window manager that says, or the answer makes no sense.
/// </summary>
internal static unsafe class X11WorkArea
{
    private const long CardinalType = 6;

    public static (int X, int Y, int Width, int Height)? Read()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library) && !NativeLibrary.TryLoad("libX11.so", out library))
            return null;
        if (!TryGet(library, "XOpenDisplay", out var open) || !TryGet(library, "XCloseDisplay", out var close)
            || !TryGet(library, "XInternAtom", out var intern) || !TryGet(library, "XDefaultRootWindow", out var root)
            || !TryGet(library, "XGetWindowProperty", out var property) || !TryGet(library, "XFree", out var free))
            return null;

        var display = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
        if (display == IntPtr.Zero)
            return null;
        try
        {
            var name = "_NET_WORKAREA\0"u8;
            IntPtr atom;
            fixed (byte* text = name)
                atom = ((delegate* unmanaged<IntPtr, byte*, int, IntPtr>)intern)(display, text, 1);
            if (atom == IntPtr.Zero)
                return null;
            var window = ((delegate* unmanaged<IntPtr, IntPtr>)root)(display);
            IntPtr type, items, after;
            int format;
            byte* data = null;
            int status = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, long, long, int, IntPtr, IntPtr*, int*, IntPtr*, IntPtr*, byte**, int>)property)(
                display, window, atom, 0, 4, 0, (IntPtr)CardinalType, &type, &format, &items, &after, &data);
            try
            {
                // Thirty-two-bit items come back as C longs: 8 bytes each on a 64-bit system.
                if (status != 0 || data == null || format != 32 || (long)items < 4)
                    return null;
                var values = (long*)data;
                var area = ((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
                return area.Item3 > 0 && area.Item4 > 0 ? area : null;
            }
            finally
            {
                if (data != null)
                    ((delegate* unmanaged<void*, int>)free)(data);
            }
        }
        finally
        {
            ((delegate* unmanaged<IntPtr, int>)close)(display);
        }
    }

    private static bool TryGet(IntPtr library, string name, out IntPtr export) => NativeLibrary.TryGetExport(library, name, out export);
}
