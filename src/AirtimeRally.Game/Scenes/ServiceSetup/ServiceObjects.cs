using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Game.Art;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Ui;
using static AirtimeRally.Game.Scenes.ServiceSetup.ServiceText;

namespace AirtimeRally.Game.Scenes.ServiceSetup;

/// <summary>
/// The service objects each scene carries: the ad facade (it survives loads), the ad dialogs, the interstitial
/// timer, analytics, and in the menu the rate prompt, the consent screen, sharing and the ad test screen.
/// Add them after the scene's SaveManager, so the consent check reads the scene's project prefix.
/// </summary>
public static class ServiceObjects
{
    public const string GameId = "airtime-rally-desktop";
    public const string GameName = "Airtime Rally";

    /// <summary>Real seconds between two timed page ads.</summary>
    public const float AdInterval = 300f;

    /// <summary>Opens and closes the menu's ad test screen.</summary>
    public const Key AdTestKey = Key.F9;

    /// <summary>
    /// The menu's services; the share button goes into <paramref name="shareParent"/> when given, so the menu's own
    /// dialogs cover it, and is a round icon at <paramref name="sharePlace"/> when that is given.
    /// </summary>
    public static void AddToMenu(SceneObject? shareParent = null, UiPlace? sharePlace = null)
    {
        AddShared();
        var canvas = UiBuilder.Canvas("Services", sortOrder: 30).SceneObject;
        RatePrompt.Build(canvas);
        AddShareButton(shareParent ?? canvas, sharePlace);
        // A developer's tool, not the player's: the key opens it, no button shows it.
        var testScreen = BuildTestScreen(canvas);
        var opener = canvas.AddComponent<DeveloperKey>();
        opener.key = AdTestKey;
        opener.screen = testScreen;
        ConsentScreen.Build();
    }

    public static void AddToRace() => AddShared();

    /// <summary>A share button in <paramref name="parent"/> with its share component: a round icon at <paramref name="iconPlace"/>, else a captioned one bottom left.</summary>
    public static NativeShare AddShareButton(SceneObject parent, UiPlace? iconPlace = null)
    {
        var button = iconPlace is { } place
            ? Ui.UiKit.IconButton(parent, "ButtonShare", GameSprites.Share, Ui.UiKit.Orange, place)
            : Button(parent, "ButtonShare", "share", AdPanels.Decline,
                UiPlace.At(Anchor.BottomLeft, new Vector2(200f, UiKit.BannerClearance + 10f), new Vector2(300f, 110f)), 40f);
        var share = button.SceneObject.AddComponent<NativeShare>();
        share.buttonShare = button;
        share.gameName = GameName;
        return share;
    }

    private static void AddShared()
    {
        var facade = new SceneObject("AdsBackground").AddComponent<AdsBackground>();
        facade.gameId = GameId;
        facade.loadBanerOnStart = true;
        facade.testMode = false;
        facade.screenOnTop = ScreenOnTop.Name;
        AdPanels.Build();
        // Five minutes: on the desktop about one timed page ad every six to eight races. The service keeps page ads
        // off the consent screen and a race being driven, a minute after any ad and two and a half after a page ad.
        new SceneObject("Ader").AddComponent<Ader>().adTime = AdInterval;
        new SceneObject("AnalyticsBackground").AddComponent<AnalyticsBackground>();
        // F12 on every screen, not the Space of the stand-alone movers: Space is the jump key and presses buttons.
        new SceneObject("ScreenShot").AddComponent<ScreenShot>().key = Key.F12;
    }

    private static SceneObject BuildTestScreen(SceneObject canvas)
    {
        var screen = UiBuilder.Panel(canvas, "AdTest", UiPlace.Fill(), AdPanels.Dim).SceneObject;
        UiBuilder.Panel(screen, "Card", UiPlace.Centred(Vector2.Zero, new Vector2(900f, 560f)), AdPanels.Card, 36f);
        Label(screen, "Title", "adTest", 56f, Color.White, TextAlign.Center,
            UiPlace.Centred(new Vector2(0f, 190f), new Vector2(800f, 90f)));
        var test = screen.AddComponent<Test>();
        test.but0 = Button(screen, "Interstitial", "adTestPage", AdPanels.Accept,
            UiPlace.Centred(new Vector2(0f, 50f), new Vector2(520f, 100f)));
        test.but1 = Button(screen, "Rewarded", "adTestRewarded", AdPanels.Accept,
            UiPlace.Centred(new Vector2(0f, -80f), new Vector2(520f, 100f)));
        var close = Button(screen, "Close", "close", AdPanels.Decline,
            UiPlace.Centred(new Vector2(0f, -210f), new Vector2(360f, 90f)));
        close.OnClick.AddListener(() => screen.SetActive(false));
        screen.AddComponent<BackCloses>().closeButton = close;
        screen.AddComponent<FocusGroup>().Prefer(test.but0);
        screen.SetActive(false);
        return screen;
    }
}
