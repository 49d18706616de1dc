/*
 * Restarts one race over and over in a single headless process and checks that memory stops
 * growing. Run does the restarts itself and calls Measure when the count reaches an entry of
 * Marks. The first mark is the baseline: the growth judged against the goal, the allocation count
 * and the type sampling all start there, which leaves the earlier restarts to serve as warm-up.
 * After the loop, Row reads the stored measurements and prints each figure with its growth from
 * the first and second marks.
 */
using System.Diagnostics;
using AirtimeRally.Bench.Harness;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally.Bench;

/// <summary>
/// 200 race restarts in one headless process, each through the countdown and two seconds of driving with the
/// throttle held, then restarted the way the restart button does. Working set, managed heap (after a full
/// collection) and the collector's committed memory at restarts 10, 100 and 200. Goal: growth at most 10 %.
/// </summary>
internal static class SoakSuite
{
    private static readonly int Restarts = int.Parse(Environment.GetEnvironmentVariable("SOAK_RESTARTS") ?? "200");
    private const int Level = 5;
    private const double Goal = 0.10;
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// Restarts or its last entry would be 0. Row looks up all three marks, so a run has to reach
    /// restart 100.
    /// </summary>
    private static readonly int[] Marks = [10, 100, Restarts];

    /// <summary>
    /// Memory sizes are in bytes; JitMethods is a count.
    /// </summary>
    private readonly record struct Memory(long Working, long Heap, long Committed, long Anonymous, long FileBacked, long JitMethods);

    public static void Run()
    {
        Engine.Diagnostics.Log.EchoToStandardError = false;
        var store = KeyValueStore.InMemory();
        store.SetInt("AirtimeRally" + "CerrentLevel", Level);
        var host = new HeadlessHost(seed: Level, store: store);
        GameStartup.Configure(host.World);
        host.LoadScene(SceneNames.Race);

        // A null sampler is allowed in a using declaration, so the normal run carries no listener.
        using var sampler = Environment.GetEnvironmentVariable("SOAK_DETAIL") == "1" ? new SoakAllocationSampler() : null;
        host.World.LoadCollection.Enabled = Environment.GetEnvironmentVariable("SOAK_LOAD_GC") != "0";
        var pauses = new List<double>(Restarts);
        var marks = new Dictionary<int, Memory>();
        long allocatedAfterFirstMark = 0;
        var wall = Stopwatch.StartNew();
        for (int restart = 1; restart <= Restarts; restart++)
        {
            host.RunFrames(1);
            GameManager.Instance().StartGame();
            host.Hold(Key.W);
            host.RunSeconds(4f); // the countdown, then two seconds of driving
            host.Release(Key.W);
            GameManager.Instance().RestartGame();
            host.RunFrames(1); // the reload happens at the end of this frame
            if (host.World.LoadCollection.Enabled)
                pauses.Add(host.World.LoadCollection.LastPauseMilliseconds);
            // The frame above has already reloaded the scene, so each mark measures a freshly
            // loaded race, not one in progress.
            if (Array.IndexOf(Marks, restart) >= 0)
            {
                marks[restart] = Measure();
                if (restart == Marks[0])
                {
                    // Read after Measure, so that the first measurement's own allocations stay out
                    // of the total. The sampler starts at the same moment, which lets both figures
                    // share one divisor.
                    allocatedAfterFirstMark = GC.GetTotalAllocatedBytes(precise: true);
                    if (sampler is not null)
                        sampler.Recording = true;
                }
            }
        }

        // Divides by the restarts since the first mark: 190 in a run of 200.
        double perRestart = (GC.GetTotalAllocatedBytes(precise: true) - allocatedAfterFirstMark) / (double)(Restarts - Marks[0]);
        var table = new Table(
            $"soak: {Restarts} restarts of a level-{Level} race in one process ({wall.Elapsed.TotalSeconds:0} s wall, {perRestart / 1048576.0:0.00} MiB allocated per restart; goal growth ≤ {Goal:P0} from restart {Marks[0]} to {Restarts})",
            "figure", $"after restart {Marks[0]}", $"after restart {Marks[1]}", $"after restart {Marks[2]}", $"growth {Marks[0]}→{Marks[2]}", $"growth {Marks[1]}→{Marks[2]}", "goal");
        // The first three rows are held to the goal by Row's default argument; the others opt out
        // and show a dash.
        Row(table, "working set MiB", marks, m => m.Working);
        Row(table, "managed heap MiB (live, after a full GC)", marks, m => m.Heap);
        Row(table, "GC committed MiB", marks, m => m.Committed);
        // Where the working set goes; no goal of their own.
        Row(table, "resident anonymous MiB (GC, JIT code, native)", marks, m => m.Anonymous, hasGoal: false);
        // An estimate by subtraction, since memory the collector has committed need not be
        // resident.
        Row(table, "of which outside the GC MiB", marks, m => m.Anonymous - m.Committed, hasGoal: false);
        Row(table, "resident file-backed MiB (libraries, assemblies)", marks, m => m.FileBacked, hasGoal: false);
        // Row divides by 1 048 576, so the count is scaled up by that first: 12 000 methods become
        // 12 582 912 and print as 12 thousand. Multiplying before dividing keeps the fraction of a
        // thousand.
        Row(table, "methods compiled by the JIT (thousands)", marks, m => m.JitMethods * 1048576L / 1000, hasGoal: false);
        table.Print();
        if (pauses.Count > 0)
        {
            // Sorted so that an index gives a percentile: of 200 pauses, entry 100 is the median
            // and entry 180 the p90.
            pauses.Sort();
            Console.WriteLine($"collection at each load: median {pauses[pauses.Count / 2]:0.00} ms, p90 {pauses[pauses.Count * 9 / 10]:0.00} ms, max {pauses[^1]:0.00} ms over {pauses.Count}");
        }

        if (sampler is not null)
        {
            sampler.Recording = false;
            Console.WriteLine($"allocated per restart after restart {Marks[0]}, by type (sampled):");
            foreach (var (type, bytes) in sampler.Largest(25))
                Console.WriteLine($"  {bytes / (double)(Restarts - Marks[0]) / 1024.0,7:0.0} KiB  {type}");
        }
    }

    /// <summary>
    /// Growth from the first mark decides the verdict; growth from the second is shown to tell a
    /// rise that levels off from one that goes on. Readings of 100, 108 and 109 MiB give +9.0% and
    /// +0.9%, and the goal is met. The division is in floating point, so a figure that is 0 at
    /// every mark gives NaN instead of an exception.
    /// </summary>
    private static void Row(Table table, string name, Dictionary<int, Memory> marks, Func<Memory, long> figure, bool hasGoal = true)
    {
        double a = figure(marks[Marks[0]]), b = figure(marks[Marks[1]]), c = figure(marks[Marks[2]]);
        double growth = (c - a) / a;
        double late = (c - b) / b;
        table.Row(name, a / 1048576.0, b / 1048576.0, c / 1048576.0, Percent(growth), Percent(late),
            !hasGoal ? "—" : growth <= Goal ? "met" : "MISSED");
    }

    /// <summary>
    /// Rounding is for display and Row compares the raw fraction, so 0.1004 prints as +10.0% but
    /// misses a goal of 10 %.
    /// </summary>
    private static string Percent(double fraction)
    {
        double rounded = Math.Round(fraction, 3);
        return (rounded >= 0 ? "+" : "") + rounded.ToString("0.0%", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Objects with finalizers survive the first collection; once those have run, the second can
    /// free them, so the heap figure holds live data. The process figures follow, after Refresh has
    /// dropped any values cached in the Process object.
    /// </summary>
    private static Memory Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        var (anonymous, fileBacked) = ResidentKinds();
        return new Memory(self.WorkingSet64, heap, GC.GetGCMemoryInfo().TotalCommittedBytes, anonymous, fileBacked,
            System.Runtime.JitInfo.GetCompiledMethodCount());
    }

    // Resident memory split into anonymous (heaps, JIT code, native allocations) and file-backed (mapped
    // libraries and assemblies), from /proc/self/smaps_rollup; zeros where the file is missing.
    private static (long Anonymous, long FileBacked) ResidentKinds()
    {
        long rss = 0, anonymous = 0;
        try
        {
            // Lines are read as the loop advances, so the loop has to be inside the try for a
            // failed read to be caught.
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
            // A failure partway also ends here, and a value already read is discarded with the
            // rest.
            return (0, 0);
        }

        // File-backed memory is the remainder: 250 MiB resident with 180 MiB anonymous leaves 70
        // MiB.
        return (anonymous, rss - anonymous);
    }

    /// <summary>
    /// Takes the second field of a line padded with spaces, such as "Rss:   123456 kB", and returns
    /// bytes, here 126 418 944. Dropping empty entries is what makes the number the second field; a
    /// line without a number there gives 0.
    /// </summary>
    private static long Kilobytes(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], out long kb) ? kb * 1024 : 0;
    }
}
