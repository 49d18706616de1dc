using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Tests.Timing;

public class TimeHoldsTests
{
    private sealed class Holder : Component
    {
    }

    // Each step takes ("+a") or lets go ("-a") of a hold; the scale after the last step is checked.
    [Theory]
    [InlineData("+a", 0f)]
    [InlineData("+a -a", 1f)]
    [InlineData("+a +b -a", 0f)]
    [InlineData("+a +b -a -b", 1f)]
    [InlineData("+a +a -a", 1f)]
    [InlineData("-a", 1f)]
    [InlineData("+a -b", 0f)]
    public void Time_runs_only_when_no_hold_stands(string steps, float scale)
    {
        var holds = new TimeHolds();
        var holders = new Dictionary<char, object> { ['a'] = new object(), ['b'] = new object() };
        foreach (var step in steps.Split(' '))
        {
            if (step[0] == '+')
                holds.Take(holders[step[1]]);
            else
                holds.Release(holders[step[1]]);
        }

        Assert.Equal(scale, holds.Scale);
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
        host.World.Clock.Holds.Take(this);
        Assert.Equal(2, host.World.Clock.Holds.Count);

        host.LoadScene("b");

        Assert.Equal(1, host.World.Clock.Holds.Count);
        Assert.False(host.World.Clock.Holds.IsHeldBy(holder!));
    }

    [Fact]
    public void Each_world_keeps_its_own_time()
    {
        var first = new HeadlessHost();
        first.World.Clock.Holds.Take(this);
        var second = new HeadlessHost();

        second.RunFrames(3);

        Assert.Equal(0f, first.World.Clock.TimeScale);
        Assert.Equal(1f, second.World.Clock.TimeScale);
        Assert.True(second.World.Clock.Time > 0);
    }
}
