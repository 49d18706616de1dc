/*
 * Runs one component for four frames and compares the exact order of its lifecycle, step, update
 * and routine calls.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Tests.Scenes;

public class SmokeTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();

        protected override void OnCreated() => Calls.Add("created");

        protected override void OnEnabled() => Calls.Add("enabled");

        protected override void OnStart()
        {
            Calls.Add("start");
            // The routine runs at once up to its first wait, which puts "routine 0" before the
            // first step.
            StartRoutine(Count());
        }

        protected override void OnStep() => Calls.Add("step");

        protected override void OnUpdate() => Calls.Add("update");

        private IEnumerator<Wait> Count()
        {
            Calls.Add("routine 0");
            // Three more frames of 0.02 make 0.06, the first total to reach 0.05, so the routine
            // resumes in the fourth frame.
            yield return Wait.ForSeconds(0.05f);
            Calls.Add("routine 1");
        }
    }

    [Fact]
    public void A_scene_object_runs_its_lifecycle_in_order()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        Recorder? recorder = null;
        host.World.RegisterScene("test", _ => recorder = new SceneObject("r").AddComponent<Recorder>());
        host.LoadScene("test");
        host.RunFrames(4);
        // Each frame steps before it updates, and a routine whose wait is over resumes after that
        // frame's update.
        Assert.Equal(
            new[] { "created", "enabled", "start", "routine 0", "step", "update", "step", "update", "step", "update", "step", "update", "routine 1" },
            recorder!.Calls);
    }
}
