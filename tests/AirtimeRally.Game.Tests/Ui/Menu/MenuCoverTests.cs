/*
 * Checks at several window sizes that the open settings panel shields the menu beneath it and that
 * its card stays above the ad banner. The test clicks where the share button lies under the panel
 * and expects no share to begin.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui.Menu;
namespace AirtimeRally.Game.Tests.Ui.Menu;

public class MenuCoverTests : IDisposable
{
    /// <summary>
    /// The screen size is put back after each case, so that a later test does not start with the
    /// last window size used here.
    /// </summary>
    public void Dispose() => World.Current.Screen.SetSize(1280, 720);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1200)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void The_open_settings_panel_takes_a_click_on_the_share_button_and_its_card_clears_the_banner(int width, int height)
    {
        // Consent given and the rate prompt seen: nothing of the services' own covers the menu.
        var store = KeyValueStore.InMemory();
        store.SetInt(MenuScene.ProjectName + "PrivacyPolicyOnStart", 1);
        store.SetInt(MenuScene.ProjectName + "IsView", 1);
        var game = new TestGame(store);
        GameStartup.Configure(game.World);
        World.Current.Screen.SetSize(width, height);
        game.Host.LoadScene(SceneNames.Menu);
        game.Frames(2);
        var menu = game.World.FindFirst<StartMenu>()!;
        var share = game.World.FindFirst<NativeShare>()!;
        menu.ButtonSettings();
        // Gives the panel 30 frames to open before the click and before its card is measured.
        game.Frames(30);

        // Emptied just before the click, so that calls made while the menu started up are not
        // taken for a share.
        World.Current.Bridge.Clear();
        // Aims at the middle of the share button, so without the panel in the way the click would
        // land on it.
        var spot = share.SceneObject.GetComponent<RectPlacement>()!.GetScreenRect();
        game.Host.Click(spot.X + spot.Width / 2f, spot.Y + spot.Height / 2f);
        game.Frames(2);

        Assert.False(share.IsSharing);
        Assert.Empty(World.Current.Bridge.Calls);
        // The panel must take the click without closing from it.
        Assert.True(menu.panelSettings!.ActiveSelf);
        var card = game.World.Ui.ShownRect(menu.panelSettings.Children[0])!.Value;
        // The banner's top edge scales with the height: 676 at 720, about 1126.7 at 1200. The card
        // gets no tolerance here and may touch that edge but not cross it.
        float bannerTop = height - 44f * height / 720f;
        Assert.True(card.Bottom <= bannerTop, $"the settings card reaches {card.Bottom}, the banner starts at {bannerTop}");
        Assert.True(card.Y >= 0f);
    }
}
