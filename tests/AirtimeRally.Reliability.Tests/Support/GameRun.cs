using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Tests.Bot;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>
/// The real game headless, as a new process starts it: the game's own scenes over the store of the test's choosing,
/// as the launcher sets it up.
/// </summary>
public sealed class GameRun
{
    public const string Prefix = MenuScene.ProjectName;

    public GameRun(KeyValueStore? store = null, int seed = 1)
    {
        Log.EchoToStandardError = false;
        Host = new HeadlessHost(1f / 60f, seed, store: store ?? KeyValueStore.InMemory(), app: GameIdentity.NewApp());
        GameStartup.Configure(Host.World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public string SceneName => World.ActiveScene.Name;

    public void Load(string scene)
    {
        Host.LoadScene(scene);
        Host.RunFrames(1);
    }

    public void Frames(int count) => Host.RunFrames(count);

    public bool Until(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, maxSeconds);

    public static GameManager Session => GameManager.Instance();

    public static Controller Player => Session.player!.GetComponent<Controller>()!;

    /// <summary>From the main menu into the race, as the player does: wait for the background load, press Play.</summary>
    public void PlayFromMenu()
    {
        Load(SceneNames.Menu);
        var menu = World.FindFirst<StartMenu>();
        Assert.NotNull(menu);
        Assert.True(Until(() => menu.asyncLoad is { Progress: >= 0.9f }, 10f), "the race did not load behind the menu");
        menu.buttonPlay!.Click();
        Assert.True(Until(() => SceneName == SceneNames.Race, 5f), "Play did not open the race");
        Frames(2);
    }

    /// <summary>
    /// The race bot plays level-1 races over <paramref name="store"/> (another seed after a crash) until one reaches the
    /// finish, then collects its coins on the finish screen; returns the coins paid.
    /// </summary>
    public static int BotRaceUntilPaid(KeyValueStore store, int maxRaces = 6)
    {
        for (int seed = 1; seed <= maxRaces; seed++)
        {
            var bot = new RaceBot(seed, 1);
            bot.Host.World.Store = store;
            bot.Load();
            var outcome = bot.Run();
            if (!outcome.Finished)
                continue;
            var ui = UiManager.Instance();
            Assert.True(bot.Host.RunUntil(() => ui.winScreen!.ActiveSelf, 3f), "the finish screen did not open");
            var before = Session;
            ui.winScreen!.GetComponent<FinishScreen>()!.buttonCollect!.Click();
            Assert.True(bot.Host.RunUntil(() => GameManager.Exists() && Session != before, 2f), "Collect did not restart the race");
            bot.Host.RunFrames(2);
            return (int)outcome.Coins;
        }

        Assert.Fail($"the bot reached no finish in {maxRaces} races");
        return 0;
    }

    /// <summary>Taps a button where it is drawn, as the player does: whatever covers it takes the tap instead.</summary>
    public void Tap(Button button)
    {
        var place = button.GetComponent<RectPlacement>();
        Assert.NotNull(place);
        var centre = place.GetScreenRect().Centre;
        Host.PointerUp();
        Frames(1);
        var hit = World.Current.Ui.HitTest(centre);
        LastTapHit = hit is null ? "nothing" : Path(hit.SceneObject);
        Host.Click(centre.X, centre.Y);
    }

    /// <summary>
    /// Answers the rewarded-video dialogs as a player who wants to go on: "NO" to the question, "Close" on the load
    /// panel (which stays up when no video comes). Returns whether one was up.
    /// </summary>
    public bool DismissAdDialogs()
    {
        if (!AdsManager.Exists())
            return false;
        var ads = AdsManager.Instance();
        bool any = false;
        foreach (var (panel, button) in new[] { (ads.panelQuestionRewardsAds, "NO"), (ads.panelLoad, "Close") })
        {
            if (panel is null || panel.IsDestroyed || !panel.SceneObject.ActiveInHierarchy)
                continue;
            var target = panel.SceneObject.FindChild(button)?.GetComponent<Button>();
            Assert.True(target is not null, $"{panel.Name} has no {button} button");
            Tap(target);
            Frames(40);
            any = true;
        }

        return any;
    }

    /// <summary>What the last <see cref="Tap"/> landed on, for failure messages.</summary>
    public string LastTapHit { get; private set; } = "";

    private static string Path(SceneObject obj) => obj.Parent is null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    /// <summary>A line of state for failure messages.</summary>
    public string Describe()
    {
        var ad = World.Current.Ads.Overlay.Current;
        string race = "";
        if (SceneName == SceneNames.Race && GameManager.Exists())
        {
            var ui = UiManager.Instance();
            race = $", start {Session.isStart}, playing {Session.isPlaying}, timer {ui.timerText?.SceneObject.ActiveSelf}, " +
                   $"pause {ui.menuScreen?.ActiveSelf}, win {ui.winScreen?.ActiveSelf}, lose {ui.loseScreen?.ActiveSelf}, " +
                   $"car {Session.player?.Transform.Position}, replay {Game.Replay.ReplayPlayer.Exists() && Game.Replay.ReplayPlayer.Instance().IsPlaying}";
        }

        return $"[scene {SceneName}, time scale {World.Current.Clock.TimeScale}, ad {ad?.GetType().Name ?? "none"} {ad?.Elapsed}{race}, last tap on {LastTapHit}]";
    }

    /// <summary>Presses the close button of a full-window ad once it has one, as the player does; always false.</summary>
    public bool CloseAd()
    {
        if (World.Current.Ads.Overlay.Current is { CanClose: true } ad)
        {
            // A press needs the pointer up first.
            Host.PointerUp();
            Frames(1);
            if (!ad.IsClosed)
                Host.Click(ad.CloseButton.Centre.X, ad.CloseButton.Centre.Y);
        }

        return false;
    }

    /// <summary>Runs frames until the race scene has been rebuilt and has had its first frames.</summary>
    public void AwaitReload(GameManager before)
    {
        Assert.True(Until(() => GameManager.Exists() && Session != before, 2f), "the race did not restart " + Describe());
        Frames(2);
    }

    /// <summary>Lets go of every key and the pointer.</summary>
    public void ReleaseAll()
    {
        Array.Clear(Host.Input.KeysHeld);
        Host.PointerUp();
    }

    /// <summary>
    /// Drives like a careful player until the race is over (the finish or a crash) or <paramref name="maxSeconds"/>
    /// of game time have passed. Returns whether it ended.
    /// </summary>
    public bool DriveToTheEnd(float maxSeconds)
    {
        ReleaseAll();
        var driver = new CarefulDriver(Host);
        bool ended = Until(() =>
        {
            // Timed interstitials come up mid-race; the player closes each one and drives on.
            CloseAd();
            if (!GameManager.Exists())
                return false;
            driver.Decide();
            return !Session.isPlaying;
        }, maxSeconds);
        ReleaseAll();
        return ended;
    }
}
