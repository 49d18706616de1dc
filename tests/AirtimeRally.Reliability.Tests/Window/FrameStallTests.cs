/*
 * Starts a race in a headless world, holds the accelerating key, then feeds the world one frame of
 * extreme length. The steps taken and the distance covered must stay within limits derived from
 * the Clock constants, and ordinary frames afterwards must still move the car.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Window;

/// <summary>A frame that took seconds (a stalled machine, a dragged window) runs a capped number of physics steps.</summary>
public sealed class FrameStallTests
{
    [Theory]
    [InlineData(5f)]
    [InlineData(60f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void A_stalled_frame_runs_at_most_the_capped_steps_and_the_race_goes_on(float stall)
    {
        using var log = new LogRecorder();
        var game = new GameRun(KeyValueStore.InMemory());
        game.Load(SceneNames.Race);
        GameRun.Session.StartGame();
        Assert.True(game.Until(() => GameRun.Session.isStart, 5f));
        game.Host.Hold(Engine.Input.Key.W);
        game.Frames(30);
        float before = GameRun.Session.player!.Transform.Position.Z;

        game.World.RunFrame(stall);
        int maxSteps = (int)MathF.Ceiling(Clock.MaxFrameTime / Clock.FixedDeltaTime);
        Assert.InRange(game.World.StepsLastFrame, 0, maxSteps);
        float after = GameRun.Session.player!.Transform.Position.Z;
        // The allowance grows with MaxFrameTime and not with the stall, so the 60 s row gets no
        // more room than the 5 s row.
        Assert.True(float.IsFinite(after) && after - before < 40f * Clock.MaxFrameTime * 2f, $"the car jumped from {before} to {after}");

        game.Frames(60);
        // An infinite or NaN frame length added to the clock would stay there, so it is checked
        // again after 60 ordinary frames.
        Assert.True(double.IsFinite(World.Current.Clock.Time) && float.IsFinite(World.Current.Clock.DeltaTime), $"clock {World.Current.Clock.Time} {World.Current.Clock.DeltaTime}");
        Assert.True(GameRun.Session.player!.Transform.Position.Z > after + 5f, "the race did not go on after the stall");
        Assert.Empty(log.Crashes);
    }
}
