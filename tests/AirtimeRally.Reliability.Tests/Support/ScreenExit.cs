using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Replay;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Services;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Ui.RaceScreens;
namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>
/// Whatever screen the game was left on, plays on the way a player would until a race has ended and its finish or
/// lose screen has been left; fails the test if any screen keeps the player in.
/// </summary>
public static class ScreenExit
{
    /// <summary>Returns "finish" or "lose": how the race that was played out ended.</summary>
    public static string PlayOut(GameRun game, string where)
    {
        game.ReleaseAll();
        // A key let go presses the control it went down on, as the pointer's release does: let that land first.
        game.Frames(2);
        var trail = new List<string>();
        for (int attempt = 0; attempt < 12; attempt++)
        {
            trail.Add(game.Describe());
            CloseAnyAd(game, where);
            game.DismissAdDialogs();
            if (game.SceneName == SceneNames.Menu)
            {
                LeaveMenu(game, where);
                continue;
            }

            var ui = UiManager.Instance();
            var before = GameRun.Session;
            if (ReplayPlayer.Exists() && ReplayPlayer.Instance().IsPlaying)
            {
                // A replay covers the screen it came from; its own button goes back to it.
                game.Tap(ReplayPlayer.Instance().backButton!);
                game.Frames(1);
                Assert.False(ReplayPlayer.Exists() && ReplayPlayer.Instance().IsPlaying, $"{where}: the replay did not hand its screen back {game.Describe()}");
                continue;
            }

            if (ui.menuScreen is { ActiveSelf: true } pause)
            {
                // The fuzz may have left the pointer pressed on one of this menu's buttons: its release, a click,
                // comes with the next frame and may lead elsewhere (Menu, Restart). Let it land before tapping.
                game.Frames(30);
                if (game.SceneName != SceneNames.Race)
                    continue;
                // The settings opened from the pause menu lie over it: their Close first.
                if (pause.GetComponent<MenuScreen>()!.settings is { SceneObject.ActiveSelf: true, closeButton: { } closeSettings })
                {
                    game.Tap(closeSettings);
                    game.Frames(2);
                }

                game.Tap(pause.GetComponent<MenuScreen>()!.buttonBack!);
                game.Frames(1);
                Assert.False(pause.ActiveSelf, $"{where}: the pause menu did not close {game.Describe()}");
                continue;
            }

            if (ui.winScreen!.ActiveSelf)
            {
                game.Tap(ui.winScreen.GetComponent<FinishScreen>()!.buttonCollect!);
                game.AwaitReload(before);
                return "finish";
            }

            if (ui.loseScreen!.ActiveSelf)
            {
                var restart = ui.loseScreen.GetComponent<LoseCircle>()!.restartButton!;
                Assert.True(game.Until(() => game.CloseAd() || restart.SceneObject.ActiveInHierarchy, 10f), $"{where}: no restart button on the lose screen {game.Describe()}");
                game.Tap(restart);
                game.AwaitReload(before);
                return "lose";
            }

            if (!GameRun.Session.isPlaying)
            {
                // A crash: the lose screen is on its way.
                Assert.True(game.Until(() => game.CloseAd() || ui.loseScreen.ActiveSelf || ui.winScreen.ActiveSelf, 10f), $"{where}: the race ended but no screen opened {game.Describe()}");
                continue;
            }

            if (!GameRun.Session.isStart)
            {
                GameRun.Session.StartGame();
                Assert.True(game.Until(() => game.CloseAd() || GameRun.Session.isStart, 5f), $"{where}: the countdown did not end {game.Describe()}");
            }

            Assert.True(game.DriveToTheEnd(150f) || World.Current.Ads.Overlay.IsShowing, $"{where}: the race did not end {game.Describe()}");
        }

        Assert.Fail($"{where}: the game kept the player in {game.Describe()}\n" + string.Join("\n", trail));
        return "";
    }

    private static void CloseAnyAd(GameRun game, string where)
    {
        if (!World.Current.Ads.Overlay.IsShowing)
            return;
        Assert.True(game.Until(() => World.Current.Ads.Overlay.Current is not { } ad || ad.CanClose, 30f), $"{where}: the ad never offered its close button {game.Describe()}");
        game.CloseAd();
        game.Frames(1);
        Assert.False(World.Current.Ads.Overlay.IsShowing, $"{where}: the ad's close button did not close it {game.Describe()}");
    }

    /// <summary>The consent screen and the rating prompt stand in front of Play: accept, give one star, rate.</summary>
    private static void AnswerPrompts(GameRun game)
    {
        // The developer's ad test screen (F9) may stand over the prompts: close it first.
        foreach (var root in game.World.ActiveScene.Roots)
        {
            if (root.FindChild("AdTest") is { ActiveInHierarchy: true } adTest && FindButton(adTest, "Close") is { } closeTest)
            {
                game.Tap(closeTest);
                game.Frames(2);
            }
        }

        var consent = game.World.FindFirst<PrivacyPolicyOnStart>();
        if (consent is { screen.ActiveInHierarchy: true, buttonAccept: { } accept })
        {
            game.Tap(accept);
            game.Frames(30);
        }

        var rate = game.World.FindFirst<Rate>();
        if (rate is { IsActiveAndEnabled: true })
        {
            var star = rate.SceneObject.FindChild("StarPanel")?.Children[0].GetComponent<Button>();
            var button = rate.SceneObject.FindChild("ButtonRate")?.GetComponent<Button>();
            if (star is not null && button is not null)
            {
                game.Tap(star);
                game.Tap(button);
                game.Frames(60);
            }
        }
    }

    /// <summary>Whatever panel lies over <paramref name="target"/> (settings, the ad test screen, an ad question) is closed with its Close (or No) button.</summary>
    private static void CloseWhatCovers(GameRun game, Button target)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            var centre = target.GetComponent<RectPlacement>()!.GetScreenRect().Centre;
            var hit = World.Current.Ui.HitTest(centre)?.SceneObject;
            if (hit is null || IsWithin(hit, target.SceneObject))
                return;
            Button? close = null;
            // The ad question (from the ad test's rewarded button) says "No, thanks" where other panels say Close, and the
            // rating prompt, which may come up as that question closes, has its own close button.
            for (var node = hit; node is not null && close is null; node = node.Parent)
                close = FindButton(node, "Close") ?? FindButton(node, "ButtonClose") ?? FindButton(node, "NO");
            if (close is null)
                return;
            game.Tap(close);
            game.Frames(40);
        }
    }

    private static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        for (SceneObject? n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
                return true;
        }

        return false;
    }

    private static Button? FindButton(SceneObject node, string name)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy)
                continue;
            if (child.Name == name && child.GetComponent<Button>() is { } button)
                return button;
            if (FindButton(child, name) is { } deeper)
                return deeper;
        }

        return null;
    }

    private static void LeaveMenu(GameRun game, string where)
    {
        var menu = game.World.FindFirst<StartMenu>();
        Assert.NotNull(menu);
        Assert.True(game.Until(() => menu.asyncLoad is { Progress: >= 0.9f }, 10f), $"{where}: the race never loaded behind the menu {game.Describe()}");
        AnswerPrompts(game);
        CloseWhatCovers(game, menu.buttonPlay!);
        game.Tap(menu.buttonPlay!);
        Assert.True(game.Until(() => game.SceneName == SceneNames.Race, 5f), $"{where}: Play did not leave the menu {game.Describe()}");
        game.Frames(2);
    }
}
