using System.Runtime.InteropServices;

namespace AirtimeRally.Engine.Storage;

/// <summary>
/// Whether another process has the store open right now: every SQLite connection holds a lock on the lock bytes of
/// the store's shared-memory file for as long as it is open. Asked without opening the store, so nothing is disturbed;
/// this process's own locks never answer (the system keeps locks per process), so only others count.
/// </summary>
internal static partial class StoreLocks
{
    private const int GetLock = 5;
    private const short WriteLock = 1;
    private const short Unlocked = 2;

    // The lock bytes of SQLite's shared memory: eight slots from byte 120, then its "dead man switch" at 128.
    private const long FirstLockByte = 120;
    private const long LockBytes = 9;

    /// <summary>True when another process holds the store's shared memory, or when that cannot be told (then nothing is touched).</summary>
    public static bool IsInUse(string shmPath)
    {
        if (!OperatingSystem.IsLinux())
            return PathStatus.Of(shmPath).Exists;
        if (!PathStatus.Of(shmPath, followLinks: false).Exists)
            return false;
        try
        {
            using var shm = File.OpenHandle(shmPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var probe = new Flock { Type = WriteLock, Whence = 0, Start = FirstLockByte, Length = LockBytes };
            if (fcntl((int)shm.DangerousGetHandle(), GetLock, ref probe) != 0)
                return true;
            return probe.Type != Unlocked;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }
    }

    /// <summary>The system's lock description (the same layout on 64-bit x86 and Arm Linux).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Flock
    {
        public short Type;
        public short Whence;
        public long Start;
        public long Length;
        public int Pid;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fcntl(int fd, int command, ref Flock flock);
}
