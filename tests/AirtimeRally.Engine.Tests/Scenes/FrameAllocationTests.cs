/*
 * Checks that a running scene allocates no managed memory on the thread that drives it. A headless
 * host runs 200 objects whose component works in updates, steps and a routine, and the thread's
 * allocation counter is read before and after 600 frames. The difference must be exactly zero, so
 * even one boxed value fails the test.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Tests.Scenes;

[Collection(AirtimeRally.Engine.Tests.Physics.LibraryPoolCollection.Name)]
public class FrameAllocationTests
{
    private sealed class Busy : Component
    {
        private float _sum;

        /// <summary>What the per-frame and per-step work added up: read, so none of it is optimised away.</summary>
        public float Sum => _sum;

        protected override void OnStart() => StartRoutine(Tick());

        protected override void OnUpdate() => _sum += World.Input.GetAxis("Horizontal") + World.Clock.DeltaTime;

        protected override void OnStep() => _sum += Transform.Position.Z;

        /// <summary>
        /// Never ends, so the one iterator made in OnStart serves the whole run while passing
        /// through four kinds of wait.
        /// </summary>
        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.1f);
                yield return Wait.EndOfFrame;
                yield return Wait.NextStep;
                yield return Wait.ForRealSeconds(0.05f);
            }
        }
    }

    [Fact]
    public void A_warm_frame_loop_allocates_nothing()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        host.World.RegisterScene("s", _ =>
        {
            for (int i = 0; i < 200; i++)
                new SceneObject("b" + i).AddComponent<Busy>();
        });
        host.LoadScene("s");
        host.Hold(Key.D);
        // Two seconds of game time let the components start, with the allocations that takes,
        // before counting begins.
        host.RunFrames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
