using System.Diagnostics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.Bench;

/// <summary>
/// Whole races, headless, driven by the race bot at 60 frames per simulated second: how many seconds of game the
/// engine and game run per second of wall time. Goal: at least 500.
/// </summary>
internal static class RaceSuite
{
    private const double Goal = 500;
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

        var table = new Table(
            $"race: bot races, seeded by level, 1/60 s frames, after {rounds} warm-up rounds (until the JIT settled), median of {Rounds} (goal ≥ {Goal:0}× real time)",
            "level", "outcome", "coins / target", "flips", "simulated s", "wall ms (race, not load)", "simulated s per wall s", "physics µs per step", "rest µs per frame", "goal");
        foreach (int level in Levels)
        {
            var runs = Enumerable.Range(0, Rounds).Select(_ => Race(level, 120f)).OrderBy(r => r.Speed).ToList();
            var (outcome, wall, speed, physics, rest) = runs[runs.Count / 2];
            string result = outcome.Finished ? "finished" : outcome.Crashed ? "crashed" : "timed out";
            table.Row(level, result, $"{outcome.Coins:0} / {outcome.Target}", outcome.Flips, outcome.Time, wall * 1000, speed, physics, rest,
                speed >= Goal ? "met" : "MISSED");
        }

        table.Print();
        double floor = PhysicsFloor.MicrosecondsPerStep();
        double steps = 1.0 / Engine.Timing.Clock.FixedDeltaTime;
        Console.WriteLine($"physics library alone (one box driving on one floor, same step settings): {floor:0.0} µs per step, "
            + $"{floor * steps / 1000:0.00} ms per simulated second; with nothing else a race could run at most {1e6 / (floor * steps):0}× real time");
    }

    /// <returns>The race, its wall time, its speed, the physics world's time per step and the rest per frame.</returns>
    private static (RaceBot.Outcome Outcome, double Wall, double Speed, double Physics, double Other) Race(int level, float maxSeconds)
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
        return (outcome, wall, outcome.Time / wall, timer.MicrosecondsPerStep, rest);
    }
}
