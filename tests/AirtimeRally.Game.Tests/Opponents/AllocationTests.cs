/*
 * Counts the managed bytes allocated on this thread while an opponent races, and demands exactly
 * none.
 */
using System.Numerics;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Opponents;

[Collection(RunsAlone.Name)]
public class AllocationTests
{
    [Fact]
    public void Racing_opponents_allocate_nothing_per_step_or_frame()
    {
        var s = OpponentScene.Start(new Vector3(0f, 0f, 20f), Vector3.Zero, track: t =>
        {
            t.Road(-20f, 2000f);
            // At 8 to either side and 6 wide, the barriers leave x from -5 to 5 free.
            for (int i = 1; i < 8; i++)
                t.Piece("Barrier", new Vector3(i % 2 == 0 ? 8f : -8f, 1f, 200f * i), size: new Vector3(6f, 2f, 1f));
        });
        s.Manager.isStart = true;
        // Waking and other one-time work falls in this unmeasured second.
        s.Game.Seconds(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Game.Seconds(4f); // several looks ahead, no swerve started
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A halted opponent would allocate nothing for the wrong reason.
        Assert.False(s.Ai.halted);
        Assert.Equal(0, allocated);
    }
}
