using AirtimeRally.Bench.Harness;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.Bench.Race;

/// <summary>
/// Whole races, headless, driven by the race bot at 60 frames per simulated second, from the end of the countdown
/// to the finish (both the simulated and the wall seconds leave the countdown out). How many seconds of game run
/// per second of wall time, in total and for the game's own frames without the bot's thinking between them; the
/// physics step against the library's floor with as many boxes driving as the race has on average (a census,
/// taken in an untimed race of each level); our share of the step beside the library's own stage timings.
/// </summary>
internal static class RaceSuite
{
    private const double TotalGoal = 600;
    private const double GameGoal = 650;
    private const int GameGoalLevel = 10;
    private const double OursGoal = 0.15;
    private const double FloorGoal = 1.3;
    private const int Rounds = 3;
    private static readonly int[] Levels = [1, 5, 10];

    private readonly record struct Census(double Driving, double Held, double Contacts, double Pairs, int MostDriving);

    public static void Run()
    {
        // Warm-up: every level, again and again until the JIT has settled, so the races measure the game.
        int rounds = JitWarmUp.Until(() =>
        {
            foreach (int level in Levels)
                _ = TimedRace.Run(level);
        });

        var census = Levels.ToDictionary(level => level, TakeCensus);
        int most = (int)Math.Ceiling(census.Values.Max(c => c.Driving));
        var floors = Enumerable.Range(1, Math.Max(1, most)).ToDictionary(n => n, n => PhysicsFloor.MicrosecondsPerStep(cars: n));

        var table = new Table(
            $"race: bot races seeded by level, 1/60 s frames, from the race's start (the countdown left out on both sides), after {rounds} warm-up rounds, median of {Rounds} "
            + $"(goals: ≥ {TotalGoal:0}× real time in total, the game's own frames ≥ {GameGoal:0}× at level {GameGoalLevel}, ours ≤ {OursGoal:P0} of a step, physics ≤ {FloorGoal}× the floor of as many driving boxes)",
            "level", "outcome", "simulated s", "× real time, total", "× real time, game's frames", "game µs per frame", "bot µs per frame",
            "physics µs per step", "ours of a step", "boxes driving / held (census)", "floor µs (as many driving)", "physics / floor", "goals");
        var stages = new List<string>();
        foreach (int level in Levels)
        {
            var runs = Enumerable.Range(0, Rounds).Select(_ => TimedRace.Run(level)).OrderBy(r => r.TotalSpeed).ToList();
            var median = runs[runs.Count / 2];
            var outcome = median.Outcome;
            string result = outcome.Finished ? "finished" : outcome.Crashed ? "crashed" : "timed out";
            var c = census[level];
            double floor = FloorAt(floors, c.Driving);
            double ratio = median.Physics / floor;
            double ours = (median.Physics - median.Library) / median.Physics;
            var goals = new List<string>
            {
                Verdict("total", median.TotalSpeed >= TotalGoal),
                Verdict("ours", ours <= OursGoal),
                Verdict("floor", ratio <= FloorGoal),
            };
            if (level == GameGoalLevel)
                goals.Insert(1, Verdict("game", median.GameSpeed >= GameGoal));
            table.Row(level, result, median.Simulated, median.TotalSpeed, median.GameSpeed,
                median.Game * 1e6 / median.Frames, (median.Total - median.Game) * 1e6 / median.Frames,
                median.Physics, $"{ours:P0}", $"{c.Driving:0.00} / {c.Held:0.0}", floor, $"{ratio:0.00}×", string.Join(", ", goals));
            stages.Add($"level {level}: {median.Stages}; {c.Contacts:0.0} contacts and {c.Pairs:0} broad-phase pairs a step, at most {c.MostDriving} boxes driving at once");
        }

        table.Print();
        Console.WriteLine("the library's floor, boxes with continuous collision driving side by side on one floor (the game's world settings and step), µs per step: "
            + string.Join(", ", floors.Select(f => $"{f.Key} box{(f.Key == 1 ? "" : "es")} {f.Value:0.0}")));
        Console.WriteLine("the library's own stage timings in the median races, µs per step (the physics figure less their sum is ours: poses, velocities, contact calls):");
        foreach (var line in stages)
            Console.WriteLine("  " + line);
    }

    private static string Verdict(string goal, bool met) => $"{goal} {(met ? "met" : "MISSED")}";

    // Between two whole numbers of boxes the floor is taken on the straight line between their floors.
    private static double FloorAt(Dictionary<int, double> floors, double boxes)
    {
        int below = Math.Clamp((int)Math.Floor(boxes), 1, floors.Count);
        int above = Math.Clamp(below + 1, 1, floors.Count);
        double t = Math.Clamp(boxes - below, 0, 1);
        return floors[below] + (floors[above] - floors[below]) * t;
    }

    private static Census TakeCensus(int level)
    {
        var bot = new RaceBot(seed: level, level: level);
        bot.Load();
        var census = new SceneObject("bench: physics census").AddComponent<PhysicsCensus>();
        var mark = new SceneObject("bench: race start").AddComponent<RaceStartMark>();
        mark.Started = () => census.Counting = true;
        bot.Run(TimedRace.MaxSeconds);
        return new Census(census.DrivingPerStep, census.HeldPerStep, census.ContactsPerStep, census.PairsPerStep, census.MostDriving);
    }
}
