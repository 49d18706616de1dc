/*
 * Exercises routine objects that are used again after a run ends, taken either from a RoutinePool
 * or through the static For and Prepare of a TargetedRoutine. A test builds a headless world with
 * Start, gives a routine its target, hands it to StartRoutine and then advances frames of 0.02 s.
 * Hold and RaiseFor both raise a Runner's count in step 0 and lower it after their wait, so Raised
 * shows how many runs are under way. A Hold needs its target set again before each start, because
 * its release clears it.
 */
using AirtimeRally.TestSupport;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Tests.Timing;

/// <summary>
/// xunit runs the tests of one collection one after another, so these never overlap with another
/// class that names the same collection.
/// </summary>
[Collection(AirtimeRally.Engine.Tests.Physics.LibraryPoolCollection.Name)]
public class ReusableRoutineTests
{
    private sealed class Runner : Component
    {
        /// <summary>
        /// Goes up in a run's step 0 and down in its step 1. A run cut short between the two leaves
        /// it raised, since the release hooks don't lower it.
        /// </summary>
        public int Raised { get; set; }
    }

    // Raises its runner's count at once and lowers it after its wait, as a stun flag with a counter would.
    private sealed class Hold : ReusableRoutine
    {
        /// <summary>
        /// Must be set before each start: while it is null, Step ends the run at once without
        /// touching any count.
        /// </summary>
        public Runner? Runner { get; set; }

        public Wait Wait { get; set; } = Wait.ForSeconds(0.1f);

        public int Releases { get; private set; }

        /// <summary>
        /// Returning true asks to be called again after the wait, and false ends the run. Step 0
        /// raises and waits; the next step lowers and ends. With frames of 0.02 s, the default 0.1
        /// s lasts five frames.
        /// </summary>
        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait;
            if (Runner is null)
                return false;
            if (step == 0)
            {
                Runner.Raised++;
                return true;
            }

            Runner.Raised--;
            return false;
        }

        protected override void OnReleased()
        {
            // Lets the target go, so a free copy lying in a pool doesn't keep a Runner and its
            // world in memory.
            Runner = null;
            Releases++;
        }
    }

    /// <summary>
    /// The scene callback assigns the runner, so it may be read only after the scene has loaded;
    /// one frame is run as well before any test starts a routine.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner) Start()
    {
        Runner? runner = null;
        var host = new HeadlessHost(frameTime: 0.02f);
        host.World.RegisterScene("s", _ => runner = new SceneObject("r").AddComponent<Runner>());
        host.LoadScene("s");
        host.RunFrames(1);
        return (host, runner!);
    }

    private static Hold Take(RoutinePool<Hold> pool, Runner runner)
    {
        var hold = pool.Take();
        hold.Runner = runner;
        return hold;
    }

    [Fact]
    public void Copies_from_a_pool_overlap_each_ends_at_its_own_time_and_a_freed_copy_is_used_again()
    {
        var (host, runner) = Start();
        var pool = new RoutinePool<Hold>();
        runner.StartRoutine(Take(pool, runner));
        host.RunFrames(2);
        // 0.04 s after the first start the first copy still waits, so the pool has to supply a
        // second one.
        runner.StartRoutine(Take(pool, runner));
        Assert.Equal(2, runner.Raised);
        Assert.Equal(2, pool.Count);

        host.RunFrames(3); // 0.1 s after the first start: only the first has ended
        Assert.Equal(1, runner.Raised);
        // Two more frames reach 0.14 s, which is 0.1 s after the second start at 0.04 s.
        host.RunFrames(2);
        Assert.Equal(0, runner.Raised);

        // Both copies are free by now, so two more takes leave Count at 2 instead of growing it to
        // 4.
        runner.StartRoutine(Take(pool, runner));
        runner.StartRoutine(Take(pool, runner));
        Assert.Equal(2, runner.Raised);
        Assert.Equal(2, pool.Count);
    }

    public static TheoryData<string> Endings => new() { "finished", "stopped", "owner destroyed", "owner disabled" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void However_a_run_ends_the_copy_is_freed_once_and_forgets_what_it_held(string ending)
    {
        var (host, runner) = Start();
        var hold = new Hold { Runner = runner };
        var handle = runner.StartRoutine(hold);
        // "finished" has no case: that run is left alone and ends when its wait is over.
        switch (ending)
        {
            case "stopped":
                handle.Stop();
                break;
            case "owner destroyed":
                runner.SceneObject.Destroy();
                break;
            case "owner disabled":
                runner.Enabled = false;
                break;
        }

        // Ten frames are 0.2 s, twice the wait, so a run that was not really ended would have had
        // time to release a second time.
        host.RunFrames(10);

        Assert.False(hold.IsBusy);
        Assert.False(handle.IsRunning);
        Assert.Null(hold.Runner);
        Assert.Null(handle.Owner);
        Assert.Equal(1, hold.Releases);
    }

    [Fact]
    public void A_run_starts_again_from_its_first_step_with_the_same_handle()
    {
        var (host, runner) = Start();
        var hold = new Hold { Runner = runner };
        var first = runner.StartRoutine(hold);
        host.RunFrames(10);
        Assert.Equal(0, runner.Raised);

        // The release at the end of the first run cleared the target; without this the second run
        // would end in step 0 and Raised would stay 0.
        hold.Runner = runner;
        var second = runner.StartRoutine(hold);

        // The handle belongs to the copy and not to one run, so a handle kept from an earlier run
        // also speaks for the later one.
        Assert.Same(first, second);
        Assert.True(second.IsRunning);
        Assert.Equal(1, runner.Raised);
        Assert.Same(runner, second.Owner);
    }

    [Fact]
    public void Starting_a_copy_that_still_runs_leaves_that_run_alone_and_says_so()
    {
        var (host, runner) = Start();
        var hold = new Hold { Runner = runner };
        using var log = new LogRecorder();
        var first = runner.StartRoutine(hold);
        var again = runner.StartRoutine(hold);
        // The busy copy must be recognised as a plain iterator too. The two refused starts account
        // for the two logged problems.
        IEnumerator<Wait> asIterator = hold;
        runner.StartRoutine(asIterator);

        Assert.Same(first, again);
        Assert.Equal(1, runner.Raised);
        Assert.Equal(2, log.Problems.Count);
        host.RunFrames(10);
        Assert.Equal(0, runner.Raised);
        Assert.Equal(1, hold.Releases);
    }

    [Fact]
    public void Prepared_copies_start_and_end_without_allocating()
    {
        var (host, runner) = Start();
        var pool = new RoutinePool<Hold>();
        pool.Prepare(3);
        // A first round outside the measurement, so that whatever is created on first use isn't
        // counted below.
        for (int i = 0; i < 3; i++)
            runner.StartRoutine(Take(pool, runner));
        host.RunFrames(10);

        // Counts this thread only, but includes all that the frames themselves allocate on it, not
        // just the routines.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 20; round++)
        {
            for (int i = 0; i < 3; i++)
                runner.StartRoutine(Take(pool, runner));
            // Six frames are 0.12 s, past the 0.1 s wait, so all three copies are free before the
            // next round. Were they still busy, the pool would have to grow and allocate.
            host.RunFrames(6);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3, pool.Count);
        Assert.Equal(0, runner.Raised);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Prepare_counts_only_free_copies()
    {
        var (_, runner) = Start();
        var pool = new RoutinePool<Hold>();
        pool.Prepare(2);
        runner.StartRoutine(Take(pool, runner));
        // One of the two copies is running, so one is free and a single copy is added to make two
        // free: 2 + 1 = 3.
        pool.Prepare(2);
        Assert.Equal(3, pool.Count);
    }

    // Raises its target's count for 0.1 s, from one pool shared by every runner.
    private sealed class RaiseFor : TargetedRoutine<RaiseFor, Runner>
    {
        /// <summary>
        /// Static, so it carries over between tests; compare it with a value read beforehand, not
        /// with a fixed number.
        /// </summary>
        public static int Releases { get; private set; }

        protected override bool Step(int step, out Wait wait)
        {
            wait = Wait.ForSeconds(0.1f);
            if (Target is null)
                return false;
            // Step 0 adds one and returns true for a single wait; step 1 subtracts one and returns
            // false.
            Target.Raised += step == 0 ? 1 : -1;
            return step == 0;
        }

        protected override void OnTargetReleased() => Releases++;
    }

    [Fact]
    public void Targeted_runs_for_two_runners_overlap_and_each_copy_lets_its_target_go_when_done()
    {
        var (host, first) = Start();
        var second = new SceneObject("second").AddComponent<Runner>();
        RaiseFor.Prepare(2);
        int releasesBefore = RaiseFor.Releases;

        var a = RaiseFor.For(first);
        first.StartRoutine(a);
        var b = RaiseFor.For(second);
        second.StartRoutine(b);
        Assert.NotSame(a, b);
        Assert.Equal(1, first.Raised);
        Assert.Equal(1, second.Raised);

        host.RunFrames(10);
        Assert.Equal(0, first.Raised);
        Assert.Equal(0, second.Raised);
        Assert.Equal(releasesBefore + 2, RaiseFor.Releases);
        Assert.Same(a, RaiseFor.For(second)); // a free copy again, and set up for its new target only
    }

    [Fact]
    public void A_world_left_with_a_copy_still_running_can_be_collected_and_the_next_world_takes_copies_of_its_own()
    {
        var (left, leftCopy) = LeaveAWorldMidRun();

        // The next world starts while the left world's copy has not finished, and must still be
        // given a copy that is not busy.
        var (_, runner) = Start();
        var copy = RaiseFor.For(runner);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes objects that the finalizers run in between have let go.
        GC.Collect();

        Assert.False(left.IsAlive, "the left world is still held");
        Assert.False(leftCopy.IsAlive, "the left world's running copy is still held");
        Assert.False(copy.IsBusy);
    }

    // In a method of its own, so no local of the test's keeps the world alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference World, WeakReference Copy) LeaveAWorldMidRun()
    {
        var (host, runner) = Start();
        var copy = RaiseFor.For(runner);
        runner.StartRoutine(copy);
        // One frame is 0.02 s of the 0.1 s wait, so the world is left in the middle of the run.
        host.RunFrames(1);
        Assert.True(copy.IsBusy);
        return (new WeakReference(host.World), new WeakReference(copy));
    }
}
