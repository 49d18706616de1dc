using AirtimeRally.Bench.Harness;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Replay;
using AirtimeRally.Game.Replay.SavedRuns;
using AirtimeRally.Game.Tests.Bot;
using AirtimeRally.Game.Ui.RaceScreens;

namespace AirtimeRally.Bench.Alloc;

/// <summary>
/// Managed allocation over a whole level-5 race, as a player's second race in the process: the first race is run
/// to its finish screen, whose collect button then loads the measured one (load), which counts down (start), is
/// driven by the bot to the line (race) and ends on the finish screen counting its coins up (finish). Only the
/// game's frames are counted, not the bot between them; the world step (the physics library's step with its
/// contact calls) apart. Every race records its poses for the replay; a second row races a best run's ghost.
/// Goal: nothing after the load.
/// </summary>
internal static class AllocSuite
{
    private const int Level = 5;
    private const float FinishSeconds = 3f;

    public static void Run()
    {
        var table = new Table(
            $"alloc: a level-{Level} bot race loaded from the finish screen of the same race before it, in the same world; the game's frames only (goal 0 B after the load)",
            "race", "phase", "frames", "bytes", "bytes per frame", "in the world step", "outside it", "worst frame (bytes)", "gen-0 GCs", "goal");
        var detail = Environment.GetEnvironmentVariable("BENCH_DETAIL") == "1";
        foreach (bool ghost in new[] { false, true })
        {
            var (phases, ended) = Measure(ghost);
            string what = (ghost ? "with a best run's ghost" : "race") + (ended ? "" : " (did not finish)");
            foreach (var phase in Enum.GetValues<RacePhase>())
            {
                var f = phases[phase];
                bool met = f.Bytes == 0 && f.Gen0 == 0;
                table.Row(what, Name(phase), f.Frames, f.Bytes, f.Frames == 0 ? double.NaN : f.Bytes / (double)f.Frames,
                    f.StepBytes, f.Bytes - f.StepBytes,
                    f.WorstBytes == 0 ? "—" : $"{f.WorstBytes} (frame {f.WorstFrame})", f.Gen0,
                    phase == RacePhase.Load ? "—" : met ? "met" : "MISSED");
            }

            if (detail)
            {
                for (int i = 0; i < phases.DetailCount; i++)
                {
                    var (phase, frame, bytes, step) = phases.Detail(i);
                    Console.WriteLine($"{what}, {Name(phase)} frame {frame}: {bytes} B, world step {step} B");
                }
            }
        }

        table.Print();
    }

    private static string Name(RacePhase phase) => phase switch
    {
        RacePhase.Load => "load (collect, reload, first frame)",
        RacePhase.Start => "start (countdown)",
        RacePhase.Race => "race (driven to the line)",
        _ => $"finish (screen, {FinishSeconds:0} s)",
    };

    /// <summary>The measured race's phases, and whether it reached the finish line.</summary>
    public static (AllocPhases Phases, bool Ended) Measure(bool withGhost)
    {
        // The first race: first-time paths (JIT, statics, the physics library's pools) are behind us after it.
        var bot = new RaceBot(seed: Level, level: Level);
        bot.Load();
        bot.Run();
        bot.Host.RunSeconds(FinishSeconds);
        bot.Host.World.Store.SetInt("AirtimeRally" + "CerrentLevel", Level);
        if (withGhost)
            BestRuns.Instance().Offer(StraightRun());

        var phases = new AllocPhases(bot.Host);
        phases.Begin(RacePhase.Load);
        Collect(bot);
        bot.Host.RunFrames(1); // the reload happens at the end of this frame
        bot.Attach();
        phases.Begin(RacePhase.Start);
        bot.Run();
        bool ended = !GameManager.Instance().isPlaying;
        bot.Host.RunSeconds(FinishSeconds);
        phases.End();
        return (phases, ended);
    }

    // As the player's tap on "collect"; a race that did not finish restarts as the lose screen's button does.
    private static void Collect(RaceBot bot)
    {
        if (bot.Host.World.FindFirst<FinishScreen>() is { } finish)
            finish.OnCollectButton();
        else
            GameManager.Instance().RestartGame();
    }

    // A best run down the middle of the road at a steady 35 u/s, longer than the race.
    private static BestRun StraightRun()
    {
        var poses = new Pose[6000];
        for (int i = 0; i < poses.Length; i++)
            poses[i] = new Pose(new System.Numerics.Vector3(0f, 0.6f, i * 0.7f), System.Numerics.Quaternion.Identity);
        return new BestRun(Level, 999f, poses);
    }
}
