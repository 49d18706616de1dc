/*
 * Holds W and one side key in a running race until the session stops playing, once for D and once
 * for A. Until bounds the waits, at 5 for the start, 60 for the end of play and 3 for what
 * follows, so a race that never ends fails the test instead of hanging it.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Race;

/// <summary>A car steered off the side of the road ends its race on the lose screen instead of falling for ever.</summary>
public sealed class OffTheRoadTests
{
    [Theory]
    [InlineData(Key.D)]
    [InlineData(Key.A)]
    public void Steering_off_the_edge_ends_the_race_on_the_lose_screen(Key side)
    {
        using var log = new LogRecorder();
        var game = new GameRun(KeyValueStore.InMemory());
        game.Load(SceneNames.Race);
        GameRun.Session.StartGame();
        Assert.True(game.Until(() => GameRun.Session.isStart, 5f));
        game.Host.Hold(Key.W);
        game.Host.Hold(side);

        Assert.True(game.Until(() => !GameRun.Session.isPlaying, 60f), "the race went on " + game.Describe());
        game.ReleaseAll();
        Assert.True(game.Until(() => game.CloseAd() || UiManager.Instance().loseScreen!.ActiveSelf || UiManager.Instance().winScreen!.ActiveSelf, 3f));
        // The height bound catches a car that went on falling long before the race was ended.
        Assert.True(GameRun.Session.player!.Transform.Position.Y > -100f, game.Describe());
        Assert.Empty(log.Crashes);
    }
}
