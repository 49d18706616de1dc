using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Tests.Physics.Contacts;

namespace AirtimeRally.Engine.Tests.Physics;

/// <summary>
/// Tests that run on their own: the physics library keeps some of its pools in static fields, which a test running
/// at the same time in another world could empty and make an allocation count fail; and the process has one log file.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LibraryPoolCollection
{
    public const string Name = "physics library pools";
}

[Collection(LibraryPoolCollection.Name)]
public class SecondSceneAllocationTests
{
    private const int FloorCount = 16;

    [Fact]
    public void A_second_scene_on_new_objects_meets_its_floors_and_cars_without_growing_new_library_bodies()
    {
        var cars = new List<RigidBody>();
        var rig = new PhysicsRig(_ =>
        {
            cars.Clear();
            for (int i = 0; i < FloorCount; i++)
                PhysicsRig.Block("Floor" + i, new Vector3(0f, -0.5f, i * 6f), new Vector3(30f, 1f, 6f), "Floor");
            for (int i = 0; i < 3; i++)
            {
                // Side by side: each floor piece holds several cars at once. Cars that touch each other feed the
                // library's own bookkeeping, which grows as it likes; these stay apart.
                var car = PhysicsRig.Car("Car" + i, new Vector3(i * 4f - 4f, 0.49f, 0f));
                car.GetComponent<EventRecorder>()!.Enabled = false;
                var driver = car.SceneObject.AddComponent<Driver>();
                driver.Velocity = new Vector3(0f, 0f, 20f + i);
                driver.KeepVertical = true;
                cars.Add(car);
            }
        });
        rig.Steps(240); // the first scene: its library bodies meet everything once

        rig.Host.LoadScene("t");
        rig.Steps(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Steps(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(cars, c => Assert.True(c.Transform.Position.Z > 60f, "each car should have crossed most of the new floors"));
        // On new library bodies each floor's first touch costs 112 bytes (about 1 700 here). What may be left is
        // the library's own bookkeeping, which now and then grows by one small array (160 bytes) in a step.
        const long FirstTouches = FloorCount * 112;
        Assert.True(allocated < FirstTouches / 2, $"{allocated} bytes in the second scene's steps");
    }

    [Fact]
    public void A_sleeping_body_that_wakes_in_a_second_scene_meets_floors_and_a_car_without_allocating()
    {
        RigidBody sleeper = null!;
        bool firstScene = true;
        var rig = new PhysicsRig(_ =>
        {
            // In the first scene only, a car awake from the start, its box on its centre, stands where the
            // sleeper will wake: the library's pools meet two cars touching, and nothing shifted is kept.
            if (firstScene)
                PhysicsRig.Car("Awake", new Vector3(0f, 0.49f, 12f)).GetComponent<EventRecorder>()!.Enabled = false;

            for (int i = 0; i < FloorCount; i++)
                PhysicsRig.Block("Floor" + i, new Vector3(0f, -0.5f, i * 6f), new Vector3(30f, 1f, 6f), "Floor");
            var chaser = PhysicsRig.Car("Chaser", new Vector3(0f, 0.49f, 0f));
            chaser.GetComponent<EventRecorder>()!.Enabled = false;
            chaser.SceneObject.AddComponent<Driver>().Velocity = new Vector3(0f, 0f, 24f);
            chaser.SceneObject.GetComponent<Driver>()!.KeepVertical = true;

            // As an opponent waits for the player: a body switched off, its box off the object's centre standing
            // as a static box until the body wakes.
            var waiting = new SceneObject("Sleeper") { Tag = "Player" };
            waiting.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
            sleeper = waiting.AddComponent<RigidBody>();
            sleeper.ContinuousCollision = true;
            sleeper.Enabled = false;
            var box = waiting.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 1f, 4f);
            box.Center = new Vector3(0f, 0.5f, 0f);
        });
        // The sleeper never wakes in the first scene, so nothing of its waking is kept from it.
        rig.Steps(130);

        firstScene = false;
        rig.Host.LoadScene("t");
        rig.Steps(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        sleeper.Enabled = true;
        rig.Steps(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(sleeper.Transform.Position.Z > 25f, $"the woken body should have been pushed on by the car, at {sleeper.Transform.Position}");
        Assert.Equal(0, allocated);
    }
}
