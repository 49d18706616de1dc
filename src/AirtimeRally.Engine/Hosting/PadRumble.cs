/*
 * Drives a gamepad's motors by writing force-feedback effects straight to a Linux event device
 * through libc. PadChanged only records the name and drops the old device; the first Pulse after
 * it searches sysfs for a matching device and opens it. Each later Pulse fills one reused buffer,
 * uploads it with ioctl, then writes a play event. The device descriptor and effect id are shared
 * state, with -1 meaning none, and a refused upload or play closes the device until PadChanged is
 * called again.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// Shakes the first gamepad through Linux's force-feedback interface (the pad's event device): the window library
/// reads pads but cannot drive their motors on the desktop. Where the pad cannot rumble (another system, a pad
/// without motors, an event device the user may not write), one line in the log says so and pulses do nothing
/// until another pad is plugged in.
/// </summary>
internal sealed partial class PadRumble : IDisposable
{
    private const int OpenReadWrite = 0x2;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const ushort EventForceFeedback = 0x15;
    private const ushort EffectRumble = 0x50;

    // struct ff_effect and struct input_event as a 64-bit kernel lays them out.
    private const int EffectBytes = 48;
    /// <summary>
    /// 16 bytes of timestamp, then a 2-byte type, a 2-byte code and a 4-byte value: 16 + 2 + 2 + 4
    /// = 24.
    /// </summary>
    private const int EventBytes = 24;
    /// <summary>
    /// An ioctl request packs direction, argument size, type letter and command number: 0x40000000,
    /// 48 &lt;&lt; 16, 'E' &lt;&lt; 8 and 0x80 make 0x40304580. A wrong EffectBytes would therefore
    /// change the request itself.
    /// </summary>
    private const uint UploadEffect = 0x40000000u | (EffectBytes << 16) | ('E' << 8) | 0x80;
    private const uint RemoveEffect = 0x40000000u | (sizeof(int) << 16) | ('E' << 8) | 0x81;

    private readonly byte[] _effect = new byte[EffectBytes];
    private readonly byte[] _event = new byte[EventBytes];
    private string? _padName;
    /// <summary>
    /// Set before the search, so a failed one is logged once and not repeated at every pulse.
    /// </summary>
    private bool _looked;
    private int _device = -1;
    /// <summary>
    /// -1 in an upload asks the kernel for a new effect; a kept id makes the next upload replace
    /// that effect instead of using another slot.
    /// </summary>
    private short _effectId = -1;

    /// <summary>A pad came (its name) or went (null): the next pulse looks for its motors afresh.</summary>
    public void PadChanged(string? padName)
    {
        Close();
        _padName = padName;
        _looked = false;
    }

    /// <summary>Runs the motors at these strengths (0 to 1) for <paramref name="seconds"/>; 0 seconds stops them.</summary>
    public void Pulse(float low, float high, float seconds)
    {
        if (_padName is null)
            return;
        if (!_looked)
        {
            _looked = true;
            Open(_padName);
        }

        if (_device < 0)
            return;
        if (seconds <= 0f)
        {
            // Stops by event only: the effect stays uploaded, and the next pulse overwrites it.
            Play(0);
            return;
        }

        Array.Clear(_effect);
        BinaryPrimitives.WriteUInt16LittleEndian(_effect.AsSpan(0), EffectRumble);
        BinaryPrimitives.WriteInt16LittleEndian(_effect.AsSpan(2), _effectId);
        // Length in milliseconds, in 16 bits: 0.25 s gives 250, 0.0002 s is raised to 1, and 100 s
        // is capped at 65535.
        BinaryPrimitives.WriteUInt16LittleEndian(_effect.AsSpan(10), (ushort)Math.Clamp(seconds * 1000f, 1f, ushort.MaxValue));
        BinaryPrimitives.WriteUInt16LittleEndian(_effect.AsSpan(16), Magnitude(low));
        BinaryPrimitives.WriteUInt16LittleEndian(_effect.AsSpan(18), Magnitude(high));
        if (ioctl(_device, UploadEffect, _effect) < 0)
        {
            GiveUp($"the pad refused a rumble effect (errno {Marshal.GetLastPInvokeError()})");
            return;
        }

        // The kernel writes the id it chose into the same buffer, so it must be read before the
        // next clear.
        _effectId = BinaryPrimitives.ReadInt16LittleEndian(_effect.AsSpan(2));
        Play(1);
    }

    public void Dispose() => Close();

    private void Open(string padName)
    {
        // The byte offsets used here hold only for the 64-bit struct layout.
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8)
        {
            Log.Info("gamepad rumble: not available on this system");
            return;
        }

        string? path = FindEventDevice(padName);
        if (path is null)
        {
            Log.Info($"gamepad rumble: \"{padName}\" has no motors the system offers; rumble is off");
            return;
        }

        _device = open(path, OpenReadWrite | OpenNonBlocking | OpenCloseOnExec);
        if (_device < 0)
            Log.Info($"gamepad rumble: {path} cannot be opened for writing (errno {Marshal.GetLastPInvokeError()}); rumble is off");
        else
            Log.Info($"gamepad rumble: through {path}");
    }

    /// <summary>The event device of the pad called <paramref name="padName"/> that takes force-feedback effects.</summary>
    private static string? FindEventDevice(string padName)
    {
        const string Classes = "/sys/class/input";
        try
        {
            if (!Directory.Exists(Classes))
                return null;
            foreach (var node in Directory.EnumerateDirectories(Classes, "event*"))
            {
                string name = ReadLine(Path.Combine(node, "device", "name"));
                string effects = ReadLine(Path.Combine(node, "device", "capabilities", "ff"));
                // The ff file is a bitmap in hexadecimal words, so "0" or "0 0" trims to nothing
                // and means no effects. The name must match exactly.
                if (name == padName && effects.Length > 0 && effects.Trim('0', ' ').Length > 0)
                    return Path.Combine("/dev/input", Path.GetFileName(node));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"gamepad rumble: the input devices could not be listed ({e.Message})");
        }

        return null;
    }

    private static string ReadLine(string path) => File.Exists(path) ? File.ReadAllText(path).Trim() : string.Empty;

    /// <summary>
    /// Value 1 starts the uploaded effect and 0 stops it; before a first upload there is nothing to
    /// address.
    /// </summary>
    private void Play(int value)
    {
        if (_effectId < 0)
            return;
        Array.Clear(_event);
        BinaryPrimitives.WriteUInt16LittleEndian(_event.AsSpan(16), EventForceFeedback);
        BinaryPrimitives.WriteUInt16LittleEndian(_event.AsSpan(18), (ushort)_effectId);
        BinaryPrimitives.WriteInt32LittleEndian(_event.AsSpan(20), value);
        if (write(_device, _event, EventBytes) < 0)
            GiveUp($"the pad refused to play a rumble (errno {Marshal.GetLastPInvokeError()})");
    }

    private void GiveUp(string why)
    {
        Log.Info($"gamepad rumble: {why}; rumble is off");
        Close();
    }

    /// <summary>
    /// The effect is removed while the descriptor is still open. Resetting both fields makes a
    /// repeated call harmless.
    /// </summary>
    private void Close()
    {
        if (_device < 0)
            return;
        if (_effectId >= 0)
            ioctl(_device, RemoveEffect, (nint)_effectId);
        close(_device);
        _device = -1;
        _effectId = -1;
    }

    /// <summary>
    /// Truncates: 0.5 gives 32767 and 1 gives 65535. NaN and both infinities give 0, so a bad
    /// strength stays silent.
    /// </summary>
    private static ushort Magnitude(float strength) => (ushort)(Math.Clamp(float.IsFinite(strength) ? strength : 0f, 0f, 1f) * ushort.MaxValue);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    /// <summary>
    /// This overload passes a pointer to the effect struct; the next one passes the effect id by
    /// value, as removal expects.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static partial int ioctl(int fd, nuint request, byte[] argument);

    [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static partial int ioctl(int fd, nuint request, nint argument);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint write(int fd, byte[] buffer, nint count);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
