/*
 * Opens the game's screens one after another in a single headless game, throws seeded random input
 * at each, and then has ScreenExit play on to an ending. Every opener loads its scene afresh, so a
 * screen does not depend on where the input left the one before. The log recorder lives through
 * the whole run, and its crash list is checked after each screen so that a failure names the
 * screen it came from.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Replay;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;
using Xunit.Abstractions;

namespace AirtimeRally.Reliability.Tests.Fuzz;

/// <summary>
/// Random taps, drags and keys over every screen of the game: no component ever throws, and afterwards a player
/// can always finish or lose the race and leave the screen.
/// </summary>
public sealed class InputFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// One event takes one frame, so the 11 screens come to 11,000 events and at least as many
    /// frames for each seed.
    /// </summary>
    private const int EventsPerScreen = 1000;

    [Theory]
    [InlineData(20240611)]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_input_on_every_screen_breaks_nothing_and_traps_nobody(int seed)
    {
        using var launches = new NoLaunches();
        using var log = new LogRecorder();
        // The same seed feeds the game and the fuzzer, so a failing case can be run again by its
        // seed.
        var game = new GameRun(KeyValueStore.InMemory(), seed);
        var fuzz = new Fuzzer(game.Host, seed);
        // The openers are only stored here; each runs when the loop below reaches it, because
        // loading a scene replaces the one before.
        var screens = new (string Name, Action Open)[]
        {
            ("menu with consent", () => game.Load(SceneNames.Menu)),
            ("menu settings", () =>
            {
                game.Load(SceneNames.Menu);
                game.World.FindFirst<StartMenu>()!.ButtonSettings();
            }),
            ("race start, upgrade panel", () => game.Load(SceneNames.Race)),
            ("race on, joystick", () => StartRace(game)),
            ("pause menu", () =>
            {
                StartRace(game);
                UiManager.Instance().Pause();
            }),
            ("finish screen", () =>
            {
                StartRace(game);
                GameRun.Session.Win();
            }),
            ("lose screen", () =>
            {
                StartRace(game);
                GameRun.Session.Lose();
                game.Frames(60);
            }),
            ("replay", () =>
            {
                StartRace(game);
                // Some racing first, so that the replay has a stretch of driving to show.
                game.Frames(120);
                GameRun.Session.Lose();
                game.Frames(60);
                ReplayPlayer.Instance().Begin(UiManager.Instance().loseScreen!);
            }),
            ("interstitial ad", () =>
            {
                game.Load(SceneNames.Race);
                // The service paces page ads: none while a race is driven, a minute after any ad, two and a half after a page ad.
                Assert.True(game.Until(() => game.CloseAd() || (AdsManager.IsReadyPageBanner() && !World.Current.Ads.Overlay.IsShowing), 200f));
                AdsManager.ShowPageBanner();
            }),
            ("rewarded video", () =>
            {
                StartRace(game);
                Assert.True(game.Until(() => game.CloseAd() || (AdsManager.IsReadyRewardedVideo() && !World.Current.Ads.Overlay.IsShowing), 10f));
                AdsManager.ShowRewardedVideoWithoutConfirmation(null);
            }),
            ("ad question", () =>
            {
                StartRace(game);
                // Unlike the call in the entry above, this one asks the player first, and the
                // question is the screen under test.
                AdsManager.ShowRewardedVideo(null, null, null, false);
            }),
        };

        var endings = new List<string>();
        foreach (var (name, open) in screens)
        {
            open();
            game.Frames(1);
            fuzz.Run(EventsPerScreen);
            // Random input may have left the window unfocused or as small as 1x1, and the scripted
            // way out relies on a focused 1280x720 one.
            fuzz.Settle();
            endings.Add(ScreenExit.PlayOut(game, name));
            Assert.True(log.Crashes.Count == 0, $"after \"{name}\": {string.Join("\n", log.Crashes)}");
        }

        output.WriteLine($"events {fuzz.Events}, screens {screens.Length}, races ended {endings.Count} " +
                         $"(finish {endings.Count(e => e == "finish")}, lose {endings.Count(e => e == "lose")}), " +
                         $"failed calls {log.Crashes.Count}, launches recorded {launches.Launches.Count + launches.Pipes.Count}");
        // Other logged problems are printed for the reader, at most 20 different ones, and do not
        // fail the test.
        foreach (var problem in log.Problems.Distinct().Take(20))
            output.WriteLine("problem: " + problem);
        Assert.Empty(log.Crashes);
    }

    /// <summary>
    /// Returns only once the race is under way or an ad has been closed, trying to close one at
    /// each check so that it cannot hold up the start.
    /// </summary>
    private static void StartRace(GameRun game)
    {
        game.Load(SceneNames.Race);
        GameRun.Session.StartGame();
        Assert.True(game.Until(() => game.CloseAd() || GameRun.Session.isStart, 10f), "the race did not start " + game.Describe());
    }
}
