/*
 * Plays the lose and finish screens in a headless game whose ads fail in a chosen way, and checks
 * that no reward is paid and the player can still move on. StartRace loads a race, sets the fault
 * and waits for the start; PlayTheVideoHalfWay then acts out what follows a tap on an ad button. A
 * third test puts a working page ad over the race and checks that input stops at it. Session,
 * player, world and managers are reached through statics, so they are read again after a reload.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Ads;

/// <summary>An ad service that never has an ad, fails every show, or has its video closed half-way: no reward, no trap.</summary>
public sealed class AdFaultTests
{
    [Theory]
    [InlineData(Fault.NeverReady)]
    [InlineData(Fault.AlwaysFails)]
    [InlineData(Fault.ClosedMidVideo)]
    public void The_lose_screen_gives_no_second_chance_and_always_offers_a_restart(Fault fault)
    {
        using var log = new LogRecorder();
        var game = StartRace(fault);
        GameRun.Session.Lose();
        var lose = UiManager.Instance().loseScreen!.GetComponent<LoseCircle>()!;
        Assert.True(game.Until(() => lose.SceneObject.ActiveInHierarchy, 2f));

        // The offer is tapped only if the screen shows it; either way the checks below must hold.
        if (lose.circleAds is { ActiveInHierarchy: true })
        {
            game.Tap(lose.adsButton!);
            PlayTheVideoHalfWay(game, fault);
        }

        Assert.True(game.Until(() => game.CloseAd() || lose.restartButton!.SceneObject.ActiveInHierarchy, 10f), "no restart button " + game.Describe());
        Assert.False(GameRun.Session.isPlaying, "a second chance was given without a watched video");
        game.DismissAdDialogs();
        // Taken before the tap, so that AwaitReload has the old session to tell the new one from.
        var before = GameRun.Session;
        game.Tap(lose.restartButton!);
        game.AwaitReload(before);
        // The new race must not inherit a clock stopped by an ad or a screen.
        Assert.Equal(1f, World.Current.Clock.TimeScale);
        Assert.Empty(log.Crashes);
    }

    [Theory]
    [InlineData(Fault.NeverReady)]
    [InlineData(Fault.AlwaysFails)]
    [InlineData(Fault.ClosedMidVideo)]
    public void The_finish_screen_pays_no_double_and_collect_still_pays_once(Fault fault)
    {
        using var log = new LogRecorder();
        var game = StartRace(fault);
        // With an empty store the balance shows which path paid: 0 after the failed double, 20
        // after one collect, 40 had the double or a second collect gone through.
        GameRun.Player.coinCount = 20f;
        GameRun.Session.Win();
        var finish = UiManager.Instance().winScreen!.GetComponent<FinishScreen>()!;
        game.Frames(2);

        game.Tap(finish.buttonCollectX2!);
        PlayTheVideoHalfWay(game, fault);
        // Leaves time for a late payment to show up before the balance is read.
        game.Frames(30);
        Assert.Equal(0, CoinManager.Instance().playerCoin);
        Assert.True(finish.SceneObject.ActiveInHierarchy, "the finish screen went away without paying");
        game.DismissAdDialogs();

        var before = GameRun.Session;
        game.Tap(finish.buttonCollect!);
        game.AwaitReload(before);
        Assert.Equal(20, CoinManager.Instance().playerCoin);
        Assert.Empty(log.Crashes);
    }

    /// <summary>
    /// Sends Escape and a diagonal of 40 clicks, from (0, 0) to (1248, 702), while the ad is up,
    /// then checks that neither the pause menu nor the race has reacted.
    /// </summary>
    [Fact]
    public void Taps_and_keys_under_a_full_window_ad_reach_nothing_beneath()
    {
        using var log = new LogRecorder();
        var game = new GameRun(KeyValueStore.InMemory());
        game.Load(SceneNames.Race);
        // Before the start, with the shop's buttons and the pause button under the ad: while the race is driven
        // the service offers no page ad at all.
        Assert.True(game.Until(() => AdsManager.IsReadyPageBanner(), 10f));
        AdsManager.ShowPageBanner();
        Assert.True(game.Until(() => World.Current.Ads.Overlay.IsShowing, 2f));

        var ui = UiManager.Instance();
        game.Host.Tap(Key.Escape);
        game.Host.Tap(Key.Escape);
        game.Host.Tap(Key.Escape);
        // All over the window, the pause button in the HUD's corner included.
        for (int i = 0; i < 40; i++)
            game.Host.Click(32f * i, 18f * i);

        Assert.False(ui.menuScreen!.ActiveSelf, "the pause menu opened under the ad");
        Assert.False(GameRun.Session.IsCountingDown || GameRun.Session.isStart, "a tap under the ad started the race");
        // The ad holds game time at 0; closing it must bring back 1, or the race beneath would
        // stay frozen.
        Assert.Equal(0f, World.Current.Clock.TimeScale);
        game.Until(() => game.CloseAd() || !World.Current.Ads.Overlay.IsShowing, 5f);
        Assert.False(World.Current.Ads.Overlay.IsShowing);
        Assert.Equal(1f, World.Current.Clock.TimeScale);
        Assert.Empty(log.Crashes);
    }

    private static GameRun StartRace(Fault fault)
    {
        var game = new GameRun(KeyValueStore.InMemory());
        game.Load(SceneNames.Race);
        // Set after the load, on the ad service of the world now current. ClosedMidVideo sets
        // neither flag: its video starts normally and PlayTheVideoHalfWay cuts it short.
        World.Current.Ads.NeverReady = fault == Fault.NeverReady;
        World.Current.Ads.AlwaysFail = fault == Fault.AlwaysFails;
        game.Frames(150);
        GameRun.Session.StartGame();
        Assert.True(game.Until(() => GameRun.Session.isStart, 5f));
        return game;
    }

    private static void PlayTheVideoHalfWay(GameRun game, Fault fault)
    {
        // The other two faults never bring up a video, so there is nothing to close: some frames
        // pass and the overlay must still be absent.
        if (fault != Fault.ClosedMidVideo)
        {
            game.Frames(120);
            Assert.False(World.Current.Ads.Overlay.IsShowing);
            return;
        }

        Assert.True(game.Until(() => World.Current.Ads.Overlay.Current is RewardedAd, 5f), "the video did not start " + game.Describe());
        game.Frames(90);
        // The result is not used; the overlay itself is checked two frames later.
        game.CloseAd();
        game.Frames(2);
        Assert.False(World.Current.Ads.Overlay.IsShowing, "the video's close button did not close it");
    }
}
