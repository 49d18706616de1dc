/*
 * Builds the race scene with a stored level and a start distance pushed to extremes, then checks
 * what GenerateMap made of them. The level comes in through the in-memory store, while the
 * distance is overwritten on the LevelManager as the scene is built. Two frames run before the
 * singletons are read.
 */
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Tampering;

/// <summary>However long a level asks its track to be, the generator builds a bounded track and the race runs.</summary>
public sealed class TrackBoundsTests
{
    [Theory]
    [InlineData(999, RaceScene.StartDist, false)]
    [InlineData(2147483647, RaceScene.StartDist, false)]
    [InlineData(1, 20_000_000, true)]
    [InlineData(1, int.MaxValue, true)]
    [InlineData(500, 1_000_000, true)]
    [InlineData(1, -1000, false)]
    [InlineData(1, 0, false)]
    public void The_track_is_built_in_bounded_pieces_and_ends_in_a_finish(int storedLevel, int startDist, bool clamped)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(GameRun.Prefix + "CerrentLevel", storedLevel);
        using var log = new LogRecorder();
        var game = new GameRun(store);
        game.World.RegisterScene("wide", scene =>
        {
            RaceScene.Build(scene);
            // RaceScene.Build has to run first, because it creates the LevelManager found here; a
            // missing one fails the test at once.
            scene.FindRoot("LevelManager")!.GetComponent<LevelManager>()!.startDist = startDist;
        });
        game.Load("wide");
        game.Frames(2);

        var map = GenerateMap.Instance();
        Assert.InRange(LevelManager.Instance().currentLevel, 1, LevelManager.MaxLevel);
        Assert.True(map.distance <= GenerateMap.MaxDistance, $"distance {map.distance}");
        // Planes, ramps, barriers, coins and opponents of the longest track, with room to spare.
        Assert.InRange(map.SceneObject.Children.Count, 2, 20_000);
        Assert.Contains(map.SceneObject.Children, c => c.Name == "FinishPlane");
        Assert.Empty(log.Crashes);
        // One track message is expected only where the distance is cut: 20,000,000 gives one,
        // while -1000, 0 and the oversized levels give none.
        Assert.Equal(clamped ? 1 : 0, log.Problems.Count(p => p.Contains("track", StringComparison.Ordinal)));
    }
}
