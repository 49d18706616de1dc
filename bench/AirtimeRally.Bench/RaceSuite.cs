using System.Diagnostics;
using AirtimeRally.Bench.Harness;
using AirtimeRally.Bench.OpponentCost;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.Bench;

/// <summary>
/// Whole races, headless, driven by the race bot at 60 frames per simulated second: how many seconds of game the
/// engine and game run per second of wall time (goal: at least 500), and the physics world's cost per step against
/// the physics library's floor measured in the same run (goal: at most twice it).
/// </summary>
internal static class RaceSuite
{
    private const double Goal = 500;
    private const double FloorGoal = 2;
    private const int Rounds = 3;
    private static readonly int[] Levels = [1, 5, 10];

    public static void Run()
    {
        // Warm-up: every level, again and again until the JIT has settled, so the races measure the game.
        int rounds = JitWarmUp.Until(() =>
        {
            foreach (int level in Levels)
                _ = Race(level, 120f);
        });

        double floor = PhysicsFloor.MicrosecondsPerStep();
        var table = new Table(
            $"race: bot races, seeded by level, 1/60 s frames, after {rounds} warm-up rounds (until the JIT settled), median of {Rounds} (goal ≥ {Goal:0}× real time; physics ≤ {FloorGoal:0}× the library floor)",
            "level", "outcome", "coins / target", "flips", "simulated s", "wall ms (race, not load)", "simulated s per wall s", "physics µs per step", "physics / floor", "rest µs per frame", "goal");
        var stages = new List<string>();
        foreach (int level in Levels)
        {
            var runs = Enumerable.Range(0, Rounds).Select(_ => Race(level, 120f)).OrderBy(r => r.Speed).ToList();
            var median = runs[runs.Count / 2];
            var outcome = median.Outcome;
            string result = outcome.Finished ? "finished" : outcome.Crashed ? "crashed" : "timed out";
            double ratio = median.Physics / floor;
            string goal = (median.Speed >= Goal ? "met" : "MISSED") + " / " + (ratio <= FloorGoal ? "met" : "MISSED");
            table.Row(level, result, $"{outcome.Coins:0} / {outcome.Target}", outcome.Flips, outcome.Time, median.Wall * 1000, median.Speed, median.Physics,
                $"{ratio:0.0}×", median.Rest, goal);
            stages.Add($"level {level}: {median.Stages}");
        }

        table.Print();
        double steps = 1.0 / Engine.Timing.Clock.FixedDeltaTime;
        Console.WriteLine($"physics library floor (one box driving on one floor, the game's world settings and step): {floor:0.0} µs per step, "
            + $"{floor * steps / 1000:0.00} ms per simulated second; with nothing else a race could run at most {1e6 / (floor * steps):0}× real time");
        Console.WriteLine("the library's own stage timings in the median races, µs per step (the physics figure less their sum is ours: poses, velocities, contact calls):");
        foreach (var line in stages)
            Console.WriteLine("  " + line);
    }

    private readonly record struct RaceRun(RaceBot.Outcome Outcome, double Wall, double Speed, double Physics, double Rest, string Stages);

    /// <returns>The race, its wall time, its speed, the physics world's time per step, the rest per frame and the library's stages.</returns>
    private static RaceRun Race(int level, float maxSeconds)
    {
        var bot = new RaceBot(seed: level, level: level);
        bot.Load();
        var timer = new SceneObject("bench: physics timer").AddComponent<OpponentCostTimer>();
        timer.Measuring = true;
        long start = Stopwatch.GetTimestamp();
        var outcome = bot.Run(maxSeconds);
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        double frames = outcome.Time / bot.FrameTime;
        double physicsSeconds = timer.MicrosecondsPerStep * timer.Steps / 1e6;
        double rest = frames > 0 ? (wall - physicsSeconds) * 1e6 / frames : double.NaN;
        return new RaceRun(outcome, wall, outcome.Time / wall, timer.MicrosecondsPerStep, rest, Stages(timer));
    }

    private static string Stages(OpponentCostTimer timer)
    {
        double total = 0;
        foreach (var stage in Enum.GetValues<Jitter2.World.Timings>())
            total += timer.StageMicros(stage);
        double narrow = timer.StageMicros(Jitter2.World.Timings.NarrowPhase);
        double solve = timer.StageMicros(Jitter2.World.Timings.Solve);
        double broad = timer.StageMicros(Jitter2.World.Timings.BroadPhase);
        return $"library step {total:0.0} (narrow phase {narrow:0.0}, solver {solve:0.0}, broad phase {broad:0.0}, "
            + $"the rest {total - narrow - solve - broad:0.0}); ours {timer.MicrosecondsPerStep - total:0.0}";
    }
}
