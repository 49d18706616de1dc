/*
 * Checks that the engine tells from a component's type which frame hooks it overrides, and that
 * inherited hooks are still called. One test reads the flags straight from FrameHookTable; the
 * other runs a scene and compares call counts. The nested components supply the cases: no
 * override, direct overrides, overrides found only in a base, and an override below a base that
 * has none.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Scenes;

public class FrameHookTests
{
    private class Quiet : Component
    {
    }

    private class Counting : Component
    {
        public int Updates;
        public int Late;
        public int Steps;

        protected override void OnUpdate() => Updates++;

        protected override void OnLateUpdate() => Late++;

        protected override void OnStep() => Steps++;
    }

    // Overrides nothing itself: the hooks come from its base.
    private sealed class Inherited : Counting
    {
    }

    /// <summary>
    /// Its base overrides nothing, so an answer worked out for Quiet and reused for its subclasses
    /// would lose OnStep.
    /// </summary>
    private class StepOnly : Quiet
    {
        public int Steps;

        protected override void OnStep() => Steps++;
    }

    [Theory]
    [InlineData(typeof(Quiet), (int)FrameHooks.None)]
    [InlineData(typeof(Counting), (int)(FrameHooks.Update | FrameHooks.LateUpdate | FrameHooks.Step))]
    [InlineData(typeof(Inherited), (int)(FrameHooks.Update | FrameHooks.LateUpdate | FrameHooks.Step))]
    [InlineData(typeof(StepOnly), (int)FrameHooks.Step)]
    public void A_type_is_known_by_the_hooks_it_or_a_base_overrides(Type type, int expected) =>
        Assert.Equal((FrameHooks)expected, FrameHookTable.Of(type));

    [Fact]
    public void Inherited_and_grandchild_hooks_are_still_called_every_frame_and_step()
    {
        // With this frame time each frame holds one step, so ten frames must give ten steps as
        // well as ten updates.
        var host = new HeadlessHost(frameTime: 0.02f);
        Inherited? inherited = null;
        StepOnly? stepOnly = null;
        host.World.RegisterScene("s", _ =>
        {
            var o = new SceneObject("o");
            o.AddComponent<Quiet>();
            inherited = o.AddComponent<Inherited>();
            stepOnly = o.AddComponent<StepOnly>();
        });
        host.LoadScene("s");
        host.RunFrames(10);

        Assert.Equal(10, inherited!.Updates);
        Assert.Equal(10, inherited.Late);
        Assert.Equal(10, inherited.Steps);
        Assert.Equal(10, stepOnly!.Steps);
    }
}
