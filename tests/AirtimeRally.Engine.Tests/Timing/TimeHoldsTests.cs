/*
 * Checks how holds and slow-downs set a world's time scale, and what that does to game time, fixed
 * steps and real time. Holds are keyed by the object that asks: a plain object must release its
 * own, while a component's end when its scene object goes. The first test drives a bare TimeHolds
 * from small scripts; the others read the clock of a headless world after running frames or
 * loading another scene.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Tests.Timing;

public class TimeHoldsTests
{
    /// <summary>
    /// Needs no behaviour: it is a component that can own a hold and is destroyed along with its
    /// scene.
    /// </summary>
    private sealed class Holder : Component
    {
    }

    // Each step takes ("+a") or lets go ("-a") of a hold, or slows time ("~a0.5"); the scale after the last step is checked.
    [Theory]
    [InlineData("+a", 0f)]
    [InlineData("+a -a", 1f)]
    [InlineData("+a +b -a", 0f)]
    [InlineData("+a +b -a -b", 1f)]
    [InlineData("+a +a -a", 1f)]
    [InlineData("-a", 1f)]
    [InlineData("+a -b", 0f)]
    [InlineData("~a0.5", 0.5f)]
    [InlineData("~a0.5 ~b0.25", 0.25f)] // the slowest stands
    [InlineData("~a0.5 ~a0.8", 0.8f)] // asked again, the holder's factor changes
    [InlineData("~a0.5 -a", 1f)]
    [InlineData("~a0.5 +b", 0f)] // a hold stops slowed time
    [InlineData("~a0.5 +b -b", 0.5f)]
    [InlineData("~a3", 1f)] // no faster than normal
    [InlineData("~aNaN", 1f)]
    public void Time_runs_only_when_no_hold_stands_and_as_slow_as_the_slowest_slow_down(string steps, float scale)
    {
        var holds = new TimeHolds();
        // Holds go by holder and are not counted, so "+a +a -a" gives 1, while "+a -b" stays at 0
        // because b has nothing to release.
        var holders = new Dictionary<char, object> { ['a'] = new object(), ['b'] = new object() };
        foreach (var step in steps.Split(' '))
        {
            // The second character names the holder and the rest is the factor: "~a0.5" is holder
            // a at 0.5. It is parsed with the invariant culture, since a decimal comma in the
            // machine's culture would misread it.
            var holder = holders[step[1]];
            if (step[0] == '+')
                holds.Take(holder);
            else if (step[0] == '~')
                holds.Slow(holder, float.Parse(step[2..], System.Globalization.CultureInfo.InvariantCulture));
            else
                holds.Release(holder);
        }

        // A standing hold gives 0 whatever the factors are; otherwise the smallest factor counts,
        // and never more than 1. A release drops the holder's slow-down as well, so "~a0.5 -a" is
        // back at 1.
        Assert.Equal(scale, holds.Scale);
    }

    [Fact]
    public void Slowed_time_runs_fewer_steps_and_a_slow_down_ends_with_its_object()
    {
        Holder? holder = null;
        var host = new HeadlessHost(frameTime: 0.02f);
        host.World.RegisterScene("a", _ => holder = new SceneObject("lesson").AddComponent<Holder>());
        host.World.RegisterScene("b", _ => new SceneObject("next"));
        host.LoadScene("a");
        host.RunFrames(1);
        var clock = host.World.Clock;
        clock.Holds.Slow(holder!, 0.5f);
        double time = clock.Time;
        long steps = host.World.StepCount;

        // Ten frames of 0.02 s are 0.2 s of real time. At half speed that is 0.1 s of game time,
        // or 5 steps of 0.02 s.
        host.RunFrames(10);

        Assert.Equal(time + 0.1, clock.Time, 6);
        Assert.Equal(steps + 5, host.World.StepCount);
        host.LoadScene("b");
        // Read with no frame run since the load, so the slow-down has to be gone as soon as its
        // object is, without a release.
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void A_held_frame_runs_no_scaled_time_and_no_step_while_real_time_goes_on()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        host.RunFrames(2);
        var clock = host.World.Clock;
        double time = clock.Time;
        double real = clock.RealTime;
        long steps = host.World.StepCount;

        clock.Holds.Take(this);
        host.RunFrames(10);

        // Compared exactly, because a held clock must add nothing at all. Real time still gains 10
        // × 0.05 = 0.5 s.
        Assert.Equal(time, clock.Time);
        Assert.Equal(steps, host.World.StepCount);
        Assert.Equal(real + 0.5, clock.RealTime, 6);
        Assert.Equal(0f, clock.DeltaTime);
    }

    [Fact]
    public void A_component_hold_ends_with_its_object()
    {
        Holder? holder = null;
        var host = new HeadlessHost();
        host.World.RegisterScene("a", _ => holder = new SceneObject("pause").AddComponent<Holder>());
        host.World.RegisterScene("b", _ => new SceneObject("next"));
        host.LoadScene("a");
        host.RunFrames(1);
        host.World.Clock.Holds.Take(holder!);
        // A second hold by an object that belongs to no scene, to show that loading a scene drops
        // only the holds of what it destroys.
        host.World.Clock.Holds.Take(this);
        Assert.Equal(2, host.World.Clock.Holds.Count);

        host.LoadScene("b");

        Assert.Equal(1, host.World.Clock.Holds.Count);
        // A destroyed holder can still be asked about.
        Assert.False(host.World.Clock.Holds.IsHeldBy(holder!));
    }

    [Fact]
    public void Each_world_keeps_its_own_time()
    {
        var first = new HeadlessHost();
        first.World.Clock.Holds.Take(this);
        // Made while the first world's hold stands; if the two shared a clock, this one would
        // stand still too.
        var second = new HeadlessHost();

        second.RunFrames(3);

        Assert.Equal(0f, first.World.Clock.TimeScale);
        Assert.Equal(1f, second.World.Clock.TimeScale);
        Assert.True(second.World.Clock.Time > 0);
    }
}
