using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;

namespace AirtimeRally.Engine.Tests.Input;

public class KeyAxisTests
{
    // Held for a number of 1/60 s frames, then let go for another number: the "Horizontal" axis at the end.
    [Theory]
    [InlineData(1, 0, 0.25f, 0.27f)] // answers in the first frame, gently
    [InlineData(8, 0, 0.3f, 0.5f)] // a tap's worth
    [InlineData(21, 0, 0.99f, 1f)] // full after 0.35 s
    [InlineData(60, 0, 1f, 1f)]
    [InlineData(60, 8, 0f, 0f)] // let go, gone in an eighth of a second
    [InlineData(60, 4, 0.4f, 0.5f)]
    public void A_key_steers_at_once_swells_to_full_and_lets_go_fast(int held, int released, float least, float most)
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        host.Hold(Key.D);
        host.RunFrames(held);
        host.Release(Key.D);
        host.RunFrames(released);

        Assert.InRange(host.World.Input.GetAxis("Horizontal"), least, most);
    }

    [Fact]
    public void The_other_key_starts_from_the_gentle_start_the_other_way()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        host.Hold(Key.D);
        host.RunFrames(30);
        host.Release(Key.D);
        host.Hold(Key.A);
        host.RunFrames(1);

        Assert.InRange(host.World.Input.GetAxis("Horizontal"), -0.27f, -0.25f);
    }
}
