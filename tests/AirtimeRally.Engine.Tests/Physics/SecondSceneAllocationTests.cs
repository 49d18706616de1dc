using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Tests.Physics.Contacts;

namespace AirtimeRally.Engine.Tests.Physics;

/// <summary>
/// The physics library keeps some of its pools in static fields: a test running at the same time in another
/// world could empty them and make this one allocate, so these run on their own.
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
}
