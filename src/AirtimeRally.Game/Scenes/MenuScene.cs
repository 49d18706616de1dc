using AirtimeRally.Game.Art;
using AirtimeRally.Game.Settings;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Replay;
using AirtimeRally.Game.Scenes.ServiceSetup;
using AirtimeRally.Game.Sound;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Game.Ui.Menu;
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
        _ = scene;
        new SceneObject("SaveManager").AddComponent<SaveManager>().nameProject = ProjectName;
        GameSettings.Instance().ApplyToWorld();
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
        MenuLogo.Build(root, At(Top, 0f, -26f, MenuLogo.Width, MenuLogo.Height));
        Progress(root);

        menu.buttonPlay = UiKit.Button(root, "Play", "play", UiKit.Green, At(Bottom, 0f, UiKit.BannerClearance + 30f, 540f, 150f), 84f);
        UiKit.TintOnPress(UiKit.Picture(menu.buttonPlay.SceneObject, "Icon", At(Left, 40f, 0f, 70f, 70f), GameSprites.Play, Color.White).SceneObject);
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
        menu.buttonPrivacyPolicy = row.Left("Settings", GameSprites.Gear, UiKit.Blue);
        var sharePlace = row.NextLeft();
        menu.buttonMoreGames = row.Right("MoreGames", GameSprites.MoreGames, UiKit.Teal);
        menu.buttonQuit = row.Right("Quit", GameSprites.Power, UiKit.Coral);

        // The share button joins the menu's canvas, so the settings veil covers it like every other menu button.
        ServiceObjects.AddToMenu(shareParent: root, sharePlace: sharePlace);
        SaveNotice.AddTo(root);

        menu.panelSettings = Settings(root);
        root.AddComponent<FocusGroup>().Prefer(menu.buttonPlay);
    }

    /// <summary>The player's level (top left) and balance (top right), as the race's HUD shows them.</summary>
    private static void Progress(SceneObject root)
    {
        var progress = root.AddComponent<MenuProgress>();
        var level = UiKit.Panel(root, "LevelPill", At(TopLeft, 30f, -30f, 260f, 130f), UiKit.Navy, 40f).SceneObject;
        UiKit.Caption(level, "LevelCaption", "level", 34f, UiKit.Sky, TextAlign.Center, At(Top, 0f, -10f, 240f, 44f));
        progress.levelText = UiKit.Label(level, "Level", "1", 68f, Color.White, TextAlign.Center, At(Bottom, 0f, 6f, 240f, 80f));

        var balance = UiKit.Panel(root, "BalancePill", At(TopRight, -30f, -30f, 300f, 110f), UiKit.Navy, 55f).SceneObject;
        UiKit.Picture(balance, "Coin", At(Left, 18f, 0f, 78f, 78f), GameSprites.Coin, Color.White);
        progress.balanceText = UiKit.Label(balance, "Balance", "0", 62f, Color.White, TextAlign.Left, At(Left, 110f, 0f, 176f, 84f));
    }

    private static SceneObject Settings(SceneObject root)
    {
        var veil = UiKit.Veil(root, "SettingsPanel", UiKit.Dim).SceneObject;
        veil.AddComponent<PanelAnimator>();
        // The menu finds the "OK" and "Close" buttons under the panel's first child.
        // Raised a little so the taller card keeps clear of the ad banner on wide windows.
        var card = UiKit.Panel(veil, "Card", At(Centre, 0f, 25f, 880f, 860f), UiKit.Card, 40f).SceneObject;
        UiKit.Caption(card, "Title", "settings", 84f, Color.White, TextAlign.Center, At(Top, 0f, -30f, 820f, 110f));

        var sound = card.AddComponent<SoundSettingsView>();
        var music = VolumeRow(card, "Music", "music", -160f);
        (sound.musicDown, sound.musicBar, sound.musicUp) = music;
        var effects = VolumeRow(card, "Effects", "effects", -270f);
        (sound.effectsDown, sound.effectsBar, sound.effectsUp) = effects;
        sound.muteButton = UiKit.Plate(card, "Mute", UiKit.Teal, At(TopLeft, 40f, -390f, 380f, 100f));
        sound.muteText = UiKit.Label(sound.muteButton.SceneObject, "Text", GameTexts.For("soundOn"), 46f, Color.White, TextAlign.Center, Fill(10f));
        UiKit.TintOnPress(sound.muteText.SceneObject);
        var vibration = card.AddComponent<SettingSwitchView>();
        vibration.setting = static s => s.Vibration;
        vibration.onKey = "vibrationOn";
        vibration.offKey = "vibrationOff";
        vibration.button = UiKit.Plate(card, "VibrationSwitch", UiKit.Teal, At(TopRight, -40f, -390f, 380f, 100f));
        vibration.text = UiKit.Label(vibration.button.SceneObject, "Text", GameTexts.For("vibrationOn"), 46f, Color.White, TextAlign.Center, Fill(10f));
        UiKit.TintOnPress(vibration.text.SceneObject);
        ReplayScreens.AddGhostSwitch(card, At(TopLeft, 40f, -500f, 380f, 100f));

        var guide = card.AddComponent<GuideSettingsView>();
        guide.toggle = UiKit.Plate(card, "Guide", UiKit.Teal, At(TopRight, -40f, -500f, 380f, 100f));
        guide.label = UiKit.Label(guide.toggle.SceneObject, "Text", GameTexts.For("guideOn"), 38f, Color.White, TextAlign.Center, Fill(10f));
        UiKit.TintOnPress(guide.label.SceneObject);

        UiKit.Button(card, "OK", "privacy", UiKit.Blue, At(Top, 0f, -612f, 780f, 100f), 46f);
        var close = UiKit.Button(card, "Close", "close", UiKit.Teal, At(Bottom, 0f, 36f, 440f, 104f), 46f);
        veil.AddComponent<BackCloses>().closeButton = close;
        veil.AddComponent<FocusGroup>().Prefer(sound.musicDown);
        veil.SetActive(false);
        return veil;
    }

    // A caption, a minus button, the level bar and a plus button, across the card.
    private static (Button Down, Slider Bar, Button Up) VolumeRow(SceneObject card, string name, string key, float y)
    {
        var row = UiKit.Group(card, name, At(Top, 0f, y, 800f, 90f)).SceneObject;
        UiKit.Caption(row, "Caption", key, 44f, UiKit.Sky, TextAlign.Left, At(Left, 0f, 0f, 250f, 80f));
        var down = UiKit.Plate(row, "Down", UiKit.Blue, At(Left, 266f, 0f, 96f, 84f));
        UiKit.TintOnPress(UiKit.Label(down.SceneObject, "Text", "-", 64f, Color.White, TextAlign.Center, Fill()).SceneObject);
        var bar = UiKit.Bar(row, "Level", At(Left, 384f, 0f, 296f, 26f), UiKit.Navy, UiKit.Gold);
        var up = UiKit.Plate(row, "Up", UiKit.Blue, At(Right, 0f, 0f, 96f, 84f));
        UiKit.TintOnPress(UiKit.Label(up.SceneObject, "Text", "+", 64f, Color.White, TextAlign.Center, Fill()).SceneObject);
        return (down, bar, up);
    }
}
