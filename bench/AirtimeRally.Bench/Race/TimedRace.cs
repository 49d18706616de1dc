using System.Diagnostics;
using AirtimeRally.Bench.OpponentCost;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.Bench.Race;

/// <summary>
/// One bot race seeded by its level, timed from the frame the countdown ends to the finish: wall time in total and
/// inside the game's frames, simulated time, and the physics step with the library's own share of it.
/// </summary>
internal readonly record struct TimedRace(RaceBot.Outcome Outcome, double Simulated, double Total, double Game, long Frames, double Physics, double Library, string Stages)
{
    public const float MaxSeconds = 120f;

    public double TotalSpeed => Simulated / Total;

    public double GameSpeed => Simulated / Game;

    /// <param name="setUp">Called once the race is loaded, before the countdown: the options suite changes the physics here.</param>
    public static TimedRace Run(int level, Action<RaceBot>? setUp = null)
    {
        var bot = new RaceBot(seed: level, level: level);
        bot.Load();
        setUp?.Invoke(bot);
        var timer = new SceneObject("bench: physics timer").AddComponent<OpponentCostTimer>();
        var mark = new SceneObject("bench: race start").AddComponent<RaceStartMark>();
        mark.Host = bot.Host;
        mark.Started = () => timer.Measuring = true;
        var outcome = bot.Run(MaxSeconds);
        long end = Stopwatch.GetTimestamp();
        var inFrames = bot.Host.TimeInFrames;
        double simulated = bot.Host.World.Clock.Time - mark.ClockTime;
        double total = Stopwatch.GetElapsedTime(mark.WallTimestamp, end).TotalSeconds;
        double game = (inFrames - mark.InFrames).TotalSeconds;
        long frames = Math.Max(1, (long)Math.Round(simulated / bot.FrameTime));
        double library = 0;
        foreach (var stage in Enum.GetValues<Jitter2.World.Timings>())
            library += timer.StageMicros(stage);
        return new TimedRace(outcome, simulated, total, game, frames, timer.MicrosecondsPerStep, library, StagesOf(timer, library));
    }

    private static string StagesOf(OpponentCostTimer timer, double library)
    {
        double narrow = timer.StageMicros(Jitter2.World.Timings.NarrowPhase);
        double solve = timer.StageMicros(Jitter2.World.Timings.Solve);
        double broad = timer.StageMicros(Jitter2.World.Timings.BroadPhase);
        return $"library step {library:0.0} (narrow phase {narrow:0.0}, solver {solve:0.0}, broad phase {broad:0.0}, "
            + $"the rest {library - narrow - solve - broad:0.0}); ours {timer.MicrosecondsPerStep - library:0.0}";
    }
}
