using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace AirtimeRally.Engine.Sound;

/// <summary>
/// Without a sound card the ALSA library prints dozens of lines while the sound device is probed; the log
/// already says "playing silently" once, so those lines are dropped. Nothing happens where ALSA is absent.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing to silence.
        }
    }

    // The C handler is variadic; the extra arguments are the caller's to clean up, so ignoring them is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
