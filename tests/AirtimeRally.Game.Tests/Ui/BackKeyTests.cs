using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Tests.Ui.Menu;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Ui.RaceScreens;
namespace AirtimeRally.Game.Tests.Ui;

/// <summary>Esc closes the top-most panel, one per press; the menu has a way out of the game.</summary>
public class BackKeyTests : IDisposable
{
    public void Dispose() => Clock.TimeScale = 1f;

    [Fact]
    public void Esc_closes_the_settings_panel_and_nothing_else()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("AirtimeRallyPrivacyPolicyOnStart", 1);
        store.SetInt("AirtimeRallyIsView", 1);
        var game = MenuGame.Open(store);
        game.Frames(2);
        var menu = game.World.FindFirst<StartMenu>()!;
        menu.buttonPrivacyPolicy!.Click();
        game.Frames(1);
        Assert.True(menu.panelSettings!.ActiveSelf);

        game.Host.Tap(Key.Escape);
        Assert.False(menu.panelSettings.ActiveSelf);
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
        AppInfo.QuitRequested += OnQuit;
        try
        {
            game.World.FindFirst<StartMenu>()!.buttonQuit!.Click();
        }
        finally
        {
            AppInfo.QuitRequested -= OnQuit;
        }

        Assert.Equal(1, asked);
    }

    [Fact]
    public void Over_the_pause_menu_Esc_first_closes_the_dialog_on_top_then_the_pause_menu()
    {
        var game = new Support.TestGame();
        LocalAdService.NeverReady = true;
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
        game.Host.RunFrames(30);
        Assert.False(question.ActiveSelf);

        game.Host.Tap(Key.Escape);
        Assert.False(pause.ActiveSelf);
    }

    [Fact]
    public void A_race_keeps_page_ads_away_for_its_opening_seconds()
    {
        var race = new RaceFixture();
        RaceFixture.Session.StartGame();
        race.Game.Frames(1);
        Assert.Equal("a race has just begun", LocalAdService.InterstitialDeclineReason);
        race.Game.Host.RunSeconds(RaceFixture.Session.adQuietAfterStart + 1f);
        Assert.NotEqual("a race has just begun", LocalAdService.InterstitialDeclineReason);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_race_that_ends_early_ends_its_quiet_time_so_the_end_screen_may_carry_an_ad(bool win)
    {
        var race = new RaceFixture();
        RaceFixture.Session.StartGame();
        Assert.True(race.Game.Until(() => RaceFixture.Session.isStart, 3f));
        Assert.Equal("a race has just begun", LocalAdService.InterstitialDeclineReason);
        if (win)
            RaceFixture.Session.Win();
        else
            RaceFixture.Session.Lose();
        race.Game.Frames(1);
        Assert.NotEqual("a race has just begun", LocalAdService.InterstitialDeclineReason);
    }
}
