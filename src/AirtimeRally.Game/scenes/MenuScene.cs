/*
 * Builds the main menu's object tree in one pass and hands the controls it makes to the components
 * that run them. The save store comes first, then the canvas with audio and the menu component,
 * the scenery, the buttons and at last the settings panel. The panel is made by its own helper,
 * which wires its rows to the sound and guide views and returns it hidden. Order matters on the
 * canvas, because the settings veil has to cover what was added before it.
 */
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Ui;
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
        // Discarded because nothing below takes it: objects are made from a name and a parent
        // alone.
        _ = scene;
        new SceneObject("SaveManager").AddComponent<SaveManager>().nameProject = ProjectName;

        var root = UiKit.Canvas("MenuUI").SceneObject;
        UiKit.Table(root);
        var audio = new SceneObject("Audio", root);
        audio.AddComponent<AudioManager>().LoadGameEffects();
        audio.AddComponent<MusicPlayer>();
        var menu = root.AddComponent<StartMenu>();
        menu.nextScreen = SceneNames.Race;
        menu.linkPrivacyPolicy = ServiceLinks.PrivacyPolicy;
        menu.linkMoreGames = ServiceLinks.MoreGames;

        // Both background panels refuse raycasts, so a press on bare background is not caught by
        // them.
        UiKit.Panel(root, "Backdrop", Fill(), new Color(0.04f, 0.30f, 0.50f), 0f).RaycastTarget = false;
        UiKit.Panel(root, "Sand", Span(BottomLeft, BottomRight, 0f, 0f, 0f, 300f, Bottom), new Color(0.93f, 0.80f, 0.55f), 0f).RaycastTarget = false;
        Bubbles(root);
        // Coin and star flank the title at its own height. The title reaches 600 to each side of
        // the centre, the coin's inner edge is at 680 - 70 = 610 and the star's at 680 - 60 = 620,
        // so a wider title would run into them.
        UiKit.Picture(root, "Coin", At(Centre, -680f, 250f, 140f, 140f), Sprite.Coin, Color.White);
        UiKit.Picture(root, "Star", At(Centre, 680f, 250f, 120f, 120f), Sprite.Star, UiKit.Gold);
        UiKit.Label(root, "Title", "AIRTIME RALLY", 140f, UiKit.Gold, TextAlign.Center, At(Centre, 0f, 250f, 1200f, 190f));

        menu.buttonPlay = UiKit.Button(root, "Play", "play", UiKit.Green, At(Centre, 0f, -40f, 560f, 160f), 84f);
        var loading = UiKit.Group(root, "LoadingView", At(Centre, 0f, -200f, 560f, 90f)).SceneObject;
        menu.loadProgress = UiKit.Bar(loading, "Loading", At(Top, 0f, 0f, 560f, 22f), UiKit.Navy, UiKit.Gold);
        UiKit.Caption(loading, "LoadingText", "loading", 36f, Color.White, TextAlign.Center, At(Bottom, 0f, 0f, 560f, 50f));
        menu.loadingView = loading;

        // The field name differs from what the player sees: it takes the gear button, while the
        // button with the privacy caption is "OK" on the settings card.
        menu.buttonPrivacyPolicy = UiKit.IconButton(root, "Settings", Sprite.Gear, UiKit.Blue, At(BottomLeft, 40f, RaceHud.BannerClearance, 130f, 130f));
        // The extra 10 lines up the two bottom buttons: 10 + 110 / 2 and the gear's 130 / 2 both
        // put the middle 65 above the clearance.
        menu.buttonMoreGames = UiKit.Button(root, "MoreGames", "moreGames", UiKit.Teal, At(BottomRight, -40f, RaceHud.BannerClearance + 10f, 440f, 110f), 46f);

        // The share button joins the menu's canvas, so the settings veil covers it like every other menu button.
        ServiceObjects.AddToMenu(shareParent: root);
        SaveNotice.AddTo(root);

        menu.panelSettings = Settings(root);
        // The card is the veil's first child, and the veil itself serves if it has none. The test
        // button fills the right half of the mute row: on the 880 wide card, mute covers 40 to 420
        // and this one 460 to 840.
        var card = menu.panelSettings.Children.Count > 0 ? menu.panelSettings.Children[0] : menu.panelSettings;
        ServiceObjects.AddTestScreenButton(card, At(TopRight, -40f, -340f, 380f, 90f));
    }

    private static void Bubbles(SceneObject root)
    {
        var tint = Color.White.WithAlpha(0.12f);
        UiKit.Picture(root, "Bubble1", At(Centre, -740f, -60f, 90f, 90f), Sprite.Circle, tint);
        UiKit.Picture(root, "Bubble2", At(Centre, -700f, 40f, 50f, 50f), Sprite.Circle, tint);
        UiKit.Picture(root, "Bubble3", At(Centre, 760f, -20f, 120f, 120f), Sprite.Circle, tint);
        UiKit.Picture(root, "Bubble4", At(Centre, 640f, 90f, 40f, 40f), Sprite.Circle, tint);
        UiKit.Picture(root, "Bubble5", At(Centre, -420f, 420f, 70f, 70f), Sprite.Circle, tint);
        UiKit.Picture(root, "Bubble6", At(Centre, 380f, 440f, 56f, 56f), Sprite.Circle, tint);
    }

    private static SceneObject Settings(SceneObject root)
    {
        var veil = UiKit.Veil(root, "SettingsPanel", UiKit.Dim).SceneObject;
        veil.AddComponent<PanelAnimator>();
        // The menu finds the "OK" and "Close" buttons under the panel's first child.
        var card = UiKit.Panel(veil, "Card", At(Centre, 0f, 0f, 880f, 800f), UiKit.Card, 40f).SceneObject;
        UiKit.Caption(card, "Title", "settings", 80f, Color.White, TextAlign.Center, At(Top, 0f, -22f, 820f, 104f));

        var sound = card.AddComponent<SoundSettingsView>();
        // Rows are placed by hand from the card's top: music covers 136 to 226, effects 236 to
        // 326, mute 340 to 430, guide 444 to 534 and "OK" 548 to 648. "Close" hangs from the
        // bottom and starts at 672 of 800, so a new row needs a taller card.
        var music = VolumeRow(card, "Music", "music", -136f);
        (sound.musicDown, sound.musicBar, sound.musicUp) = music;
        var effects = VolumeRow(card, "Effects", "effects", -236f);
        (sound.effectsDown, sound.effectsBar, sound.effectsUp) = effects;
        sound.muteButton = UiKit.Plate(card, "Mute", UiKit.Teal, At(TopLeft, 40f, -340f, 380f, 90f));
        sound.muteText = UiKit.Label(sound.muteButton.SceneObject, "Text", GameTexts.For("soundOn"), 46f, Color.White, TextAlign.Center, Fill(10f));
        UiKit.Dip(sound.muteText.SceneObject);

        var guide = card.AddComponent<GuideSettingsView>();
        guide.toggle = UiKit.Plate(card, "Guide", UiKit.Teal, At(Top, 0f, -444f, 780f, 90f));
        guide.label = UiKit.Label(guide.toggle.SceneObject, "Text", GameTexts.For("guideOn"), 46f, Color.White, TextAlign.Center, Fill(10f));
        UiKit.Dip(guide.label.SceneObject);

        UiKit.Button(card, "OK", "privacy", UiKit.Blue, At(Top, 0f, -548f, 780f, 100f), 46f);
        UiKit.Button(card, "Close", "close", UiKit.Teal, At(Bottom, 0f, 28f, 440f, 100f), 46f);
        // Hidden only once the rows and views are in place, so the menu receives a complete panel
        // that just needs activating.
        veil.SetActive(false);
        return veil;
    }

    // A caption, a minus button, the level bar and a plus button, across the card.
    private static (Button Down, Slider Bar, Button Up) VolumeRow(SceneObject card, string name, string key, float y)
    {
        var row = UiKit.Group(card, name, At(Top, 0f, y, 800f, 90f)).SceneObject;
        UiKit.Caption(row, "Caption", key, 44f, UiKit.Sky, TextAlign.Left, At(Left, 0f, 0f, 250f, 80f));
        var down = UiKit.Plate(row, "Down", UiKit.Blue, At(Left, 266f, 0f, 96f, 84f));
        UiKit.Dip(UiKit.Label(down.SceneObject, "Text", "-", 64f, Color.White, TextAlign.Center, Fill()).SceneObject);
        // The bar fits between the buttons: minus ends at 266 + 96 = 362, the bar runs from 384 to
        // 680, and plus starts at 800 - 96 = 704.
        var bar = UiKit.Bar(row, "Level", At(Left, 384f, 0f, 296f, 26f), UiKit.Navy, UiKit.Gold);
        var up = UiKit.Plate(row, "Up", UiKit.Blue, At(Right, 0f, 0f, 96f, 84f));
        UiKit.Dip(UiKit.Label(up.SceneObject, "Text", "+", 64f, Color.White, TextAlign.Center, Fill()).SceneObject);
        // The caller unpacks this by position, and both buttons have the same type, so swapping
        // them would still compile but reverse the volume controls.
        return (down, bar, up);
    }
}
