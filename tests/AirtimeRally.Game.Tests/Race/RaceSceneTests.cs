/*
 * Loads the real race scene through GameStartup and inspects the result after three frames, before
 * any countdown has been started. It covers the log, the player's car with its body and effects,
 * the generated track, the number of opponents and the camera's target. The seed is fixed, so the
 * ramp and enemy counts can be exact.
 */
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Vehicle;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Game.Tests.Race;

public class RaceSceneTests
{
    [Fact]
    public void The_race_scene_builds_a_whole_track_and_a_waiting_car_without_errors()
    {
        // The recorder is created before the scene loads so that messages written during the build
        // are caught too.
        using var log = new LogRecorder();
        var game = new TestGame(seed: 3);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(3);

        // A message in the log is enough to fail the test, even if the scene finished loading
        // without an exception.
        Assert.DoesNotContain(log.Lines, l => l.Contains("failed", StringComparison.Ordinal) || l.Contains("no track", StringComparison.Ordinal));
        var manager = GameManager.Instance();
        var car = manager.player!;
        Assert.Equal("Player", car.Tag);
        var body = car.GetComponent<RigidBody>()!;
        Assert.True(body.IsKinematic);
        Assert.True(body.ContinuousCollision);
        Assert.NotNull(car.FindChild("ParticleSplatter")!.GetComponent<ParticleEffect>());
        Assert.NotNull(car.FindChild("Explosion")!.GetComponent<ParticleEffect>());
        Assert.True(car.FindChild("Meshs")!.GetComponentsInChildren<MeshRenderer>().Count >= 6);
        Assert.False(car.GetComponent<Controller>()!.coinFlip!.SceneObject.ActiveSelf);

        var map = GenerateMap.Instance();
        Assert.Equal(RaceScene.StartDist, map.distance);
        Assert.Contains(map.SceneObject.Children, c => c.Name == "FinishPlane");
        // The first track, 1150 long, has room for four ramps.
        Assert.Equal(4, map.SceneObject.Children.Count(c => c.Name.StartsWith("Ramp", StringComparison.Ordinal)));
        // Three at the start and three past each of the two boost ramps.
        Assert.Equal(9, manager.enemyList.Count);
        Assert.Same(car, CameraController.Instance().target);
    }
}
