/*
 * Checks which run counts as the better one and that BestRuns keeps it per level. Beats is tried
 * on pairs of made-up runs, the keeper is offered a series of runs and read back through a second
 * game over the same store, and RaceBot drives a real race to show that finishing saves a run
 * while losing does not.
 */
using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Replay;
using AirtimeRally.Game.Replay.SavedRuns;
using AirtimeRally.Game.Tests.Bot;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Replay;

public class BestRunTests
{
    /// <summary>
    /// The number of steps is the run's time. x shifts the whole path sideways, so a test can tell
    /// which run was kept.
    /// </summary>
    internal static BestRun Run(int level, float coins, int steps, float x = 0f)
    {
        var poses = new Pose[steps];
        for (int i = 0; i < steps; i++)
            poses[i] = new Pose(new Vector3(x, 0.6f, i * 0.8f), Quaternion.Identity);
        return new BestRun(level, coins, poses);
    }

    [Theory]
    [InlineData(30f, 1500, 29f, 1000, true)]   // more coins, though slower
    [InlineData(29f, 1000, 30f, 1500, false)]  // fewer coins, though quicker
    [InlineData(30f, 1400, 30f, 1500, true)]   // same coins, quicker
    [InlineData(30f, 1500, 30f, 1400, false)]  // same coins, slower
    [InlineData(30f, 1500, 30f, 1500, false)]  // a tie keeps the run already kept
    [InlineData(30.5f, 1500, 30f, 1500, true)] // half a coin (a multiplier's) counts
    public void More_coins_wins_and_with_the_same_coins_the_quicker(float coins, int steps, float keptCoins, int keptSteps, bool beats)
    {
        Assert.Equal(beats, Run(1, coins, steps).Beats(Run(1, keptCoins, keptSteps)));
        // With nothing kept yet, even a run without coins wins.
        Assert.True(Run(1, 0f, 1).Beats(null));
    }

    [Fact]
    public void The_keeper_stores_only_a_better_run_and_keeps_it_per_level_across_launches()
    {
        // Created for the world it sets up; its store is held on to so that the second game can
        // open it.
        _ = new TestGame();
        var store = World.Current.Store;
        Assert.True(BestRuns.Instance().Offer(Run(1, 20f, 300)));
        // Fewer coins lose although the run is three times as quick; the next offer ties on coins
        // and wins with 250 steps against 300.
        Assert.False(BestRuns.Instance().Offer(Run(1, 19f, 100)));
        Assert.True(BestRuns.Instance().Offer(Run(1, 20f, 250, x: 14f)));
        Assert.True(BestRuns.Instance().Offer(Run(2, 5f, 400)));

        // A new run over the same store reads them back from their files.
        _ = new TestGame(store);
        var level1 = BestRuns.Instance().For(1)!;
        Assert.Equal(20f, level1.Coins);
        Assert.Equal(250, level1.Steps);
        // Only the third run was driven at x = 14, so this shows that its poses replaced the first
        // run's.
        Assert.Equal(14f, level1.Poses[100].Position.X);
        Assert.Equal(5f, BestRuns.Instance().For(2)!.Coins);
        Assert.Null(BestRuns.Instance().For(3));
    }

    [Fact]
    public void A_finished_race_is_kept_and_a_crashed_one_is_not()
    {
        var bot = new RaceBot(seed: 1, level: 1);
        var outcome = bot.Run();
        Assert.True(outcome.Finished);
        var kept = BestRuns.Instance().For(1)!;
        Assert.Equal(outcome.Coins, kept.Coins);
        // From the start to the finish line, at the physics rate.
        Assert.InRange(kept.Steps * Engine.Timing.Clock.FixedDeltaTime, outcome.Time - 0.1f, outcome.Time + 0.1f);
        Assert.True(kept.Poses[^1].Position.Z > 800f);

        // Uses level 3, where nothing has been kept, so a null result can only mean that the lost
        // race was not saved.
        var crash = new RaceBot(seed: 2, level: 3);
        crash.Load();
        var game = AirtimeRally.Game.Race.GameManager.Instance();
        game.StartGame();
        crash.Host.RunSeconds(4f);
        game.Lose();
        // Leaves time after the loss for a save to happen, so that one made late would be caught
        // too.
        crash.Host.RunSeconds(2f);
        Assert.Null(BestRuns.Instance().For(3));
    }
}
