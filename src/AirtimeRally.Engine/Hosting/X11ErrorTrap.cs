using System.Runtime.InteropServices;
using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// Catches the X library's errors into the log. Left to itself the X library prints an error to standard error and
/// ends the process at once: a window destroyed by another program, or a display server that goes away, took the game
/// down with nothing in game.log and the last changes unsaved. Here an error is one clear line; an error that means
/// the window is gone closes the game tidily (saved, logged, exit code 1); a lost connection to the server, after
/// which the X library ends the process whatever a handler does, says so and lets the game save first.
/// </summary>
internal sealed unsafe class X11ErrorTrap : IDisposable
{
    private const int BadWindow = 3;
    private const int BadDrawable = 9;
    private const int LinesLogged = 8;

    private static X11ErrorTrap? _current;

    private readonly Action? _beforeForcedExit;
    private readonly delegate* unmanaged<IntPtr, int, byte*, int, int> _errorText;
    private readonly delegate* unmanaged<delegate* unmanaged<IntPtr, ErrorEvent*, int>, IntPtr> _setErrorHandler;
    private readonly delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr> _setIOErrorHandler;
    private readonly IntPtr _previousError;
    private readonly IntPtr _previousIOError;
    private int _errors;
    private int _afterLoss;
    private volatile bool _windowLost;

    private X11ErrorTrap(IntPtr library, Action? beforeForcedExit)
    {
        _beforeForcedExit = beforeForcedExit;
        _errorText = (delegate* unmanaged<IntPtr, int, byte*, int, int>)NativeLibrary.GetExport(library, "XGetErrorText");
        _setErrorHandler = (delegate* unmanaged<delegate* unmanaged<IntPtr, ErrorEvent*, int>, IntPtr>)NativeLibrary.GetExport(library, "XSetErrorHandler");
        _setIOErrorHandler = (delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr>)NativeLibrary.GetExport(library, "XSetIOErrorHandler");
        _current = this;
        _previousError = _setErrorHandler(&OnError);
        _previousIOError = _setIOErrorHandler(&OnIOError);
    }

    /// <summary>True once an error said the game's window no longer exists.</summary>
    public bool WindowLost => _windowLost;

    /// <summary>
    /// Puts the handlers in place for every X connection of the process, or returns null where there is no X library.
    /// <paramref name="beforeForcedExit"/> runs when the process is about to be ended by the X library.
    /// </summary>
    public static X11ErrorTrap? Install(Action? beforeForcedExit)
    {
        if (!OperatingSystem.IsLinux() || _current is not null)
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
            return null;
        try
        {
            return new X11ErrorTrap(library, beforeForcedExit);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_current != this)
            return;
        if (_errors > LinesLogged)
            Log.Warn($"{_errors - LinesLogged} more X errors were not logged");
        if (_afterLoss > 0)
            Log.Info($"{_afterLoss} X errors followed as the window was gone (not logged)");
        _setErrorHandler((delegate* unmanaged<IntPtr, ErrorEvent*, int>)_previousError);
        _setIOErrorHandler((delegate* unmanaged<IntPtr, int>)_previousIOError);
        _current = null;
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, ErrorEvent* error)
    {
        try
        {
            _current?.Report(display, error);
        }
        catch
        {
            // Nothing may cross back into the X library: a failure to log is swallowed.
        }

        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnIOError(IntPtr display)
    {
        try
        {
            Log.Error("the connection to the X display was lost (the X server ended, or another program closed the game's " +
                "connection); the X library ends the game now: progress is saved and the log closed first");
            _current?._beforeForcedExit?.Invoke();
        }
        catch
        {
            // The process ends next whatever happens here.
        }

        return 0;
    }

    private void Report(IntPtr display, ErrorEvent* error)
    {
        if (_windowLost)
        {
            // Every later request on the window fails the same way until the game has closed it.
            _afterLoss++;
            return;
        }

        _errors++;
        bool lost = error->ErrorCode is BadWindow or BadDrawable;
        if (_errors > LinesLogged && !lost)
            return;
        var text = stackalloc byte[160];
        _errorText(display, error->ErrorCode, text, 160);
        var what = $"X error: {Marshal.PtrToStringUTF8((IntPtr)text)} (request {error->RequestCode}.{error->MinorCode}, resource 0x{error->ResourceId:x})";
        if (lost)
        {
            // Another program destroyed the window (a window manager's kill, a test tool, a crashed compositor).
            _windowLost = true;
            Log.Error($"{what}: the game's window no longer exists; the game closes");
            WindowHost.RequestQuit();
            return;
        }

        Log.Warn(_errors == LinesLogged ? $"{what}; later X errors are counted, not logged" : what);
    }

    // Xlib's XErrorEvent on 64-bit Linux.
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
