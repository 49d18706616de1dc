using System.Runtime.InteropServices;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// One connection to an X server, opened through the X library itself, as the window library will open its own, but on
/// a thread of its own with a time bound: a server that refuses (no authorisation), a display name that makes no
/// sense, or a server that accepts and never answers costs a message instead of a crash or a hang. Held open until the
/// window is up, so the server does not reset between this connection and the window's.
/// </summary>
internal sealed unsafe class X11Connection : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly delegate* unmanaged<IntPtr, int> _close;
    private IntPtr _display;

    private X11Connection(IntPtr display, delegate* unmanaged<IntPtr, int> close)
    {
        _display = display;
        _close = close;
    }

    /// <summary>
    /// Opens <paramref name="name"/>. Null with <paramref name="connection"/> set on success; else why it failed.
    /// Null with no connection when the X library is not on this system (the caller then judges by other means).
    /// </summary>
    public static string? TryOpen(string name, out X11Connection? connection)
    {
        connection = null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library) && !NativeLibrary.TryLoad("libX11.so", out library))
            return null;
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return null;

        var opener = (delegate* unmanaged<byte*, IntPtr>)open;
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        IntPtr display = IntPtr.Zero;
        var thread = new Thread(() =>
        {
            fixed (byte* text = bytes)
                display = opener(text);
        })
        {
            // A server that never answers keeps this thread for ever; it must not keep the process.
            IsBackground = true,
            Name = "display probe",
        };
        thread.Start();
        if (!thread.Join(Patience))
            return $"the X server there did not answer within {Patience.TotalSeconds:0} s";
        if (display == IntPtr.Zero)
            return "the X server refused the connection (not authorised for it), or the X library cannot use that name";
        connection = new X11Connection(display, (delegate* unmanaged<IntPtr, int>)close);
        return null;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        _close(_display);
        _display = IntPtr.Zero;
    }
}
