/*
 * Plays rewarded videos in the race scene and checks what the player gets: doubled coins on the
 * finish screen, or a revived car on the lose screen. Race builds the game with ads that load at
 * once and last five seconds. A test then brings the race to its win or crash, presses the
 * screen's ad button, and lets EndVideo watch or skip the video before checking the result.
 */
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Services;

/// <summary>The finish screen's doubled payout and the lose screen's second chance, through real rewarded videos in the race scene.</summary>
public class RewardedScreensTests : ServicesTest
{
    public enum Outcome
    {
        Watched,
        Skipped,
        Failed,
    }

    private static TestGame Race(KeyValueStore store)
    {
        var game = new TestGame(store);
        World.Current.Ads.Configure(new AdServiceSettings { LoadDelay = 0f, RewardedLength = 5f });
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Looked up on each use, because the session and its player can be replaced when a race ends.
    /// </summary>
    private static Controller Player => GameManager.Instance().player!.GetComponent<Controller>()!;

    private static void EndVideo(TestGame game, Outcome outcome)
    {
        // Requires a rewarded video to be on screen already; a failed one never gets there, so
        // that outcome must not be passed in.
        var ad = Assert.IsType<RewardedAd>(World.Current.Ads.Overlay.Current);
        if (outcome == Outcome.Skipped)
            game.Host.Click(ad.SkipButton.Centre.X, ad.SkipButton.Centre.Y);
        else
            game.Until(() => World.Current.Ads.Overlay.Current is null, 10f);
        game.Frames(2);
    }

    [Theory]
    [InlineData(Outcome.Watched)]
    [InlineData(Outcome.Skipped)]
    [InlineData(Outcome.Failed)]
    public void The_finish_screen_pays_double_only_for_a_video_watched_to_the_end(Outcome outcome)
    {
        var store = KeyValueStore.InMemory();
        var game = Race(store);
        string key = SaveManager.GetKeyProject() + "PlayerCoin";
        int before = CoinManager.Instance().GetPlayerCoin();
        var session = GameManager.Instance();
        // The fraction tells apart two ways of doubling: 12.5 becomes 12 and then 24, as expected
        // below, while doubling first would give 25.
        Player.coinCount = 12.5f;
        session.Win();
        game.Frames(2);
        World.Current.Ads.AlwaysFail = outcome == Outcome.Failed;

        UiManager.Instance().winScreen!.GetComponent<FinishScreen>()!.OnCollectX2Button();
        if (outcome == Outcome.Failed)
        {
            Assert.Null(World.Current.Ads.Overlay.Current);
            game.Seconds(2f);
        }
        else
        {
            // With the video still running nothing may have been paid. The default is the starting
            // balance, so a key that was never written also reads as unchanged.
            Assert.Equal(before, store.GetInt(key, before));
            EndVideo(game, outcome);
        }

        bool paid = outcome == Outcome.Watched;
        Assert.Equal(paid ? before + 24 : before, store.GetInt(key, before));
        // A payout also moves on to a new session, seen as a different GameManager; without one
        // the finished session stays in place.
        Assert.Equal(paid, !ReferenceEquals(session, GameManager.Instance()));
    }

    [Fact]
    public void A_watched_second_chance_revives_the_car_and_a_later_crash_offers_only_the_restart()
    {
        var game = Race(KeyValueStore.InMemory());
        var lose = UiManager.Instance().loseScreen!;
        var circle = lose.GetComponent<LoseCircle>()!;

        // A rotation of 90 degrees counts as a crash. The lose screen follows after a delay, so
        // the test waits up to two seconds for it.
        Player.CheckRotation(90f);
        Assert.True(game.Until(() => lose.ActiveSelf, 2f));
        game.Frames(1);
        Assert.True(circle.circleAds!.ActiveSelf);
        // The wreck is frozen by making its body kinematic; reviving must undo that, or the car
        // would ignore forces.
        Assert.True(Player.GetComponent<RigidBody>()!.IsKinematic);

        circle.adsButton!.Click();
        EndVideo(game, Outcome.Watched);

        Assert.False(lose.ActiveSelf);
        Assert.True(GameManager.Instance().isPlaying);
        Assert.False(Player.GetComponent<RigidBody>()!.IsKinematic);

        // The same crash in the same race: the video offer is used up, leaving the restart button.
        Player.CheckRotation(90f);
        Assert.True(game.Until(() => lose.ActiveSelf, 2f));
        game.Frames(1);
        Assert.False(circle.circleAds.ActiveSelf);
        Assert.True(circle.restartButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_skipped_second_chance_leaves_the_car_wrecked()
    {
        var game = Race(KeyValueStore.InMemory());
        var lose = UiManager.Instance().loseScreen!;
        Player.CheckRotation(90f);
        Assert.True(game.Until(() => lose.ActiveSelf, 2f));
        game.Frames(1);

        lose.GetComponent<LoseCircle>()!.adsButton!.Click();
        EndVideo(game, Outcome.Skipped);

        // Skipping must change nothing: the lose screen stays and play does not resume.
        Assert.True(lose.ActiveSelf);
        Assert.False(GameManager.Instance().isPlaying);
    }
}
