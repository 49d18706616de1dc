/*
 * Loads one race into a headless host, restarts it many times in the same process and reports how
 * memory moves. Run settles the JIT with rounds of Restart, takes a baseline with Measure, then
 * restarts in a loop and measures again at chosen marks. The readings are kept by restart number,
 * and Row turns a figure of them into a table line, so the loop has to finish before the table is
 * built. Environment variables set the number of restarts, the collection at load and the
 * allocation sampling.
 */
using System.Diagnostics;
using AirtimeRally.Bench.Harness;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally.Bench.Soak;

/// <summary>
/// Race restarts in one headless process (SOAK_RESTARTS, 2 000 unless told), each through the countdown and two
/// seconds of driving with the throttle held, then restarted the way the restart button does. The baseline is
/// taken once the JIT has settled (rounds of restarts until one compiles almost nothing new), so code coming in
/// is not taken for growth. Working set, managed heap after a full collection, the collector's committed memory
/// and the resident memory by kind at marks along the way. Goal: the live heap flat, at most 0.5 % from restart
/// 500 to the last.
/// </summary>
internal static class SoakSuite
{
    /// <summary>
    /// The text must be a whole number, or the type's initialisation fails.
    /// </summary>
    private static readonly int Restarts = int.Parse(Environment.GetEnvironmentVariable("SOAK_RESTARTS") ?? "2000");
    private const int Level = 5;
    private const int WarmUpRound = 20;
    private const double PlateauGoal = 0.005;
    private const int PlateauFrom = 500;

    /// <summary>
    /// Sizes are in bytes until Row divides them; JitMethods is a plain count.
    /// </summary>
    private readonly record struct Memory(long Working, long Heap, long Committed, ResidentMemory Resident, long JitMethods);

    public static void Run()
    {
        Engine.Diagnostics.Log.EchoToStandardError = false;
        var store = KeyValueStore.InMemory();
        store.SetInt("AirtimeRally" + "CerrentLevel", Level);
        var host = new HeadlessHost(seed: Level, store: store);
        GameStartup.Configure(host.World);
        host.LoadScene(SceneNames.Race);

        var collection = host.World.LoadCollection;
        // Nothing but the exact text 0 turns the collection off; an unset variable leaves it on.
        collection.Enabled = Environment.GetEnvironmentVariable("SOAK_LOAD_GC") != "0";
        int warmUps = 0;
        // The count of warm-ups runs on across the rounds while i starts afresh, so three rounds
        // add up to 60 restarts.
        int rounds = JitWarmUp.Until(() =>
        {
            for (int i = 0; i < WarmUpRound; i++, warmUps++)
                Restart(host);
        });

        using var sampler = Environment.GetEnvironmentVariable("SOAK_DETAIL") == "1" ? new SoakAllocationSampler() : null;
        // With 2 000 restarts Append adds a second 2 000, which Distinct drops; with 700 the marks
        // are 0, 100, 250, 500 and 700. The last entry is therefore the final restart, and Row
        // relies on that.
        var marks = new[] { 0, 100, 250, PlateauFrom, 1000, 1500, 2000, 3000, 5000 }.Where(m => m <= Restarts).Append(Restarts).Distinct().ToArray();
        var at = new Dictionary<int, Memory> { [0] = Measure() };
        var pauses = new List<double>(Restarts);
        // This counter does not fall when memory is collected, so its rise over the loop is
        // everything allocated there, the measurements at the marks included. The baseline is
        // measured first and stays out of it.
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        if (sampler is not null)
            sampler.Recording = true;
        var wall = Stopwatch.StartNew();
        for (int restart = 1; restart <= Restarts; restart++)
        {
            Restart(host);
            // The host gives one pause at a time, so it is read after each restart. With the
            // collection off the list stays empty and the summary below is skipped.
            if (collection.Enabled)
                pauses.Add(collection.LastPauseMilliseconds);
            if (Array.IndexOf(marks, restart) >= 0)
                at[restart] = Measure();
        }

        double perRestart = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / (double)Restarts;
        var table = new Table(
            $"soak: {Restarts} restarts of a level-{Level} race in one process after {warmUps} restarts to settle the JIT ({rounds} rounds), {wall.Elapsed.TotalSeconds:0} s wall, "
            + $"{perRestart / 1048576.0:0.00} MiB allocated per restart; MiB, and the growth from the baseline and from restart {PlateauFrom} (goal: live heap ≤ {PlateauGoal:P1} from {PlateauFrom})",
            ["figure", .. marks.Select(m => m == 0 ? "baseline" : $"restart {m}"), $"0→{Restarts}", $"{PlateauFrom}→{Restarts}", "goal"]);
        Row(table, marks, at, "working set", m => m.Working, goal: false);
        Row(table, marks, at, "managed heap (live, after a full GC)", m => m.Heap, goal: true);
        Row(table, marks, at, "GC committed", m => m.Committed, goal: false);
        Row(table, marks, at, "resident anonymous (GC, JIT code, native)", m => m.Resident.Anonymous, goal: false);
        Row(table, marks, at, "C allocator in use", m => m.Resident.NativeInUse, goal: false);
        Row(table, marks, at, "resident file-backed (libraries, assemblies)", m => m.Resident.FileBacked, goal: false);
        // A count must not go through Row, which would divide it by 1 048 576; the three blanks
        // fill the growth and goal columns.
        table.Row(["methods compiled by the JIT", .. marks.Select(m => (object)at[m].JitMethods), "", "", ""]);
        table.Print();
        if (pauses.Count > 0)
        {
            // The percentiles are picked by index, so the list must be sorted: of 2 000 pauses,
            // entry 1 000 is the median and entry 1 800 the p90.
            pauses.Sort();
            Console.WriteLine($"collection at each load: median {pauses[pauses.Count / 2]:0.00} ms, p90 {pauses[pauses.Count * 9 / 10]:0.00} ms, max {pauses[^1]:0.00} ms over {pauses.Count}");
        }

        // At 2 000 restarts this spans the last 1 500, so 150 000 bytes kept would print as 100 B
        // a restart.
        long kept = at[Restarts].Heap - at[marks.First(m => m >= PlateauFrom)].Heap;
        Console.WriteLine($"the live heap kept {kept / (double)Math.Max(1, Restarts - PlateauFrom):0} B a restart from restart {PlateauFrom}, "
            + $"{(at[Restarts].Heap - at[0].Heap) / (double)Restarts:0} B a restart from the baseline");
        if (sampler is not null)
        {
            sampler.Recording = false;
            Console.WriteLine("allocated per restart, by type (sampled):");
            foreach (var (type, bytes) in sampler.Largest(25))
                Console.WriteLine($"  {bytes / (double)Restarts / 1024.0,7:0.0} KiB  {type}");
        }
    }

    /// <summary>
    /// Expects a loaded race and leaves a freshly loaded one, so calls can follow each other and a
    /// measurement after any of them sees the same stage of the game. The throttle is released
    /// before the restart, so it is not held into the next race.
    /// </summary>
    private static void Restart(HeadlessHost host)
    {
        host.RunFrames(1);
        GameManager.Instance().StartGame();
        host.Hold(Key.W);
        host.RunSeconds(4f); // the countdown, then two seconds of driving
        host.Release(Key.W);
        GameManager.Instance().RestartGame();
        host.RunFrames(1); // the reload happens at the end of this frame
    }

    private static void Row(Table table, int[] marks, Dictionary<int, Memory> at, string name, Func<Memory, long> figure, bool goal)
    {
        double first = figure(at[0]), last = figure(at[marks[^1]]);
        // In a run shorter than 500 restarts the last mark stands in, which makes the plateau
        // growth 0 %.
        double plateauStart = figure(at[marks.First(m => m >= PlateauFrom || m == marks[^1])]);
        // The goal is tested on this unrounded fraction: 0.00504 prints as +0.50% and still counts
        // as missed.
        double plateau = (last - plateauStart) / plateauStart;
        table.Row([name, .. marks.Select(m => (object)(figure(at[m]) / 1048576.0)), Percent((last - first) / first), Percent(plateau),
            !goal ? "—" : plateau <= PlateauGoal ? "met" : "MISSED"]);
    }

    /// <summary>
    /// Rounds to the two decimals shown before choosing the sign, so 0.01234 becomes +1.23%.
    /// </summary>
    private static string Percent(double fraction)
    {
        double rounded = Math.Round(fraction, 4);
        return (rounded >= 0 ? "+" : "") + rounded.ToString("0.00%", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The second collection frees what the finalizers released in between. The collector's
    /// committed figure describes its latest collection, so it is read after these, as are the
    /// working set and the resident memory.
    /// </summary>
    private static Memory Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return new Memory(self.WorkingSet64, heap, GC.GetGCMemoryInfo().TotalCommittedBytes, ResidentMemory.Now(), System.Runtime.JitInfo.GetCompiledMethodCount());
    }
}
