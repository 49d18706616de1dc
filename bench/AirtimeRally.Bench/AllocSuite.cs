using AirtimeRally.Bench.Frame;
using AirtimeRally.Bench.Harness;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Replay;
using AirtimeRally.Game.Replay.SavedRuns;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.Bench;

/// <summary>
/// Managed allocation in a steady race: the bot drives a level-5 race (recorded for its replay, as every race is;
/// once more with a best run's ghost shown); after a warm-up the meter counts bytes per frame and per physics
/// step, and gen-0 collections, over 600 frames. Goal: 0 and 0.
/// </summary>
internal static class AllocSuite
{
    private const int Level = 5;
    // The race starts on frame 121 (a 2 s countdown), where the bot makes its per-race watch: the window opens after
    // that, so it holds the race and not the harness.
    private const int WarmUpFrames = 130;
    private const int MeasuredFrames = 600;

    public static void Run()
    {
        var table = new Table(
            $"alloc: level-{Level} bot race after the same race once in the same world, {WarmUpFrames} frames in then {MeasuredFrames} frames (goal 0 B and 0 GCs)",
            "what", "frames", "steps", "bytes per frame", "bytes per step (world step)", "bytes per frame outside the world step", "worst frame (bytes)", "gen-0 GCs", "goal");
        Row(table, "race", withGhost: false);
        Row(table, "race with a ghost shown", withGhost: true);
        table.Print();
    }

    private static void Row(Table table, string what, bool withGhost)
    {
        var (meter, gcs, finished) = Measure(withGhost);
        double perFrame = meter.Frames == 0 ? double.NaN : meter.FrameBytes / (double)meter.Frames;
        double perStep = meter.Steps == 0 ? double.NaN : meter.StepBytes / (double)meter.Steps;
        // The world step is the physics library's own step with its contact calls; the rest is the game and engine.
        double outside = meter.Frames == 0 ? double.NaN : (meter.FrameBytes - meter.StepBytes) / (double)meter.Frames;
        bool met = meter.FrameBytes == 0 && meter.StepBytes == 0 && gcs == 0;
        table.Row(finished ? what + " (to its end)" : what, meter.Frames, meter.Steps, perFrame, perStep, outside,
            meter.WorstFrame < 0 ? "—" : $"{meter.WorstFrameBytes} (frame {meter.WorstFrame})", gcs, met ? "met" : "MISSED");
        if (Environment.GetEnvironmentVariable("BENCH_DETAIL") == "1")
        {
            for (int i = 0; i < meter.Frames; i++)
            {
                var (f, st) = meter.FrameAt(i);
                if (f != 0)
                    Console.WriteLine($"frame {i}: {f} B, world steps {st} B");
            }
        }
    }

    /// <summary>Runs the measured race and hands back the meter, the gen-0 count and whether the race ended in it.</summary>
    public static (AllocMeter Meter, int Gen0, bool Ended) Measure(bool withGhost = false)
    {
        // Warm-up: the same race once in the same world, as a player's second race, so first-time paths (JIT,
        // statics, the physics library's pools) are behind us.
        var bot = new RaceBot(seed: Level, level: Level);
        bot.Load();
        bot.Run();
        bot.Host.World.Store.SetInt("AirtimeRally" + "CerrentLevel", Level);
        if (withGhost)
            BestRuns.Instance().Offer(StraightRun());
        bot.Load();
        var meter = new SceneObject("bench: allocation meter").AddComponent<AllocMeter>();
        int gen0 = 0;
        int frame = 0;
        int gcAtStart = 0;
        var probe = new SceneObject("bench: frame counter").AddComponent<FrameHook>();
        probe.EachFrame = () =>
        {
            frame++;
            if (frame == WarmUpFrames)
            {
                meter.Measuring = true;
                gcAtStart = GC.CollectionCount(0);
            }
            else if (frame == WarmUpFrames + MeasuredFrames)
            {
                meter.Measuring = false;
                gen0 = GC.CollectionCount(0) - gcAtStart;
            }
        };
        bot.Run((WarmUpFrames + MeasuredFrames + 10) * bot.FrameTime);
        if (meter.Measuring)
        {
            meter.Measuring = false;
            gen0 = GC.CollectionCount(0) - gcAtStart;
        }

        return (meter, gen0, !GameManager.Instance().isPlaying);
    }

    // A best run down the middle of the road at a steady 35 u/s, longer than the measured frames.
    private static BestRun StraightRun()
    {
        var poses = new Pose[3000];
        for (int i = 0; i < poses.Length; i++)
            poses[i] = new Pose(new System.Numerics.Vector3(0f, 0.6f, i * 0.7f), System.Numerics.Quaternion.Identity);
        return new BestRun(Level, 999f, poses);
    }
}
