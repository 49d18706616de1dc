using System.Runtime.InteropServices;
using AirtimeRally.Engine.Diagnostics;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// Sends the window library's own warnings and errors (a shader the driver rejects, a failing OpenGL context, the
/// windowing layer's errors) to the game's log instead of standard output, where they never reached game.log.
/// </summary>
internal static unsafe partial class RaylibLogBridge
{
    private const int LineBytes = 512;

    public static void Install() => Raylib.SetTraceLogCallback(&OnLine);

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* arguments)
    {
        try
        {
            var text = Format(format, arguments);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal:
                    Log.Error("raylib: " + text);
                    break;
                case TraceLogLevel.Warning:
                    Log.Warn("raylib: " + text);
                    break;
                default:
                    Log.Info("raylib: " + text);
                    break;
            }
        }
        catch
        {
            // Nothing may cross back into the library: a line that cannot be logged is lost.
        }
    }

    private static string Format(sbyte* format, sbyte* arguments)
    {
        var buffer = stackalloc byte[LineBytes];
        int length = vsnprintf(buffer, LineBytes, format, arguments);
        if (length < 0)
            return Marshal.PtrToStringUTF8((IntPtr)format) ?? string.Empty;
        return LogText.OneLine(Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(length, LineBytes - 1)));
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
