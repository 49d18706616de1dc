/*
 * Checks that the ghost of a kept run is drawn along its recorded poses without touching the race.
 * The tests load the race scene, hand GhostCar a run through RaceAgainst or the store, start the
 * race and wait for isStart, since the ghost moves with the recorder's sample count. They then
 * look at its place, its parts and its fade, and at the coins, opponents, finish and HUD tally
 * around it.
 */
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Settings;
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Replay;
using AirtimeRally.Game.Replay.SavedRuns;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Replay;

public class GhostTests
{
    private static TestGame RaceScene()
    {
        // One physics step a frame, so the ghost can be compared with a single recorded pose after
        // each frame.
        var game = new TestGame(seed: 3, frameTime: Engine.Timing.Clock.FixedDeltaTime);
        GameStartup.Configure(game.World);
        game.Load(SceneNames.Race);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Walks the whole tree under the map and leaves out destroyed objects, so that a collected
    /// coin would lower the count.
    /// </summary>
    private static List<SceneObject> Tagged(string tag)
    {
        var found = new List<SceneObject>();
        void Walk(SceneObject node)
        {
            if (node.Tag == tag && !node.IsDestroyed)
                found.Add(node);
            foreach (var child in node.Children)
                Walk(child);
        }

        Walk(GenerateMap.Instance().SceneObject);
        return found;
    }

    // Sits a few steps on every coin, an opponent and the finish line, in that order along the road.
    private static BestRun ThroughEverything()
    {
        var stops = Tagged("Coin").Select(c => c.Transform.Position).ToList();
        // The last opponent is one of those still waiting for the player, so any move it made
        // would stand out.
        stops.Add(GameManager.Instance().enemyList[^1].Transform.Position + new Vector3(0f, 0.6f, 0f));
        stops.AddRange(Tagged("Finish").Select(f => f.Transform.Position));
        stops.AddRange(Tagged("Barrier").Take(3).Select(b => b.Transform.Position));
        var poses = new List<Pose>();
        foreach (var stop in stops.OrderBy(p => p.Z))
        {
            // Four steps at each stop, turning a little each time, so the ghost dwells on what it
            // could touch.
            for (int i = 0; i < 4; i++)
                poses.Add(new Pose(stop, Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * 0.7f)));
        }

        return new BestRun(1, 99f, poses.ToArray());
    }

    [Fact]
    public void The_ghost_is_only_drawn_and_sitting_on_every_coin_opponent_and_the_finish_touches_nothing()
    {
        var game = RaceScene();
        var ghost = GhostCar.Instance();
        var run = ThroughEverything();
        ghost.RaceAgainst(run);
        int coins = Tagged("Coin").Count;
        // The first three start beside the player and drive off at the start; the rest wait for the player.
        var waiting = GameManager.Instance().enemyList.Skip(3).ToList();
        var opponents = waiting.Select(e => e.Transform.Position).ToList();

        var session = GameManager.Instance();
        session.StartGame();
        Assert.True(game.Until(() => session.isStart, 5f));
        // No key is held, so the player stays near the start and cannot itself collect coins, wake
        // opponents or reach the finish.
        var player = session.player!;
        var playerAt = player.Transform.Position;
        var seen = new HashSet<int>();
        // Runs five frames past the last pose, by which time the ghost must have hidden itself.
        for (int i = 0; i < run.Steps + 5; i++)
        {
            game.Frames(1);
            if (ghost.IsShown)
            {
                // The recorder's sample count is the index of the pose to show, which keeps the
                // ghost level with the present race.
                int sample = PoseRecorder.Instance().Samples;
                Assert.Equal(run.Poses[sample].Position, ghost.Model!.Transform.Position);
                seen.Add(sample);
            }
        }

        // Allows a few samples to be missed at the ends, but not a ghost that skips or stops on
        // the way.
        Assert.True(seen.Count > run.Steps - 10, "the ghost did not run through its recorded steps");
        Assert.False(ghost.IsShown);
        var parts = new List<Component>();
        ghost.Model!.GetComponentsInChildren(parts);
        Assert.NotEmpty(parts);
        // Nothing but mesh renderers: a collider or controller among the parts could take part in
        // the race.
        Assert.All(parts, part => Assert.IsType<MeshRenderer>(part));
        Assert.All(parts.Cast<MeshRenderer>(), shape => Assert.Equal(GhostCar.Opacity, shape.Material.Color.A));

        Assert.Equal(coins, Tagged("Coin").Count);
        Assert.Equal(0f, player.GetComponent<Controller>()!.coinCount);
        Assert.True(session.isPlaying, "the ghost crossing the finish line ended the race");
        Assert.False(UiManager.Instance().winScreen!.ActiveSelf);
        // Exact equality, as a waiting opponent that was set off would have moved within these
        // frames.
        Assert.Equal(opponents, waiting.Select(e => e.Transform.Position));
        Assert.True(Vector3.Distance(playerAt, player.Transform.Position) < 0.5f);
    }

    public enum Where
    {
        AtTheCamera,
        OnThePlayer,
        FarAhead,
    }

    [Theory]
    [InlineData(Where.AtTheCamera, 0f, 0f)]
    [InlineData(Where.OnThePlayer, GhostCar.OnThePlayer - 0.01f, GhostCar.OnThePlayer + 0.01f)]
    [InlineData(Where.FarAhead, 1f, 1f)]
    public void The_ghost_fades_near_the_camera_and_goes_faint_on_the_players_car(Where where, float least, float most)
    {
        var game = RaceScene();
        var session = GameManager.Instance();
        session.StartGame();
        Assert.True(game.Until(() => session.isStart, 5f));
        var camera = World.Current.FindFirst<CameraView>()!.Transform;
        var player = session.player!.Transform;
        var at = where switch
        {
            Where.AtTheCamera => camera.Position + camera.Forward * 0.5f,
            Where.OnThePlayer => player.Position,
            _ => player.Position + new Vector3(0f, 0f, 60f),
        };
        var ghost = GhostCar.Instance();
        // The same pose 2000 times holds the ghost still, so the fade depends on the place and not
        // on the sample reached.
        ghost.RaceAgainst(new BestRun(1, 99f, Enumerable.Repeat(new Pose(at, Quaternion.Identity), 2000).ToArray()));

        game.Frames(3);

        Assert.True(ghost.IsShown);
        Assert.InRange(ghost.Fade, least, most);
        var shapes = new List<MeshRenderer>();
        ghost.Model!.GetComponentsInChildren(shapes);
        Assert.All(shapes, shape => Assert.Equal(GhostCar.Opacity * ghost.Fade, shape.Material.Color.A, 3));
        // At a fade of zero the renderers are switched off, while IsShown stays true because the
        // ghost is still racing.
        Assert.All(shapes, shape => Assert.Equal(ghost.Fade > 0f, shape.Enabled));
    }

    [Fact]
    public void With_a_kept_run_the_race_shows_the_ghost_and_its_tally_and_the_switch_hides_both()
    {
        // This first game only fills the store with a kept run; the race below opens the same
        // store.
        _ = new TestGame();
        var store = World.Current.Store;
        new SceneObject("SaveManager").AddComponent<SaveManager>().nameProject = "AirtimeRally";
        // Far more steps than the few frames raced below, so the ghost cannot have run out when it
        // is checked.
        BestRuns.Instance().Offer(BestRunTests.Run(1, 45f, 3000));
        var game = new TestGame(store, seed: 3);
        GameStartup.Configure(game.World);
        game.Load(SceneNames.Race);
        game.Frames(1);
        var session = GameManager.Instance();
        session.StartGame();
        Assert.True(game.Until(() => session.isStart, 5f));
        game.Frames(3);

        var best = UiManager.Instance().SceneObject.FindChild("Hud")!.FindChild("BestPill")!;
        Assert.True(GhostCar.Instance().IsShown);
        Assert.True(best.ActiveSelf);
        Assert.Equal("best 45", best.FindChild("Best")!.GetComponent<Engine.Ui.Widgets.Text>()!.Value);

        GameSettings.Instance().GhostShown.Set(false);
        game.Frames(1);
        Assert.False(GhostCar.Instance().IsShown);
        Assert.False(best.ActiveSelf);
        // The fallback of -1 tells a stored "off" from a setting that was never written.
        Assert.Equal(0, store.GetInt("AirtimeRally" + StoredKeys.GhostShown, -1));
    }

    [Fact]
    public void Without_a_kept_run_there_is_no_ghost_and_no_tally()
    {
        var game = RaceScene();
        var session = GameManager.Instance();
        session.StartGame();
        Assert.True(game.Until(() => session.isStart, 5f));
        game.Frames(3);
        // Without a run to race against, the ghost's model is not even built.
        Assert.Null(GhostCar.Instance().Model);
        Assert.False(UiManager.Instance().SceneObject.FindChild("Hud")!.FindChild("BestPill")!.ActiveSelf);
    }
}
