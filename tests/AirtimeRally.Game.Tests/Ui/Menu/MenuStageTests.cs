/*
 * Checks the scenery behind the menu: a car on a road, a moving camera and a body that rocks on
 * its springs. The tests open the menu through MenuGame, find the parts by name or type, and
 * sample their positions as frames run. Another test looks through the stage for colliders and
 * rigid bodies, and the last one measures the memory an idle menu allocates over a store kept in a
 * file.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Tests.Support;
namespace AirtimeRally.Game.Tests.Ui.Menu;

/// <summary>
/// The allocation test needs a quiet process around it, which is why the class sits in a named
/// collection.
/// </summary>
[Collection(RunsAlone.Name)]
public class MenuStageTests
{
    [Fact]
    public void The_menu_shows_the_car_on_the_road_from_a_camera_that_keeps_moving_and_keeps_it_in_view()
    {
        var game = MenuGame.Open(KeyValueStore.InMemory());
        game.Frames(2);
        var camera = game.World.FindFirst<CameraView>()!;
        var stage = game.World.ActiveScene.Roots.Single(r => r.Name == "Stage");
        var car = stage.FindChild("MenuCar")!;
        Assert.Contains(stage.GetComponentsInChildren<MeshRenderer>(), m => m.SceneObject.Name == "Road");

        var positions = new List<Vector3>();
        // Six samples three seconds apart follow the camera for 18 seconds.
        for (int i = 0; i < 6; i++)
        {
            game.Seconds(3f);
            var eye = camera.Transform.Position;
            positions.Add(eye);
            var toCar = Vector3.Normalize(car.Transform.Position - eye);
            // The dot product of two unit vectors is the cosine of the angle between them, so 0.98
            // keeps the car within about 11 degrees of the view's centre.
            Assert.True(Vector3.Dot(camera.Transform.Forward, toCar) > 0.98f, $"the car drifts out of the middle of the view at {eye}");
            Assert.InRange(eye.Y, car.Transform.Position.Y + 0.5f, car.Transform.Position.Y + 6f);
        }

        // Each sample is compared with the next one only, so a camera that circles back to an
        // earlier place still passes.
        Assert.True(positions.Zip(positions.Skip(1)).All(p => Vector3.Distance(p.First, p.Second) > 0.1f), "the camera stands still");
    }

    [Fact]
    public void The_stage_adds_nothing_to_the_physics_world()
    {
        var game = MenuGame.Open(KeyValueStore.InMemory());
        game.Frames(2);

        var stage = game.World.ActiveScene.Roots.Single(r => r.Name == "Stage");
        Assert.Empty(stage.GetComponentsInChildren<BoxCollider>());
        Assert.Empty(stage.GetComponentsInChildren<RigidBody>());
    }

    [Fact]
    public void The_car_body_rocks_on_its_springs_while_the_wheels_stay_put()
    {
        var game = MenuGame.Open(KeyValueStore.InMemory());
        game.Frames(2);
        var rock = game.World.FindFirst<SpringRock>()!;
        var wheel = rock.SceneObject.Parent!.FindChild("Wheel")!;
        // Vector3 is a value type, so this keeps the starting position however the wheel moves
        // later.
        var wheelAt = wheel.Transform.Position;

        var heights = new List<float>();
        // Ninety frames, sampled every third, give the body time to show its highest and lowest
        // points.
        for (int i = 0; i < 30; i++)
        {
            game.Frames(3);
            heights.Add(rock.Transform.LocalPosition.Y);
        }

        Assert.True(heights.Max() - heights.Min() > 0.01f, "the body never moves");
        Assert.True(heights.Max() - heights.Min() < 0.2f, "the body jumps about rather than idles");
        Assert.Equal(wheelAt, wheel.Transform.Position);
    }

    [Fact]
    public void An_idle_menu_over_a_store_file_allocates_nothing_frame_to_frame()
    {
        string folder = Directory.CreateTempSubdirectory("airtime-menu-").FullName;
        try
        {
            // The store is declared inside the try block, so it is disposed before the finally
            // block deletes the folder that holds its file.
            using var store = KeyValueStore.Open(Path.Combine(folder, "store.db"));
            store.SetInt(MenuScene.ProjectName + "PlayerCoin", 12480);
            var game = MenuGame.Open(store);
            // The race behind it loads and the first look at every text is made.
            game.Seconds(3f);
            // The store's writer thread takes the first writes in on wall-clock time, so on a busy machine its round
            // could land inside the measured frames: the menu is idle only once the file holds everything.
            Assert.True(store.Flush(TimeSpan.FromSeconds(30)), "the store did not take the menu's first writes");
            // These frames run before the baseline is read, so whatever they allocate is not
            // counted.
            game.Frames(2);

            // The counter covers the current thread only, so allocations on the store's writer
            // thread stay out of the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Seconds(5f);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
