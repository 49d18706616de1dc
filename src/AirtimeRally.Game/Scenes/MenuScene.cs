/*
 * Builds the main menu for the world, which GameStartup hands Build under SceneNames.Menu. The
 * save object and settings come first, then one canvas root holds the sound, the logo, the buttons
 * and the StartMenu component, while MenuStage sets up the car and camera behind them. StartMenu
 * gets its buttons, loading view and settings screen through fields filled as each is made.
 * Progress does the same for MenuProgress with the two pills at the top.
 */
using AirtimeRally.Game.Art;
using AirtimeRally.Game.Settings;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes.ServiceSetup;
using AirtimeRally.Game.Sound;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Ui.Settings;
using static AirtimeRally.Engine.Ui.Anchor;
using static AirtimeRally.Engine.Ui.UiPlace;
using static AirtimeRally.Game.Ui.UiSpot;

namespace AirtimeRally.Game.Scenes;

/// <summary>The main menu scene.</summary>
public static class MenuScene
{
    public const string ProjectName = "AirtimeRally";

    public static void Build(Scene scene)
    {
        // The parameter is there to match what RegisterScene takes; the objects are made by name,
        // without reference to it.
        _ = scene;
        new SceneObject("SaveManager").AddComponent<SaveManager>().nameProject = ProjectName;
        // Made with the scene, read once it runs: a key read while a scene is built has no project prefix yet.
        GameSettings.Instance();
        SaveTroubleNotice.Watch();

        var root = UiKit.Canvas("MenuUI").SceneObject;
        UiKit.Table(root);
        var audio = new SceneObject("Audio", root);
        audio.AddComponent<AudioManager>().LoadGameEffects();
        audio.AddComponent<MusicPlayer>();
        var menu = root.AddComponent<StartMenu>();
        menu.nextScreen = SceneNames.Race;
        menu.linkPrivacyPolicy = ServiceLinks.PrivacyPolicy;
        menu.linkMoreGames = ServiceLinks.MoreGames;

        MenuStage.Build();
        // The logo anchors its word to the top of this box and its ribbon to the bottom, so the
        // size comes from MenuLogo itself: 300 less the word's 180 and the ribbon's 112 leaves 8
        // between them.
        MenuLogo.Build(root, At(Top, 0f, -26f, MenuLogo.Width, MenuLogo.Height));
        Progress(root);

        menu.buttonPlay = UiKit.Button(root, "Play", "play", UiKit.Green, At(Bottom, 0f, UiKit.BannerClearance + 30f, 540f, 150f), 84f);
        UiKit.TintOnPress(UiKit.Picture(menu.buttonPlay.SceneObject, "Icon", At(Left, 40f, 0f, 70f, 70f), GameSprites.Play, Color.White).SceneObject);
        // Starts 16 above Play, whose top edge is at the clearance plus 30 + 150 = 180, so the bar
        // and the button can show together.
        var loading = UiKit.Group(root, "LoadingView", At(Bottom, 0f, UiKit.BannerClearance + 196f, 540f, 80f)).SceneObject;
        menu.loadProgress = UiKit.Bar(loading, "Loading", At(Bottom, 0f, 0f, 540f, 20f), UiKit.Navy, UiKit.Gold);
        UiKit.Caption(loading, "LoadingText", "loading", 34f, Color.White, TextAlign.Center, At(Top, 0f, 0f, 540f, 50f));
        menu.loadingView = loading;
        var notices = root.AddComponent<NoticeArea>();
        notices.canvas = root.GetComponent<Engine.Ui.Canvas>();
        notices.above.Add(menu.buttonPlay.GetComponent<Engine.Ui.RectPlacement>()!);
        notices.above.Add(loading.GetComponent<Engine.Ui.RectPlacement>()!);

        // The round buttons along the bottom: left to right from the left corner, and from the right corner.
        var row = new MenuButtonRow(root, UiKit.BannerClearance + 20f);
        // The gear button named Settings goes into the field called buttonPrivacyPolicy; go by the
        // button, not the field name, when changing what it opens.
        menu.buttonPrivacyPolicy = row.Left("Settings", GameSprites.Gear, UiKit.Blue);
        // Taken right after the gear so that the share button gets the next place in the row;
        // another left button added in between would shift it.
        var sharePlace = row.NextLeft();
        menu.buttonMoreGames = row.Right("MoreGames", GameSprites.MoreGames, UiKit.Teal);
        menu.buttonQuit = row.Right("Quit", GameSprites.Power, UiKit.Coral);

        // The share button joins the menu's canvas, so the settings veil covers it like every other menu button.
        ServiceObjects.AddToMenu(shareParent: root, sharePlace: sharePlace);
        SaveNotice.AddTo(root);

        // Built on the same root after the buttons, so that its veil lies over them. A control
        // added to the menu belongs above this call.
        menu.panelSettings = SettingsScreen.Build(root).SceneObject;
        root.AddComponent<FocusGroup>().Prefer(menu.buttonPlay);
    }

    /// <summary>The player's level (top left) and balance (top right), as the race's HUD shows them.</summary>
    private static void Progress(SceneObject root)
    {
        var progress = root.AddComponent<MenuProgress>();
        var level = UiKit.Panel(root, "LevelPill", At(TopLeft, 30f, -30f, 260f, 130f), UiKit.Navy, 40f).SceneObject;
        UiKit.Caption(level, "LevelCaption", "level", 34f, UiKit.Sky, TextAlign.Center, At(Top, 0f, -10f, 240f, 44f));
        progress.levelText = UiKit.Label(level, "Level", "1", 68f, Color.White, TextAlign.Center, At(Bottom, 0f, 6f, 240f, 80f));

        // The corner radius of 55 is half the height of 110, which makes the ends fully round;
        // change the two together.
        var balance = UiKit.Panel(root, "BalancePill", At(TopRight, -30f, -30f, 300f, 110f), UiKit.Navy, 55f).SceneObject;
        UiKit.Picture(balance, "Coin", At(Left, 18f, 0f, 78f, 78f), GameSprites.Coin, Color.White);
        progress.balanceText = UiKit.Label(balance, "Balance", "0", 62f, Color.White, TextAlign.Left, At(Left, 110f, 0f, 176f, 84f));
    }
}
