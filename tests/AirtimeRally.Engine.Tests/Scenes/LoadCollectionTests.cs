/*
 * Checks that swapping scenes collects the old scene's objects within the same frame, and collects
 * just once. LoadHeavyScene builds a scene with a large component and returns only the host and a
 * weak reference to that component. The test then loads a light scene, runs one frame and expects
 * the reference to be dead and the collection count to be one higher.
 */
using System.Runtime.CompilerServices;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Tests.Scenes;

public class LoadCollectionTests
{
    private sealed class Ballast : Component
    {
        /// <summary>
        /// 8,388,608 bytes, which puts the array on the large object heap, where only a generation
        /// 2 collection frees it.
        /// </summary>
        public byte[] Bytes { get; } = new byte[8 << 20];

        public bool Waits { get; set; }

        protected override void OnStart()
        {
            if (Waits)
                StartRoutine(WaitLong());
        }

        protected override void OnUpdate() => Bytes[0]++;

        private IEnumerator<Wait> WaitLong()
        {
            // 60 seconds are 3000 frames of 0.02, so the routine is still waiting at the swap, and
            // its iterator refers to this component.
            yield return Wait.ForSeconds(60f);
            Bytes[1]++;
        }
    }

    // Built in its own method so no local of the test keeps the old scene's objects alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (HeadlessHost Host, WeakReference Old) LoadHeavyScene(bool withRoutine)
    {
        WeakReference? old = null;
        var host = new HeadlessHost(frameTime: 0.02f);
        host.World.RegisterScene("heavy", _ =>
        {
            var ballast = new SceneObject("ballast").AddComponent<Ballast>();
            ballast.Waits = withRoutine;
            old = new WeakReference(ballast);
        });
        host.World.RegisterScene("light", _ => new SceneObject("empty"));
        host.LoadScene("heavy");
        // Lets OnStart run and the routine begin its wait before the scene is swapped.
        host.RunFrames(3);
        return (host, old!);
    }

    // With a routine still waiting on the old scene's component, the routine list must not keep it alive.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_that_swaps_scenes_ends_with_the_old_scene_collected(bool withRoutine)
    {
        var (host, old) = LoadHeavyScene(withRoutine);
        var collection = host.World.LoadCollection;
        Assert.True(collection.Enabled);
        // Loading the heavy scene may have been counted already, so only the difference is
        // checked.
        int before = collection.Count;

        host.World.LoadScene("light");
        host.RunFrames(1);

        Assert.Equal(before + 1, collection.Count);
        Assert.False(old.IsAlive, "the old scene's objects should be gone by the end of the load frame");
        Assert.True(collection.LastPauseMilliseconds > 0);

        // Ordinary frames after the load must not add collections.
        host.RunFrames(10);
        Assert.Equal(before + 1, collection.Count);
    }
}
