using System.Runtime.InteropServices;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// SQLite's own file layer with one change: a name under "/proc/self/fd/" is used as it stands instead of being
/// resolved to the folder's full path, which for a very long path would be longer than SQLite can hold (see
/// <see cref="StorePath"/>). Everything else (opening, locking, the journal, shared memory) is the system layer's own.
/// Installed once as the default layer; where it cannot be, long paths fail with a clear line as before.
/// </summary>
internal static unsafe class LongPathVfs
{
    public const string HandlePrefix = "/proc/self/fd/";

    // sqlite3_vfs, version 3: three ints, a pointer to the next layer, the name, the app data, then the calls.
    private const int StructSize = 168;
    private const int NextOffset = 16;
    private const int NameOffset = 24;
    private const int FullPathnameOffset = 64;

    private static delegate* unmanaged<IntPtr, byte*, int, byte*, int> _systemFullPathname;
    private static IntPtr _system;

    public static bool IsInstalled { get; private set; }

    /// <summary>Installs the layer; called once, under <see cref="SqliteNative"/>'s lock, after SQLite is loaded.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
            return;
        var provider = typeof(SQLitePCL.SQLite3Provider_e_sqlite3).Assembly;
        if (!NativeLibrary.TryLoad("e_sqlite3", provider, null, out var library)
            || !NativeLibrary.TryGetExport(library, "sqlite3_vfs_find", out var findExport)
            || !NativeLibrary.TryGetExport(library, "sqlite3_vfs_register", out var registerExport))
            return;
        var find = (delegate* unmanaged<byte*, IntPtr>)findExport;
        var register = (delegate* unmanaged<IntPtr, int, int>)registerExport;
        _system = find(null);
        if (_system == IntPtr.Zero || *(int*)_system < 3)
            return;

        // Made once for the life of the process: SQLite keeps the pointer.
        var layer = (byte*)NativeMemory.AllocZeroed(StructSize);
        Buffer.MemoryCopy((void*)_system, layer, StructSize, StructSize);
        *(IntPtr*)(layer + NextOffset) = IntPtr.Zero;
        *(IntPtr*)(layer + NameOffset) = Marshal.StringToCoTaskMemUTF8("airtime-unix");
        _systemFullPathname = *(delegate* unmanaged<IntPtr, byte*, int, byte*, int>*)(layer + FullPathnameOffset);
        *(delegate* unmanaged<IntPtr, byte*, int, byte*, int>*)(layer + FullPathnameOffset) = &FullPathname;
        IsInstalled = register((IntPtr)layer, 1) == 0;
    }

    [UnmanagedCallersOnly]
    private static int FullPathname(IntPtr layer, byte* name, int outSize, byte* output)
    {
        var given = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(name);
        if (!given.StartsWith("/proc/self/fd/"u8))
            return _systemFullPathname(_system, name, outSize, output);
        const int CantOpen = 14;
        if (given.Length + 1 > outSize)
            return CantOpen;
        given.CopyTo(new Span<byte>(output, outSize));
        output[given.Length] = 0;
        return 0;
    }
}
