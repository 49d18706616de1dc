/*
 * Checks that Escape closes one layer per press, that the menu's quit button reaches the host, and
 * that page ads are held off while a race is driven. The tests drive a headless game by taps,
 * clicks and frames, then read panel visibility or the ad service's InterstitialDeclineReason.
 * That reason equals DrivingHoldsPageAds.Reason during driving and is null once an ad may be shown
 * again. Ads and the quit event are reached through World.Current, so the game has to be created
 * before they are touched.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Tests.Ui.Menu;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Ui.RaceScreens;
namespace AirtimeRally.Game.Tests.Ui;

/// <summary>Esc closes the top-most panel, one per press; the menu has a way out of the game.</summary>
public class BackKeyTests
{
    [Fact]
    public void Esc_closes_the_settings_panel_and_nothing_else()
    {
        var store = KeyValueStore.InMemory();
        // With consent stored and the rating prompt marked as dealt with, neither screen lies over
        // the menu, so Escape meets only the settings panel.
        store.SetInt("AirtimeRallyPrivacyPolicyOnStart", 1);
        store.SetInt("AirtimeRallyIsView", 1);
        var game = MenuGame.Open(store);
        game.Frames(2);
        var menu = game.World.FindFirst<StartMenu>()!;
        // Despite its name, this button opens the settings panel.
        menu.buttonPrivacyPolicy!.Click();
        game.Frames(1);
        Assert.True(menu.panelSettings!.ActiveSelf);

        game.Host.Tap(Key.Escape);
        Assert.False(menu.panelSettings.ActiveSelf);
        // With no panel left open, a second Escape must not leave the menu scene.
        game.Host.Tap(Key.Escape);
        Assert.Equal(Scenes.SceneNames.Menu, game.World.ActiveScene.Name);
    }

    [Fact]
    public void The_menus_quit_button_asks_the_host_to_quit()
    {
        var game = MenuGame.Open(KeyValueStore.InMemory());
        game.Frames(2);
        int asked = 0;
        void OnQuit() => asked++;
        World.Current.App.QuitRequested += OnQuit;
        try
        {
            game.World.FindFirst<StartMenu>()!.buttonQuit!.Click();
        }
        finally
        {
            World.Current.App.QuitRequested -= OnQuit;
        }

        Assert.Equal(1, asked);
    }

    [Fact]
    public void Over_the_pause_menu_Esc_first_closes_the_dialog_on_top_then_the_pause_menu()
    {
        var game = new Support.TestGame();
        // Set before the race scene loads, so the setting already holds when its objects first
        // run.
        World.Current.Ads.NeverReady = true;
        Game.Scenes.GameStartup.Configure(game.World);
        game.Host.LoadScene(Game.Scenes.SceneNames.Race);
        game.Frames(2);
        Game.Race.GameManager.Instance().StartGame();
        Assert.True(game.Until(() => Game.Race.GameManager.Instance().isStart, 3f));
        var pause = UiManager.Instance().menuScreen!;
        game.Host.Tap(Key.Escape);
        Assert.True(pause.ActiveSelf);

        AdsManager.ShowRewardedVideo(null, null, null, false);
        game.Frames(1);
        var question = AdsManager.Instance().panelQuestionRewardsAds!.SceneObject;
        Assert.True(question.ActiveSelf);

        game.Host.Tap(Key.Escape);
        Assert.True(pause.ActiveSelf);
        // The question may take up to 30 frames to close, half a second at the fixture's 1/60 s
        // frame. The pause menu is checked before that wait, to show that the same press did not
        // reach it.
        game.Host.RunFrames(30);
        Assert.False(question.ActiveSelf);

        game.Host.Tap(Key.Escape);
        Assert.False(pause.ActiveSelf);
    }

    [Fact]
    public void A_whole_race_driven_to_the_finish_is_never_offered_a_page_ad()
    {
        var bot = new AirtimeRally.Game.Tests.Bot.RaceBot(seed: 2, level: 3);
        bot.Load();
        int racing = 0, offered = 0;
        // Sampled on each drawn frame, so even a single frame without the driving reason is
        // counted. Frames before the start or after the end are skipped.
        bot.Host.World.Drawing += () =>
        {
            var session = AirtimeRally.Game.Race.GameManager.Instance();
            if (!session.isPlaying || !session.isStart)
                return;
            racing++;
            if (World.Current.Ads.InterstitialDeclineReason != AirtimeRally.Game.Race.DrivingHoldsPageAds.Reason)
                offered++;
        };
        var outcome = bot.Run();
        Assert.True(outcome.Finished, "the bot did not finish");
        // More than 1800 racing frames are required; otherwise zero offers could simply mean that
        // nothing was sampled.
        Assert.True(racing > 30 * 60, $"only {racing} frames of racing");
        Assert.Equal(0, offered);
        bot.Host.RunFrames(2);
        Assert.Null(World.Current.Ads.InterstitialDeclineReason);
    }

    /// <summary>
    /// Follows the decline reason through one race: not the driving reason before the start, the
    /// driving reason while racing, null on the end screen. The lost race goes on to a second
    /// chance, which must bring the driving reason back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_page_ad_lands_on_a_race_being_driven_and_its_end_screen_is_a_break(bool win)
    {
        var race = new RaceFixture();
        const string driving = AirtimeRally.Game.Race.DrivingHoldsPageAds.Reason;
        Assert.NotEqual(driving, World.Current.Ads.InterstitialDeclineReason);
        RaceFixture.Session.StartGame();
        race.Game.Frames(1);
        Assert.Equal(driving, World.Current.Ads.InterstitialDeclineReason);

        if (win)
            RaceFixture.Session.Win();
        else
            RaceFixture.Session.Lose();
        race.Game.Frames(1);
        Assert.Null(World.Current.Ads.InterstitialDeclineReason);
        if (win)
            return;
        // A second chance puts the player back at the wheel.
        RaceFixture.Session.SecondChance();
        race.Game.Frames(1);
        Assert.Equal(driving, World.Current.Ads.InterstitialDeclineReason);
    }
}
