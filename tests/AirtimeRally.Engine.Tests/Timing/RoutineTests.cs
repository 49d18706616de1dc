/*
 * Checks when iterator routines resume, what ends them early and how frame time is limited. Start
 * builds a headless world with one Runner, whose Loop counts resumes and whose Once writes to a
 * log before and after a single wait. Tests start these through StartRoutine, advance frames of
 * 0.02 s and read the count or the order of the log.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public int Resumes { get; private set; }

        /// <summary>
        /// Never ends by itself. Resumes counts only returns from a wait, so it stays 0 for as long
        /// as the first wait is stalled.
        /// </summary>
        public IEnumerator<Wait> Loop(Wait wait)
        {
            while (true)
            {
                yield return wait;
                Resumes++;
            }
        }

        /// <summary>
        /// An iterator's body doesn't run when the method is called, so "begin" is logged by
        /// StartRoutine moving it to its first yield.
        /// </summary>
        public IEnumerator<Wait> Once(Wait wait, List<string> log, string name)
        {
            log.Add(name + " begin");
            yield return wait;
            log.Add(name + " end");
        }
    }

    private static (HeadlessHost Host, Runner Runner) Start()
    {
        Runner? runner = null;
        var host = new HeadlessHost(frameTime: 0.02f);
        host.World.RegisterScene("s", _ => runner = new SceneObject("r").AddComponent<Runner>());
        host.LoadScene("s");
        host.RunFrames(1);
        return (host, runner!);
    }

    /// <summary>
    /// The flag tells whether the wait still resumes at time scale 0. Real seconds and frame points
    /// go on, while scaled seconds and fixed steps need game time to pass.
    /// </summary>
    public static TheoryData<string, bool> WaitsUnderAPause => new()
    {
        { "scaled", false },
        { "real", true },
        { "frame", true },
        { "end", true },
        { "step", false },
    };

    [Theory]
    [MemberData(nameof(WaitsUnderAPause))]
    public void A_time_scale_of_zero_stalls_scaled_waits_and_steps_but_not_real_ones(string kind, bool goesOn)
    {
        var (host, runner) = Start();
        var wait = kind switch
        {
            "scaled" => Wait.ForSeconds(0.1f),
            "real" => Wait.ForRealSeconds(0.1f),
            "frame" => Wait.NextFrame,
            "end" => Wait.EndOfFrame,
            _ => Wait.NextStep,
        };
        runner.StartRoutine(runner.Loop(wait));
        // The test object is only the key of the hold; the same object has to release it.
        host.World.Clock.Holds.Take(this);
        // 30 frames are 0.6 s of real time, well past the 0.1 s waits, so a count of 0 means
        // stalled and not merely early.
        host.RunFrames(30);
        Assert.Equal(goesOn, runner.Resumes > 0);

        host.World.Clock.Holds.Release(this);
        host.RunFrames(30);
        // A stalled wait is delayed, not lost: after the release each kind resumes.
        Assert.True(runner.Resumes > 0);
    }

    [Fact]
    public void Several_copies_run_at_once_and_a_handle_stops_only_its_own()
    {
        var (host, runner) = Start();
        var log = new List<string>();
        var a = runner.StartRoutine(runner.Once(Wait.ForSeconds(0.1f), log, "a"));
        runner.StartRoutine(runner.Once(Wait.ForSeconds(0.1f), log, "b"));
        // Stopped before any frame has run, yet "a begin" is in the log, because a start runs the
        // routine up to its first wait at once.
        a.Stop();
        host.RunFrames(10);
        Assert.Equal(new[] { "a begin", "b begin", "b end" }, log);
        Assert.False(a.IsRunning);
    }

    [Fact]
    public void Routines_end_with_their_component()
    {
        var (host, runner) = Start();
        var log = new List<string>();
        runner.StartRoutine(runner.Once(Wait.ForSeconds(0.1f), log, "a"));
        runner.SceneObject.Destroy();
        host.RunFrames(20);
        Assert.Equal(new[] { "a begin" }, log);
    }

    [Fact]
    public void Waits_resume_at_their_points_of_the_frame()
    {
        var (host, runner) = Start();
        var log = new List<string>();
        // Started in the order end, step, frame but resumed as step, frame, end, so the order
        // comes from the points of the frame and not from the order of starting.
        runner.StartRoutine(runner.Once(Wait.EndOfFrame, log, "end"));
        runner.StartRoutine(runner.Once(Wait.NextStep, log, "step"));
        runner.StartRoutine(runner.Once(Wait.NextFrame, log, "frame"));
        host.RunFrames(1);
        Assert.Equal(new[] { "end begin", "step begin", "frame begin", "step end", "frame end", "end end" }, log);
    }

    [Fact]
    public void Frame_time_reads_as_the_step_inside_a_step_and_a_stall_runs_a_bounded_number_of_steps()
    {
        var (host, _) = Start();
        host.FrameTime = 5f;
        // The 5 s frame counts as 0.333 s only. At 0.02 s a step that is 16.65 steps, so 16 or 17
        // run, depending on the time carried over from before.
        host.RunFrames(1);
        Assert.Equal(0.333f, World.Current.Clock.UnscaledDeltaTime, 3);
        Assert.InRange(host.World.StepsLastFrame, 16, 17);
        Assert.Equal(0.02f, Clock.FixedDeltaTime);
    }
}
