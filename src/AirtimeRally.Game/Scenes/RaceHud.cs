/*
 * Builds the race's whole interface on one canvas and returns the UiManager that drives it. Build
 * makes the root and calls a helper for each part; the helpers create the controls and put them
 * into the fields of components such as UiManager, BoostManager, FinishScreen, LoseCircle and
 * MenuScreen, which do the work during the race. The finish, lose and pause screens are built
 * complete but inactive. Order matters: the steering area goes in beneath the rest, and some later
 * steps look up components and named children that earlier ones left on the root.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Art;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Replay;
using AirtimeRally.Game.Scenes.ServiceSetup;
using AirtimeRally.Game.Sound;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Ui.Settings;
using AirtimeRally.Game.Vehicle;
using static AirtimeRally.Engine.Ui.Anchor;
using static AirtimeRally.Engine.Ui.UiPlace;
using static AirtimeRally.Game.Ui.UiSpot;

namespace AirtimeRally.Game.Scenes;

/// <summary>The race scene's interface: HUD, joystick, upgrade panel, win, lose and pause panels.</summary>
public static class RaceHud
{

    /// <summary>Reference pixels kept free along the bottom edge, where the ad banner strip shows.</summary>

    // Over the pause button's corner, which the finish and lose screens cover.
    private static readonly UiPlace ReplaySpot = At(TopRight, -30f, -176f, 340f, 104f);

    /// <summary>
    /// Needs to run once per race scene, since it creates its own canvas and audio. The UiManager
    /// it returns has its fields filled after it was added to the root, so that component can't
    /// rely on them at the moment it is created.
    /// </summary>
    public static UiManager Build()
    {
        var canvas = UiKit.Canvas("RaceUI");
        var root = canvas.SceneObject;
        var ui = root.AddComponent<UiManager>();
        UiKit.Table(root);
        root.AddComponent<CoinManager>().startCoin = 0;

        var audio = new SceneObject("Audio", root);
        audio.AddComponent<AudioManager>().LoadGameEffects();
        audio.AddComponent<MusicPlayer>();
        audio.AddComponent<CountdownBeeps>();

        // Goes in before the HUD and the panels: its area fills the canvas below the HUD strip,
        // and what is added later lies over it and can take a press first.
        Joystick(root);
        Hud(root, ui);

        // Covers the full canvas with alpha 0 and takes no pointer, so that it blocks neither
        // steering nor buttons when it is switched on.
        var fail = UiKit.Panel(root, "FailFlash", Fill(), new Color(1f, 0.18f, 0.12f, 0f), 0f);
        fail.RaycastTarget = false;
        fail.SceneObject.SetActive(false);
        ui.failImage = fail;

        ui.timerText = UiKit.Label(root, "Timer", "2", 260f, UiKit.Gold, TextAlign.Center, At(Centre, 0f, 80f, 600f, 320f));
        ui.timerText.SceneObject.SetActive(false);

        // Also adds the NoticeArea to the root that is fetched again further down, so this call
        // has to stay ahead of that lookup.
        var shop = UpgradePanel(root, out var buyCoinValue, out var buySpeed);
        ui.upgradePanel = shop;
        // Before the race the keys reach the upgrades (the throttle starts it); while it is driven, no control.
        var hudFocus = root.AddComponent<FocusGroup>().Prefer(buyCoinValue, buySpeed);
        hudFocus.StartsEmpty = true;
        root.AddComponent<DrivingTakesFocus>().group = hudFocus;
        ui.winScreen = WinPanel(root);
        ui.loseScreen = LosePanel(root);
        // Present because UpgradePanel added it. The exclamation mark silences the compiler but
        // checks nothing: with the order changed, the null would surface as an exception at the
        // next line.
        var notices = root.GetComponent<NoticeArea>()!;
        // Found by the name "Card" that WinPanel and LosePanel give their card; renaming it there
        // breaks this lookup at run time, not at compile time.
        notices.clearOf.Add(ui.winScreen.FindChild("Card")!.GetComponent<RectPlacement>()!);
        notices.clearOf.Add(ui.loseScreen.FindChild("Card")!.GetComponent<RectPlacement>()!);
        // PausePanel returns the component instead of its object because PauseKey needs the
        // MenuScreen, while UiManager takes the object.
        var menu = PausePanel(root);
        ui.menuScreen = menu.SceneObject;
        root.AddComponent<PauseKey>().menu = menu;
        root.AddComponent<FocusPause>();
        root.AddComponent<CrashCue>();
        root.AddComponent<RaceCursor>();
        root.AddComponent<RumbleCues>();
        // Looks up the strip by the name given in Hud, so it has to come after that call.
        ReplayScreens.AddReplayBar(root, root.FindChild("Hud")!);
        return ui;
    }

    /// <summary>
    /// The steering area stretches over the canvas but is 190 shorter and shifted down by half of
    /// that. On a canvas 1080 high it is 890 high with its centre at 445, so it runs from the
    /// bottom edge up to 890, where the HUD strip of 190 begins. Its image is clear, yet unlike the
    /// images inside it keeps its raycast setting, as it is there to catch the pointer.
    /// </summary>
    private static void Joystick(SceneObject root)
    {
        // Everything below the HUD strip steers.
        var areaImage = UiKit.Panel(root, "Joystick", Span(BottomLeft, TopRight, 0f, -95f, 0f, -190f, Centre), Color.Clear, 0f);
        var area = areaImage.SceneObject;
        var stick = area.AddComponent<JoysticController>();

        // A 1 by 1 point, 250 above the bottom edge, that carries the ring and knob. They are its
        // descendants, so moving it moves the whole stick.
        var anchor = UiKit.Group(area, "ImgBg", At(Bottom, 0f, 250f, 1f, 1f));
        // At anchors by the bottom edge; the centre pivot makes the object's position the middle
        // of the ring.
        anchor.Pivot = Centre;
        var imgBg = anchor.SceneObject.AddComponent<Image>();
        imgBg.Color = Color.Clear;
        // Invisible and out of the way of the pointer, so that presses on this spot still reach
        // the steering area around it.
        imgBg.RaycastTarget = false;
        stick.ImgBg = imgBg;

        var ring = UiKit.Picture(anchor.SceneObject, "Ring", At(Centre, 0f, 0f, 300f, 300f), Sprite.Ring, Color.White.WithAlpha(0.22f));
        // The ring's radius is 150 and the knob's is 65, so the knob can move 85 from the centre
        // before its edge passes the ring's.
        var knob = UiKit.Picture(ring.SceneObject, "Knob", At(Centre, 0f, 0f, 130f, 130f), Sprite.Circle, Color.White.WithAlpha(0.35f));
        stick.knob = knob.GetComponent<RectPlacement>();

        // The controller and the view share the same knob, so replacing it means setting both
        // fields.
        var view = area.AddComponent<JoystickView>();
        view.stick = stick;
        view.ring = ring;
        view.knob = knob;
    }

    /// <summary>
    /// Fills the strip along the top and sets UiManager's text, bar and pause button fields. The
    /// figures written here are starting texts. The stun cue is made here too, but on the root,
    /// since it shows below the strip.
    /// </summary>
    private static void Hud(SceneObject root, UiManager ui)
    {
        var hud = UiKit.Group(root, "Hud", TopStrip(0f, 190f)).SceneObject;

        var level = UiKit.Panel(hud, "LevelPill", At(TopLeft, 30f, -30f, 300f, 130f), UiKit.Navy, 40f).SceneObject;
        UiKit.Caption(level, "LevelCaption", "level", 34f, UiKit.Sky, TextAlign.Center, At(Top, 0f, -10f, 280f, 44f));
        ui.levelText = UiKit.Label(level, "Level", "1", 68f, Color.White, TextAlign.Center, At(Bottom, 0f, 6f, 280f, 80f));

        var coins = UiKit.Panel(hud, "CoinsPill", At(Top, 0f, -24f, 440f, 104f), UiKit.Navy, 52f).SceneObject;
        UiKit.Picture(coins, "Coin", At(Left, 26f, 0f, 72f, 72f), GameSprites.Coin, Color.White);
        // Right-aligned and ending at 104 + 140 = 244, while the target after the slash is
        // left-aligned from 292. Both figures therefore grow away from the slash and stay close to
        // it whatever their number of digits.
        ui.currentCoinPerLevelText = UiKit.Label(coins, "RaceCoins", "0", 68f, UiKit.Gold, TextAlign.Right, At(Left, 104f, 0f, 140f, 84f));
        UiKit.Label(coins, "Slash", "/", 56f, Color.White.WithAlpha(0.7f), TextAlign.Center, At(Left, 248f, 0f, 40f, 84f));
        ui.coinPerLevelText = UiKit.Label(coins, "Target", "0", 56f, Color.White, TextAlign.Left, At(Left, 292f, 0f, 140f, 84f));

        // A share of the width, so the bar and its flag keep clear of the balance on narrow screens.
        var progress = UiKit.Bar(hud, "Progress", Span(new Vector2(0.31f, 1f), new Vector2(0.69f, 1f), 0f, -164f, 0f, 24f, Top), UiKit.Navy, UiKit.Gold);
        // Hangs over the bar's end: its right edge is 34 beyond it, so 12 of its 46 lie on the
        // bar.
        UiKit.Picture(progress.SceneObject, "Flag", At(Right, 34f, 0f, 46f, 46f), GameSprites.Flag, Color.White);
        ui.levelProgress = progress;

        // Set 170 in from the right to clear the pause button, which takes up 30 to 140; that
        // leaves a gap of 30.
        var balance = UiKit.Panel(hud, "BalancePill", At(TopRight, -170f, -30f, 330f, 110f), UiKit.Navy, 55f).SceneObject;
        UiKit.Picture(balance, "Coin", At(Left, 20f, 0f, 74f, 74f), GameSprites.Coin, Color.White);
        ui.playerCoinText = UiKit.Label(balance, "Balance", "0", 62f, Color.White, TextAlign.Left, At(Left, 106f, 0f, 210f, 84f));

        ui.buttonMenu = UiKit.IconButton(hud, "Pause", GameSprites.Pause, UiKit.Blue, At(TopRight, -30f, -30f, 110f, 110f));
        ReplayScreens.AddBestLabel(hud);

        // A barrier hit: in words on a dark backing, not by a flash of colour.
        var stun = UiKit.Panel(root, "StunCue", At(Top, 0f, -220f, 560f, 84f), Vehicle.Landing.GuidePalette.Backing, 42f).SceneObject;
        // The cue starts 220 below the top, inside the steering area, so it must let the pointer
        // through or it would interrupt steering.
        stun.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Caption(stun, "Text", "stunned", 46f, BoostManager.Unaffordable, TextAlign.Center, Fill(12f));
        stun.SetActive(false);
        // Sits on the root, which stays active, and not on the cue, which starts switched off.
        root.AddComponent<StunCue>().cue = stun;
    }

    /// <summary>
    /// Builds the two upgrade cards and the hints above them, and returns the panel for UiManager
    /// to show or hide. BoostManager and NoticeArea go on the root instead, so they don't depend on
    /// the panel being active. The two buy buttons are passed out for the HUD's focus group.
    /// </summary>
    private static SceneObject UpgradePanel(SceneObject root, out Button buyCoinValue, out Button buySpeed)
    {
        var panel = UiKit.Group(root, "UpgradePanel", Fill()).SceneObject;
        var shop = root.AddComponent<BoostManager>();

        var coin = Card(panel, "CoinValue", BottomLeft, 30f, "coinValue", GameSprites.Coin);
        var notices = root.AddComponent<NoticeArea>();
        notices.canvas = root.GetComponent<Canvas>();
        // UpgradeCard doesn't carry the card itself, so it is reached as the parent of its bar.
        // This holds as long as Card puts the bar directly into the card; a group in between would
        // hand over the wrong rectangle.
        notices.left = coin.Bar.SceneObject.Parent!.GetComponent<RectPlacement>();
        shop.boostCoinValueText = coin.Percent;
        shop.coinClider = coin.Bar;
        shop.buttonUpgradeCoinValue = coin.Buy;
        shop.costCoinValueText = coin.Price;
        shop.strikeCoinValue = coin.Strike;

        var speed = Card(panel, "Speed", BottomRight, -30f, "speed", GameSprites.Speed);
        notices.right = speed.Bar.SceneObject.Parent!.GetComponent<RectPlacement>();
        shop.boostSpeedText = speed.Percent;
        shop.speedClider = speed.Bar;
        shop.buttonUpgradSpeed = speed.Buy;
        shop.costSpeedText = speed.Price;
        shop.strikeSpeed = speed.Strike;
        buyCoinValue = coin.Buy;
        buySpeed = speed.Buy;

        // Until the first clean flip landing the panel also says how flips work.
        bool lesson = !FlipLesson.Learned;
        // The room for one more line. With the lesson the panel grows from 188 to 240 and the goal
        // hint moves from 76 to 128 below its top, leaving 76 to 122 for the lesson; the goal hint
        // stays 8 above the keys line either way. The choice is made once, when the scene is
        // built.
        float extra = lesson ? 52f : 0f;
        // The cards are 340 high from the same clearance, so the hints start 24 above them.
        var hints = UiKit.Panel(panel, "Hints", At(Bottom, 0f, UiKit.BannerClearance + 364f, 1260f, 188f + extra), UiKit.Navy.WithAlpha(0.6f), 40f);
        // The panel is a wide backing in the middle of the screen, and a press on it should go
        // through to what lies beneath.
        hints.RaycastTarget = false;
        var start = UiKit.Caption(hints.SceneObject, "StartHint", "tapToStart", 50f, Color.White, TextAlign.Center, At(Top, 0f, -12f, 1200f, 64f));
        // Holds two text keys for the same hint, one for each kind of input. The caption above
        // starts with the keyboard one, so the two must be kept the same.
        var startHint = start.SceneObject.AddComponent<KeyHints>();
        startHint.keyboard = "tapToStart";
        startHint.gamepad = "tapToStartPad";
        if (lesson)
            UiKit.Caption(hints.SceneObject, "FlipLesson", "flipLesson", 34f, UiKit.Gold, TextAlign.Center, At(Top, 0f, -76f, 1220f, 46f));
        UiKit.Caption(hints.SceneObject, "GoalHint", "goalHint", 34f, Color.White, TextAlign.Center, At(Top, 0f, -76f - extra, 1220f, 46f));
        var keys = UiKit.Label(hints.SceneObject, "KeysHint", GameTexts.For(KeyHints.KeyboardKey), 36f, UiKit.Sky, TextAlign.Center, At(Bottom, 0f, 12f, 1200f, 46f));
        // Added without setting its keys, so it works with the defaults of KeyHints; the label
        // starts with the matching KeyboardKey text.
        keys.SceneObject.AddComponent<KeyHints>();
        return panel;
    }

    /// <summary>
    /// The parts of a card that change during play, handed back together so that UpgradePanel can
    /// copy them into BoostManager's separate fields for coins and speed. Strike is the object and
    /// not its image, as it is switched on and off whole.
    /// </summary>
    private readonly record struct UpgradeCard(Text Percent, Slider Bar, Button Buy, Text Price, SceneObject Strike);

    /// <summary>
    /// Makes one upgrade card. The corner serves as both anchor and pivot, so x must point inwards:
    /// 30 from the bottom left, -30 from the bottom right. The percentage and price are starting
    /// texts.
    /// </summary>
    private static UpgradeCard Card(SceneObject parent, string name, Vector2 corner, float x, string titleKey, Sprite icon)
    {
        var card = UiKit.Panel(parent, name, At(corner, x, UiKit.BannerClearance, 440f, 340f), UiKit.Card, 32f).SceneObject;
        UiKit.Caption(card, "Title", titleKey, 44f, Color.White, TextAlign.Center, At(Top, 0f, -16f, 410f, 56f));
        UiKit.Picture(card, "Icon", At(TopLeft, 34f, -86f, 96f, 96f), icon, Color.White);
        var percent = UiKit.Label(card, "Percent", "100%", 76f, UiKit.Gold, TextAlign.Left, At(TopLeft, 150f, -84f, 260f, 100f));
        var bar = UiKit.Bar(card, "Level", At(Top, 0f, -192f, 380f, 22f), UiKit.Navy, UiKit.Gold);
        var buy = UiKit.Plate(card, "Buy", UiKit.Teal, At(Bottom, 0f, 22f, 380f, 92f));
        var coin = UiKit.Picture(buy.SceneObject, "Coin", At(Left, 34f, 0f, 62f, 62f), GameSprites.Coin, Color.White);
        UiKit.TintOnPress(coin.SceneObject);
        var price = UiKit.Label(buy.SceneObject, "Price", "50", 58f, Color.White, TextAlign.Center, At(Centre, 34f, 0f, 270f, 84f));
        // Keeps a long price on one line, where the strike can still run through it.
        price.Wrap = false;
        // Has the same centre as the price, 34 right of the button's middle, so that it crosses
        // the figure. Move both together.
        var strike = UiKit.Panel(buy.SceneObject, "Strike", At(Centre, 34f, 0f, 170f, 6f), BoostManager.Unaffordable, 3f).SceneObject;
        // Lies on the buy button, so it must not catch presses meant for it.
        strike.GetComponent<Image>()!.RaycastTarget = false;
        strike.SetActive(false);
        return new UpgradeCard(percent, bar, buy, price, strike);
    }

    /// <summary>
    /// Builds the finish screen for both outcomes on one card: the win and the "notEnough" headings
    /// share the top and both start hidden, for FinishScreen to show the one that applies. The veil
    /// is returned inactive and UiManager keeps it as winScreen.
    /// </summary>
    private static SceneObject WinPanel(SceneObject root)
    {
        var veil = UiKit.Veil(root, "WinScreen", UiKit.Dim).SceneObject;
        var finish = veil.AddComponent<FinishScreen>();
        var card = UiKit.Panel(veil, "Card", At(Centre, 0f, 0f, 860f, 760f), UiKit.Card, 40f).SceneObject;
        UiKit.FitInWindow(card);

        finish.winText = UiKit.Caption(card, "WinText", "win", 100f, UiKit.Gold, TextAlign.Center, At(Top, 0f, -36f, 820f, 120f)).SceneObject;
        finish.winText.SetActive(false);
        finish.loseText = UiKit.Caption(card, "LoseText", "notEnough", 80f, UiKit.CoralWords, TextAlign.Center, At(Top, 0f, -40f, 820f, 110f)).SceneObject;
        finish.loseText.SetActive(false);

        UiKit.Picture(card, "Coin", At(Top, -180f, -186f, 124f, 124f), GameSprites.Coin, Color.White);
        finish.coinText = UiKit.Label(card, "Coins", "0", 124f, Color.White, TextAlign.Left, At(Top, 70f, -176f, 360f, 144f));
        // Right-aligned with its edge at -90 + 160 = 70 from the centre; the number starts at 200
        // - 120 = 80. The two read as one line with a gap of 10, even when a translation is
        // longer.
        UiKit.Caption(card, "GoalCaption", "goal", 46f, UiKit.Sky, TextAlign.Right, At(Top, -90f, -334f, 320f, 60f));
        finish.coinPerLevelText = UiKit.Label(card, "Goal", "0", 54f, Color.White, TextAlign.Left, At(Top, 200f, -332f, 240f, 64f));
        finish.coinSlider = UiKit.Bar(card, "Count", At(Top, 0f, -416f, 700f, 26f), UiKit.Navy, UiKit.Gold);

        finish.buttonCollectX2 = UiKit.Button(card, "CollectX2", "x2Video", UiKit.Orange, At(Bottom, 0f, 160f, 640f, 106f));
        finish.buttonCollect = UiKit.Button(card, "Collect", "collect", UiKit.Green, At(Bottom, 0f, 36f, 640f, 106f));
        // The plain collect button is preferred over the video one, so a confirming key press
        // doesn't start a video by default.
        veil.AddComponent<FocusGroup>().Prefer(finish.buttonCollect);
        // Given the veil and not the card, so the spot is measured from the screen's corner and
        // doesn't scale with the card.
        ReplayScreens.AddReplayButton(veil, veil, ReplaySpot);
        veil.SetActive(false);
        return veil;
    }

    /// <summary>
    /// Builds the crash screen: the reason, a second chance inside a ring, and a restart button
    /// that starts hidden. LoseCircle runs the offer with the times set here, and LoseCardFit gets
    /// the card and the offer to fit one to the other. The veil is returned inactive.
    /// </summary>
    private static SceneObject LosePanel(SceneObject root)
    {
        var veil = UiKit.Veil(root, "LoseScreen", UiKit.Dim).SceneObject;
        var lose = veil.AddComponent<LoseCircle>();
        lose.adsTime = 5f;
        lose.timeToAdsRestart = 5f;
        // Half the 5 given to the two times above; keep it below them if they are changed, so that
        // the restart can appear while the offer is still running.
        lose.showRestartButton = 2.5f;
        // Starts at the height that has room for the offer, since the offer is active when the
        // card is built.
        var card = UiKit.Panel(veil, "Card", At(Centre, 0f, 0f, 780f, LoseCardFit.WithOffer), UiKit.Card, 40f).SceneObject;
        UiKit.FitInWindow(card);
        UiKit.Caption(card, "Title", "crashed", 100f, UiKit.CoralWords, TextAlign.Center, At(Top, 0f, -36f, 740f, 120f));
        var reason = UiKit.Label(card, "Reason", string.Empty, 40f, Color.White, TextAlign.Center, At(Top, 0f, -150f, 740f, 56f));
        veil.AddComponent<CrashReasonText>().label = reason;

        var offer = UiKit.Group(card, "SecondChance", At(Centre, 0f, 0f, 280f, 280f)).SceneObject;
        UiKit.Picture(offer, "Track", Fill(), Sprite.Ring, UiKit.Navy);
        // Lies exactly over the navy track with the same sprite, so where its radial fill is cut
        // back the track shows through.
        var circle = UiKit.Picture(offer, "Circle", Fill(), Sprite.Ring, UiKit.Gold);
        circle.FillMethod = FillMethod.Radial360;
        lose.circle = circle;
        lose.adsButton = UiKit.IconButton(offer, "Video", GameSprites.Play, UiKit.Orange, At(Centre, 0f, 0f, 170f, 170f));
        // Sits below the ring, from 6 to 60 under the group's edge, but is a child of the group
        // and so disappears with it.
        UiKit.Caption(offer, "Offer", "secondChance", 42f, Color.White, TextAlign.Center, At(Bottom, 0f, -60f, 700f, 54f));
        lose.circleAds = offer;
        var fit = veil.AddComponent<LoseCardFit>();
        fit.card = card.GetComponent<RectPlacement>();
        fit.offer = offer;

        lose.restartButton = UiKit.Button(card, "Restart", "restart", UiKit.Blue, At(Bottom, 0f, 36f, 560f, 112f));
        lose.restartButton.SceneObject.SetActive(false);
        // The second chance while it runs, then the restart.
        veil.AddComponent<FocusGroup>().Prefer(lose.adsButton, lose.restartButton);
        ReplayScreens.AddReplayButton(veil, veil, ReplaySpot);
        veil.SetActive(false);
        return veil;
    }

    /// <summary>
    /// Builds the pause menu and, on the root beside it, the settings screen it opens. The four
    /// main buttons are 112 high and 132 apart, which leaves gaps of 20; the last ends at 684, and
    /// the smaller pair at the bottom starts at 932 - 216 = 716.
    /// </summary>
    private static MenuScreen PausePanel(SceneObject root)
    {
        var veil = UiKit.Veil(root, "PauseMenu", UiKit.Dim).SceneObject;
        var menu = veil.AddComponent<MenuScreen>();
        menu.linkPrivacyPolicy = ServiceLinks.PrivacyPolicy;
        menu.linkMoreGames = ServiceLinks.MoreGames;
        var card = UiKit.Panel(veil, "Card", At(Centre, 0f, 0f, 760f, 932f), UiKit.Card, 40f).SceneObject;
        UiKit.FitInWindow(card);
        UiKit.Caption(card, "Title", "pause", 90f, Color.White, TextAlign.Center, At(Top, 0f, -36f, 700f, 110f));
        menu.buttonBack = UiKit.Button(card, "Continue", "continue", UiKit.Green, At(Top, 0f, -176f, 600f, 112f));
        menu.buttonRestart = UiKit.Button(card, "Restart", "restart", UiKit.Blue, At(Top, 0f, -308f, 600f, 112f));
        menu.buttonMainMenu = UiKit.Button(card, "Menu", "menu", UiKit.Teal, At(Top, 0f, -440f, 600f, 112f));
        menu.buttonSettings = UiKit.Button(card, "Settings", "settings", UiKit.Teal, At(Top, 0f, -572f, 600f, 112f));
        menu.buttonPrivacyPolicy = UiKit.Button(card, "Privacy", "privacy", UiKit.Navy, At(Bottom, 0f, 132f, 660f, 84f), 38f);
        menu.buttonMoreGames = UiKit.Button(card, "MoreGames", "moreGames", UiKit.Navy, At(Bottom, 0f, 36f, 660f, 84f), 38f);
        veil.AddComponent<FocusGroup>().Prefer(menu.buttonBack);
        // Gets the restart button and, separately, the buttons under it. A new button placed below
        // Restart in this column has to join the list as well, and the card's height has to grow
        // with it.
        var fit = veil.AddComponent<PauseCardFit>();
        fit.card = card.GetComponent<RectPlacement>();
        fit.restart = menu.buttonRestart.GetComponent<RectPlacement>();
        fit.below.Add(menu.buttonMainMenu.GetComponent<RectPlacement>()!);
        fit.below.Add(menu.buttonSettings.GetComponent<RectPlacement>()!);
        ButtonIcon(menu.buttonBack, GameSprites.Play, 64f);
        ButtonIcon(menu.buttonSettings, GameSprites.Gear, 60f);
        ButtonIcon(menu.buttonMoreGames, GameSprites.MoreGames, 48f);
        // Hides the pause card alone: the settings screen is built on the root, not in this veil,
        // so its visibility is its own.
        veil.SetActive(false);
        // Over the pause card, in the same canvas: its Esc closes it before the pause menu's.
        menu.settings = SettingsScreen.Build(root);
        return menu;
    }

    /// <summary>A picture at the left end of a captioned button, dipping with its caption.</summary>
    private static void ButtonIcon(Button button, Sprite sprite, float size) =>
        UiKit.TintOnPress(UiKit.Picture(button.SceneObject, "Icon", At(Left, 34f, 0f, size, size), sprite, Color.White).SceneObject);
}
