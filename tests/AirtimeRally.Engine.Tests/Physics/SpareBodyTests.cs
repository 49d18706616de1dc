using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Physics;

/// <summary>Library bodies are kept and handed on between static boxes and moving bodies; each keeps its own kind.</summary>
public class SpareBodyTests
{
    [Fact]
    public void A_body_kept_from_a_car_becomes_a_wall_and_one_kept_from_a_wall_becomes_a_falling_car()
    {
        RigidBody oldCar = null!;
        BoxCollider oldWall = null!;
        SceneObject wallSpot = null!, carSpot = null!;
        var rig = new PhysicsRig(_ =>
        {
            PhysicsRig.Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 200f), "Floor");
            oldCar = PhysicsRig.Car("OldCar", new Vector3(10f, 0.5f, 0f));
            oldWall = PhysicsRig.Block("OldWall", new Vector3(-10f, 1f, 0f), new Vector3(2f, 2f, 2f), "Barrier");
            wallSpot = new SceneObject("NewWall");
            wallSpot.Transform.LocalPosition = new Vector3(0f, 1f, 30f);
            wallSpot.SetActive(false);
            carSpot = new SceneObject("NewCar");
            carSpot.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
            carSpot.SetActive(false);
        });
        rig.Steps(20);

        // The car goes first, so the wall that comes next is built on the car's library body, and the other way round.
        oldCar.SceneObject.SetActive(false);
        wallSpot.AddComponent<BoxCollider>().Size = new Vector3(40f, 2f, 2f);
        wallSpot.SetActive(true);
        oldWall.SceneObject.SetActive(false);
        var car = carSpot.AddComponent<RigidBody>();
        carSpot.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        carSpot.SetActive(true);
        rig.Steps(100);

        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.55f); // fell and rests on the floor
        car.Velocity = new Vector3(0f, 0f, 30f);
        rig.Steps(100);
        Assert.InRange(car.Transform.Position.Z, 25f, 29.1f); // stopped by the wall, whose near face is at 29
        Assert.True(rig.Physics.Raycast(new Vector3(0f, 1f, 60f), -Vector3.UnitZ, 100f, out var hit));
        Assert.Equal("NewWall", hit.Collider.Name);
        Assert.Equal(31f, hit.Point.Z, 3);
    }

    [Fact]
    public void Reloading_a_scene_of_moving_and_sleeping_bodies_keeps_no_more_boxes_each_time()
    {
        var rig = new PhysicsRig(_ =>
        {
            PhysicsRig.Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 200f), "Floor");
            PhysicsRig.Car("Car", new Vector3(0f, 0.5f, 0f));
            var shifted = PhysicsRig.Car("Shifted", new Vector3(6f, 0.5f, 0f));
            shifted.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.5f, 0f);
            var sleeping = PhysicsRig.Car("Sleeping", new Vector3(-6f, 0.5f, 0f));
            sleeping.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.5f, 0f);
            sleeping.Enabled = false;
        });
        var kept = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            rig.Steps(5);
            rig.Host.LoadScene("t");
            kept.Add(rig.Physics.KeptBoxes);
        }

        // Each scene takes back what the one before it let go: a box made anew each time and kept at each unload
        // was a few hundred bytes a race that no race ever gave back.
        Assert.All(kept.Skip(2), k => Assert.Equal(kept[2], k));
    }
}
