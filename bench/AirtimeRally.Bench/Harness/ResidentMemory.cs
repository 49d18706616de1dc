using System.Runtime.InteropServices;

namespace AirtimeRally.Bench.Harness;

/// <summary>
/// This process's resident memory split by kind, from /proc/self/smaps_rollup: anonymous (the managed heap, JIT
/// code, native allocations) and file-backed (mapped libraries and assemblies, which the kernel may drop and read
/// again under memory pressure); and what the C library's allocator holds for native code. Zeros where unknown.
/// </summary>
internal readonly record struct ResidentMemory(long Resident, long Anonymous, long FileBacked, long NativeInUse, long NativeHeld)
{
    public static ResidentMemory Now()
    {
        long rss = 0, anonymous = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
            {
                if (line.StartsWith("Rss:", StringComparison.Ordinal))
                    rss = Kilobytes(line);
                else if (line.StartsWith("Anonymous:", StringComparison.Ordinal))
                    anonymous = Kilobytes(line);
            }
        }
        catch (IOException)
        {
            return default;
        }

        var (inUse, held) = Allocator();
        return new ResidentMemory(rss, anonymous, rss - anonymous, inUse, held);
    }

    private static long Kilobytes(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], out long kb) ? kb * 1024 : 0;
    }

    // glibc's own count: bytes handed out (small and large) and bytes it holds from the system for them.
    private static (long InUse, long Held) Allocator()
    {
        try
        {
            var info = mallinfo2();
            long inUse = (long)(info.uordblks + info.hblkhd);
            long held = (long)(info.arena + info.hblkhd);
            return (inUse, held);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena;
        public nuint ordblks;
        public nuint smblks;
        public nuint hblks;
        public nuint hblkhd;
        public nuint usmblks;
        public nuint fsmblks;
        public nuint uordblks;
        public nuint fordblks;
        public nuint keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 mallinfo2();
}
