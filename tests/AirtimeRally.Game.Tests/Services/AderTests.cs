/*
 * Checks the timer that brings interstitials at a fixed interval, the hidden ad test screen, and
 * the single start of analytics. Most tests start a full ServicesRig and move time by hand; the
 * Ader component made by ServiceObjects does the work, and the ad service's show counters give the
 * result. The Ader has to outlive scene changes, so two tests load a second scene that brings the
 * same service objects again.
 */
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Scenes.ServiceSetup;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Game.Tests.Services;

public class AderTests : ServicesTest
{
    /// <summary>
    /// Needs an ad on the overlay. Time passes before the click, and the closing assertion catches
    /// a click that had no effect, which would otherwise spoil the caller's later counts.
    /// </summary>
    private static void CloseInterstitial(ServicesRig rig)
    {
        rig.Game.Seconds(2.1f);
        var close = World.Current.Ads.Overlay.Current!.CloseButton;
        rig.Game.Host.Click(close.Centre.X, close.Centre.Y);
        Assert.Null(World.Current.Ads.Overlay.Current);
    }

    [Fact]
    public void Interstitials_come_every_interval_of_real_time_even_while_the_game_is_paused()
    {
        var rig = ServicesRig.Start();
        rig.Game.Host.FrameTime = 0.1f;
        // Holds the game clock at zero for the whole test, so the interval can only pass in real
        // time.
        rig.Game.World.Clock.Holds.Take(this);

        rig.Game.Seconds(ServiceObjects.AdInterval - 0.5f);
        Assert.Equal(0, World.Current.Ads.Shows(LocalAdService.InterstitialPlacement));
        rig.Game.Seconds(1f);
        Assert.Equal(1, World.Current.Ads.Shows(LocalAdService.InterstitialPlacement));
        CloseInterstitial(rig);
        // Closing the ad must not let go of a pause that someone else holds.
        Assert.Equal(0f, rig.Game.World.Clock.TimeScale);

        // The first ad came 0.5 seconds before the close began and closing took 2.1, so this wait
        // ends at the interval plus 0.6 after that show. Only AdInterval - 2 has passed since the
        // close, so the interval must count from the show.
        rig.Game.Seconds(ServiceObjects.AdInterval - 2f);
        Assert.Equal(2, World.Current.Ads.Shows(LocalAdService.InterstitialPlacement));
    }

    [Fact]
    public void A_second_Ader_in_a_later_scene_destroys_itself_and_the_interval_runs_on()
    {
        var rig = ServicesRig.Start();
        rig.Game.Host.FrameTime = 0.1f;
        var first = Ader.singleton;
        rig.Game.Seconds(60f);
        rig.Game.World.RegisterScene("next", _ => ServiceObjects.AddToRace());
        rig.Game.World.LoadScene("next");
        rig.Game.Frames(3);

        var aders = new List<Ader>();
        rig.Game.World.FindAll(aders);
        Assert.Equal(new[] { first }, aders);
        // With the 60 seconds before the load this makes a little over one interval in total. Had
        // the new scene restarted the timer, about 59 seconds would still be missing and no ad
        // would have come.
        rig.Game.Seconds(ServiceObjects.AdInterval - 59f);
        Assert.Equal(1, World.Current.Ads.Shows(LocalAdService.InterstitialPlacement));
    }

    [Fact]
    public void The_test_screen_tries_an_interstitial_and_a_rewarded_question()
    {
        var game = new TestGame();
        // No load delay, so the first readiness check succeeds and the click below shows its ad
        // without any frames in between.
        World.Current.Ads.Configure(new AdServiceSettings { LoadDelay = 0f });
        Test? test = null;
        // Runs inside Load, which is why the component is handed out through the captured variable
        // and read only afterwards.
        game.Build = _ =>
        {
            ServiceObjects.AddToRace();
            var screen = new SceneObject("AdTest");
            test = screen.AddComponent<Test>();
            test.but0 = new SceneObject("b0", screen).AddComponent<Engine.Ui.Widgets.Button>();
            test.but1 = new SceneObject("b1", screen).AddComponent<Engine.Ui.Widgets.Button>();
        };
        game.Load();
        game.Frames(1);

        test!.but0!.Click();
        Assert.IsType<InterstitialAd>(World.Current.Ads.Overlay.Current);
        test.but1!.Click();
        var question = AdsManager.Instance().panelQuestionRewardsAds!.SceneObject;
        Assert.True(question.ActiveSelf);
        // The product text marks a question asked without the charge text.
        Assert.True(question.FindChild("TextProduct")!.ActiveSelf);
    }

    [Fact]
    public void The_ad_test_screen_opens_on_the_developer_key_only_and_Esc_closes_it()
    {
        var rig = ServicesRig.Start(menu: true);
        var screen = rig.Game.World.ActiveScene.Roots.First(r => r.Name == "Services").FindChild("AdTest")!;
        Assert.False(screen.ActiveSelf);
        var buttons = new List<Engine.Ui.Widgets.Button>();
        rig.Game.World.FindAll(buttons);
        // The menu must offer no button for this screen; the key is the way in.
        Assert.DoesNotContain(buttons, b => b.Name == "ButtonAdTest");

        rig.Game.Host.Tap(ServiceObjects.AdTestKey);
        Assert.True(screen.ActiveSelf);
        rig.Game.Host.Tap(Engine.Input.Key.Escape);
        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void Analytics_starts_once_with_one_log_line_however_many_scenes_ask()
    {
        // The recorder has to be listening before the rig starts, since the session line is
        // written during start.
        using var log = new LogRecorder();
        var rig = ServicesRig.Start();
        rig.Game.World.RegisterScene("next", _ => ServiceObjects.AddToRace());
        rig.Game.World.LoadScene("next");
        rig.Game.Frames(3);

        Assert.True(World.Current.Analytics.IsStarted);
        // Both scenes did ask, so the single log line comes from the service ignoring the repeat
        // and not from a scene that never called.
        Assert.Equal(2, World.Current.Analytics.InitializeCalls);
        Assert.Single(log.Lines, l => l.Contains("analytics: session started"));
    }
}
