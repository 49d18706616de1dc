using System.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Bench;

/// <summary>
/// 200 race restarts in one headless process, each racing two seconds with the throttle held and then restarting
/// the way the restart button does. Working set and managed heap (after a full collection) at restart 10 and 200.
/// Goal: growth at most 10 %.
/// </summary>
internal static class SoakSuite
{
    private const int Restarts = 200;
    private const int Early = 10;
    private const int Level = 5;
    private const double Goal = 0.10;

    public static void Run()
    {
        Engine.Diagnostics.Log.EchoToStandardError = false;
        SaveManager.ResetForNewRun();
        JoysticController.Instance = null;
        var store = KeyValueStore.InMemory();
        store.SetInt("AirtimeRally" + "CerrentLevel", Level);
        KeyStore.Current = store;
        var host = new HeadlessHost(seed: Level);
        GameStartup.Configure(host.World);
        host.LoadScene(SceneNames.Race);

        (long Working, long Heap, long Native) early = default, late = default;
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
            if (Environment.GetEnvironmentVariable("BENCH_DETAIL") == "1" && restart % 20 == 0)
            {
                var m = Measure();
                Console.WriteLine($"restart {restart}: working set {m.Working / 1048576.0:0.0} MiB, heap {m.Heap / 1048576.0:0.00} MiB, private {m.Native / 1048576.0:0.0} MiB, gc committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MiB");
            }

            if (restart == Early)
                early = Measure();
            else if (restart == Restarts)
                late = Measure();
        }

        var table = new Table(
            $"soak: {Restarts} restarts of a level-{Level} race in one process, the countdown and 2 s of racing each ({wall.Elapsed.TotalSeconds:0} s wall; goal growth ≤ {Goal:P0})",
            "figure", $"after restart {Early}", $"after restart {Restarts}", "growth", "goal");
        Row(table, "working set MiB", early.Working, late.Working);
        Row(table, "managed heap MiB", early.Heap, late.Heap);
        table.Print();
    }

    private static void Row(Table table, string name, long early, long late)
    {
        double growth = (late - early) / (double)early;
        table.Row(name, early / 1048576.0, late / 1048576.0, $"{growth:+0.0%;-0.0%}", growth <= Goal ? "met" : "MISSED");
    }

    private static (long Working, long Heap, long Native) Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return (self.WorkingSet64, heap, self.PrivateMemorySize64);
    }
}
