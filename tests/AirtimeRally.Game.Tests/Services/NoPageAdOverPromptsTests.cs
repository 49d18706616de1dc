/*
 * Checks that a page ad requested while a menu panel is open does not appear, and that a new
 * request after closing the panel does. The store is seeded first to decide which prompts greet
 * the player, then Open brings up the panel under test and hands back its closing button. The same
 * steps then run for all three panels.
 */
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Tests.Ui.Menu;
using AirtimeRally.Game.Ui.Menu;

namespace AirtimeRally.Game.Tests.Services;

public class NoPageAdOverPromptsTests
{
    public static TheoryData<string> Panels() => new() { "rate prompt", "settings", "ad question" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void No_page_ad_lands_on_an_open_prompt_and_one_may_come_once_it_is_closed(string panel)
    {
        var store = KeyValueStore.InMemory();
        // Marks the consent screen as already accepted, so it does not stand over the panel being
        // tested.
        store.SetInt(MenuScene.ProjectName + "PrivacyPolicyOnStart", 1);
        // IsView set to 1 keeps the rating prompt away. It stays unset in the one case that needs
        // that prompt; otherwise two panels would be open at once.
        if (panel != "rate prompt")
            store.SetInt(MenuScene.ProjectName + "IsView", 1);
        var game = MenuGame.Open(store);
        game.World.Ads.Configure(new AdServiceSettings { LoadDelay = 0f, InterstitialCloseDelay = 1f });
        game.Frames(3);
        var close = Open(game, panel);

        AdsManager.ShowPageBanner();
        game.Seconds(9f);
        // The overlay shows just the present moment, so the show count is checked as well to catch
        // an ad that came and went during the nine seconds.
        Assert.Null(game.World.Ads.Overlay.Current);
        Assert.Equal(0, game.World.Ads.Shows(LocalAdService.InterstitialPlacement));

        close.Click();
        game.Seconds(1f);
        AdsManager.ShowPageBanner();
        game.Frames(2);
        Assert.IsType<InterstitialAd>(game.World.Ads.Overlay.Current);
    }

    // Opens a panel on the menu as the game would; returns the button that closes it.
    private static Button Open(TestGame game, string panel)
    {
        var world = game.World;
        switch (panel)
        {
            // Needs no opening step: with IsView unset the prompt is already up when the menu
            // starts.
            case "rate prompt":
                var rate = world.FindFirst<Rate>()!;
                return rate.SceneObject.FindChild("ButtonClose")!.GetComponent<Button>()!;
            case "settings":
                world.FindFirst<StartMenu>()!.ButtonSettings();
                game.Frames(2);
                return SettingsRows.Panel(world).closeButton!;
            // Asking for a rewarded video brings up a yes/no question first, and "NO" closes it
            // without playing one.
            default:
                AdsManager.ShowRewardedVideo(null, null, null, false);
                game.Frames(2);
                return ServicesRig.ButtonOf(AdsManager.Instance().panelQuestionRewardsAds, "NO");
        }
    }
}
