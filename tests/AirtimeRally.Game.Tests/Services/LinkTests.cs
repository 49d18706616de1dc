/*
 * Checks that pressing a link in the menus, the consent screen or the rating prompt reaches the
 * process launcher with the right address, or reaches it not at all. Scene builds a game on a
 * named scene, and OpenedAddresses swaps in a launcher that records instead of starting a program.
 * That recorder has to exist before the press, and its list keeps press order, so the assertions
 * compare whole sequences.
 */
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Scenes.ServiceSetup;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Ui.RaceScreens;

namespace AirtimeRally.Game.Tests.Services;

/// <summary>Every link the menus and prompts open goes through the engine's browser and its address rules.</summary>
public class LinkTests : ServicesTest
{
    private static TestGame Scene(string name)
    {
        // The game is created first because World.Current is used on the next line. Ads are set
        // never ready and startup is configured before the scene loads, then two frames run so the
        // scene's objects are up before a test looks for them.
        var game = new TestGame();
        World.Current.Ads.NeverReady = true;
        GameStartup.Configure(game.World);
        game.Host.LoadScene(name);
        game.Frames(2);
        return game;
    }

    [Fact]
    public void The_main_menus_links_go_through_the_browser()
    {
        using var opened = new OpenedAddresses();
        var game = Scene(SceneNames.Menu);
        var menu = game.World.FindFirst<StartMenu>()!;
        menu.buttonMoreGames!.Click();
        menu.ButtonPrivacyPolicy();
        game.World.FindFirst<PrivacyPolicyOnStart>()!.buttonPrivacyPolicy!.Click();

        // Expected addresses follow the order of the three presses above; swapping two presses
        // means swapping them here too.
        Assert.Equal(new[] { menu.linkMoreGames, menu.linkPrivacyPolicy, ServiceLinks.PrivacyPolicy }, opened.Addresses);
    }

    [Fact]
    public void The_pause_menus_links_go_through_the_browser()
    {
        using var opened = new OpenedAddresses();
        var game = Scene(SceneNames.Race);
        var pause = UiManager.Instance().menuScreen!.GetComponent<MenuScreen>()!;
        pause.OpenMoreGames();
        pause.OpenPrivacyPolicy();

        Assert.Equal(new[] { ServiceLinks.MoreGames, ServiceLinks.PrivacyPolicy }, opened.Addresses);
        Assert.StartsWith("file://", pause.linkPrivacyPolicy);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void More_games_privacy_and_rating_open_the_games_own_bundled_pages(string language)
    {
        World.Current.App.OverrideLanguage(language);
        foreach (var link in new[] { ServiceLinks.MoreGames, ServiceLinks.PrivacyPolicy, ServiceLinks.GameUrl })
        {
            var uri = new Uri(link);
            Assert.True(uri.IsFile, link);
            Assert.True(File.Exists(uri.LocalPath), link);
            // The suffix must match in both directions: Russian has to give a name ending in
            // ".ru.html", and English must not.
            Assert.Equal(language == "ru", uri.LocalPath.EndsWith(".ru.html", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_link_that_cannot_be_opened_says_so_on_screen_in_one_line()
    {
        // A launcher that returns false stands for a desktop that could not open the page, which
        // is what triggers the notice.
        ProcessLauncher.Override = (_, _) => false;
        var game = Scene(SceneNames.Menu);
        var menu = game.World.FindFirst<StartMenu>()!;
        Assert.False(World.Current.Notice.IsVisible);
        menu.buttonMoreGames!.Click();

        Assert.True(World.Current.Notice.IsVisible);
        Assert.Equal("Couldn't open the page", World.Current.Notice.Line);
        // Waits just past the notice's own display time, so the last check follows
        // ScreenNotice.Seconds if that changes.
        game.Seconds(ScreenNotice.Seconds + 0.2f);
        Assert.False(World.Current.Notice.IsVisible);
    }

    [Fact]
    public void A_bundled_page_missing_from_the_install_is_not_handed_to_the_browser()
    {
        using var opened = new OpenedAddresses();
        _ = Scene(SceneNames.Menu);
        Assert.False(Links.Open(World.Current, ServiceLinks.Page("no-such-page")));
        Assert.Empty(opened.Addresses);
        Assert.True(World.Current.Notice.IsVisible);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://airtime-rally.example/a b")]
    [InlineData("")]
    public void An_address_the_browser_refuses_opens_nothing_but_the_prompt_still_closes(string address)
    {
        using var opened = new OpenedAddresses();
        var rig = ServicesRig.Start(menu: true);
        var rate = rig.Game.World.FindFirst<Rate>()!;
        rate.GameURL = address;
        // Index 4 is the fifth star. A low rating opens no page whatever the address is, so a high
        // one is needed for the refusal to be what keeps the list empty.
        rate.SceneObject.FindChild("StarPanel")!.Children[4].GetComponent<Engine.Ui.Widgets.Button>()!.Click();
        rate.SceneObject.FindChild("ButtonRate")!.GetComponent<Engine.Ui.Widgets.Button>()!.Click();
        rig.Game.Seconds(1f);

        Assert.Empty(opened.Addresses);
        Assert.False(rate.SceneObject.ActiveSelf);
    }
}
