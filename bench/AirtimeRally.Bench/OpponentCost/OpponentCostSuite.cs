using System.Diagnostics;
using System.Globalization;
using AirtimeRally.Bench.Harness;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally.Bench.OpponentCost;

/// <summary>
/// What the opponents cost the physics: a level-5 race with every opponent against the same race (same seed,
/// same track) with none, the player's car carried down the road at 40 so every group wakes on time. Prints one
/// table: the physics time per step the opponents add, per opponent awake in an average step, against what the
/// physics library alone charges for one more box driving (goal at most 1.3 times it).
/// </summary>
public static class OpponentCostSuite
{
    private const int Level = 5;
    private const int Seed = 5;
    private const float RaceSeconds = 38f;
    private const int Rounds = 5;
    private const string ProjectPrefix = "AirtimeRally";
    private const double Goal = 1.3;

    public static void Run()
    {
        Log.EchoToStandardError = false;
        // Warm-up: both races until the JIT has settled, and the physics library's pools have grown.
        int rounds = JitWarmUp.Until(() =>
        {
            _ = Measure(opponents: true, seconds: 6f);
            _ = Measure(opponents: false, seconds: 6f);
        });

        var with = new List<OpponentCostFigures>();
        var without = new List<OpponentCostFigures>();
        for (int i = 0; i < Rounds; i++)
        {
            with.Add(Measure(opponents: true, RaceSeconds));
            without.Add(Measure(opponents: false, RaceSeconds));
        }

        // Other work on the machine only ever adds time: the quickest run of each race is the truest.
        var a = Quickest(with);
        var b = Quickest(without);
        Console.WriteLine($"Opponent cost: level-{Level} race, {RaceSeconds:0} s with the player carried at 40, seed {Seed}, quickest of {Rounds} runs each, after {rounds} warm-up rounds");
        Console.WriteLine("| race | opponents | awake in an average step | steps | physics µs/step | frame µs/step |");
        Console.WriteLine("|---|---|---|---|---|---|");
        Row("all opponents", a);
        Row("no opponents", b);
        double perOpponent = a.AwakePerStep > 0 ? (a.PhysicsMicros - b.PhysicsMicros) / a.AwakePerStep : double.NaN;
        double one = PhysicsFloor.MicrosecondsPerStep(cars: 1);
        double four = PhysicsFloor.MicrosecondsPerStep(cars: 4);
        double perBox = (four - one) / 3;
        double ratio = perOpponent / perBox;
        string verdict = ratio <= Goal ? "met" : "MISSED";
        Console.WriteLine($"| per awake opponent | | | | {F(perOpponent, "0.00")}: {F(ratio, "0.00")}× the library's box more (goal ≤ {F(Goal, "0.0")}×, {verdict}) | |");
        Console.WriteLine($"the physics library alone, boxes driving on one floor: one {F(one, "0.0")} µs per step, four {F(four, "0.0")}: "
            + $"{F(perBox, "0.0")} µs for each box more");
    }

    private static void Row(string name, OpponentCostFigures f) =>
        Console.WriteLine($"| {name} | {f.Opponents} | {F(f.AwakePerStep, "0.00")} | {f.Steps} | {F(f.PhysicsMicros, "0.0")} | {F(f.FrameMicros, "0.0")} |");

    private static string F(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    private static OpponentCostFigures Quickest(List<OpponentCostFigures> runs) => runs.MinBy(r => r.PhysicsMicros);

    private static int Awake(GameManager manager)
    {
        int awake = 0;
        foreach (var enemy in manager.enemyList)
        {
            var ai = enemy.GetComponent<Game.Opponents.ControllerAI>();
            if (ai is { IsActiveAndEnabled: true, halted: false })
                awake++;
        }

        return awake;
    }

    private static OpponentCostFigures Measure(bool opponents, float seconds)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(ProjectPrefix + "CerrentLevel", Level);
        var host = new HeadlessHost(frameTime: Engine.Timing.Clock.FixedDeltaTime, seed: Seed, store: store);
        GameStartup.Configure(host.World);

        host.LoadScene(SceneNames.Race);
        if (!opponents)
            GenerateMap.Instance().enemyAI = null;
        host.RunFrames(1); // builds the track

        var manager = GameManager.Instance();
        var timer = new SceneObject("bench: physics timer").AddComponent<OpponentCostTimer>();
        new SceneObject("bench: carrier").AddComponent<OpponentCostCarrier>().Car = manager.player;
        host.RunFrames(1);
        manager.StartGame();
        host.RunSeconds(2.1f); // the countdown

        timer.Measuring = true;
        int frames = (int)MathF.Ceiling(seconds / host.FrameTime);
        long awakeSteps = 0;
        long steps = timer.Steps;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            // Counted once a frame, for the steps that frame ran: outside the timed physics.
            awakeSteps += Awake(manager) * (timer.Steps - steps);
            steps = timer.Steps;
        }

        long elapsed = Stopwatch.GetTimestamp() - start;
        timer.Measuring = false;

        return new OpponentCostFigures(
            manager.enemyList.Count,
            timer.Steps == 0 ? 0 : (double)awakeSteps / timer.Steps,
            timer.Steps,
            timer.MicrosecondsPerStep,
            timer.Steps == 0 ? 0 : elapsed * 1e6 / Stopwatch.Frequency / timer.Steps);
    }
}
