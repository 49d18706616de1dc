/*
 * Guards the tuning of the library's broad phase from three sides. Two tests check that the pair
 * set can be shrunk, one through the game's own world setup and one on a plain library world. A
 * long road then shows that it stays small in use, and the last test checks the filter that makes
 * this possible.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace AirtimeRally.Engine.Tests.Physics;

/// <summary>
/// The broad phase's pair set is made small through the library's private fields and kept small by leaving out
/// pairs of two static bodies. These fail, naming the library's version, when an upgrade moves what they rely on.
/// </summary>
public class BroadPhaseTuningTests
{
    private static string Version => $"Jitter2 {BroadPhaseTuning.LibraryVersion}";

    [Fact]
    public void A_world_made_as_the_game_makes_it_starts_with_the_small_pair_set()
    {
        using var world = LibrarySettings.NewWorld();

        // Assert.True is used instead of Assert.Equal so that a failure can carry the library
        // version and the fields involved.
        Assert.True(world.DynamicTree.HashSetInfo.TotalSize == BroadPhaseTuning.PairSlots,
            $"{Version}: the pair set has {world.DynamicTree.HashSetInfo.TotalSize} slots, not {BroadPhaseTuning.PairSlots}; "
            + "the private fields DynamicTree.potentialPairs, PairHashSet.Slots and count were relied on as in 2.13.0");
    }

    [Fact]
    public void A_fresh_library_world_can_have_its_pair_set_shrunk()
    {
        using var world = new Jitter2.World();

        // Calls the shrink directly with its own size, so a failure here points at the library's
        // internals and not at LibrarySettings. The problem text explains a false result.
        bool done = BroadPhaseTuning.ShrinkPairSet(world, 256, out string? problem);

        Assert.True(done, $"{Version}: {problem}");
        Assert.Equal(256, world.DynamicTree.HashSetInfo.TotalSize);
    }

    [Fact]
    public void A_road_of_hundreds_of_touching_static_boxes_and_triggers_leaves_the_pair_set_at_its_small_size()
    {
        // Spelled out in full because the engine and Jitter2.Dynamics both have a RigidBody and
        // both namespaces are imported.
        AirtimeRally.Engine.Physics.RigidBody car = null!;
        var rig = new PhysicsRig(_ =>
        {
            // Road pieces overlapping their neighbours, and coin triggers overlapping the road: about 1200
            // static pairs, well past what the small set holds before the library doubles it.
            for (int i = 0; i < 400; i++)
            {
                PhysicsRig.Block($"Road {i}", new Vector3(0f, -0.5f, i * 4.5f), new Vector3(20f, 1f, 5f));
                PhysicsRig.Block($"Coin {i}", new Vector3(0f, 0.2f, i * 4.5f), new Vector3(1f, 2f, 1f), trigger: true);
            }

            car = PhysicsRig.Car("Car", new Vector3(4f, 0.6f, 0f));
        });
        car.Velocity = new Vector3(0f, 0f, 40f);
        // Three seconds at 40 would cover 120 units. Demanding more than 100 makes the car cross
        // over twenty road pieces and still allows for friction.
        rig.Steps(150);

        var (slots, peak) = rig.Physics.PairSetUse;
        Assert.True(car.Transform.Position.Z > 100f, $"the car stopped at {car.Transform.Position}");
        Assert.True(slots == BroadPhaseTuning.PairSlots, $"{Version}: the pair set grew to {slots} slots (most pairs held: {peak})");
        // At least 1 shows that the car's own pairs were counted. At most 64 shows that the
        // hundreds of static overlaps never filled the set.
        Assert.InRange(peak, 1, 64);
    }

    [Fact]
    public void Pairs_of_two_static_bodies_and_of_one_body_with_itself_are_left_out()
    {
        using var world = new Jitter2.World();
        var roadA = Body(world, MotionType.Static);
        var roadB = Body(world, MotionType.Static);
        var car = Body(world, MotionType.Dynamic);
        var held = Body(world, MotionType.Kinematic);
        var carBumper = new BoxShape(1f);
        // Gives the car a second shape on the same body, for the case of a body paired with
        // itself.
        car.AddShape(carBumper);

        Assert.False(BroadPhaseTuning.Keeps(roadA.Shapes[0], roadB.Shapes[0]));
        Assert.False(BroadPhaseTuning.Keeps(car.Shapes[0], carBumper));
        // The static shape comes first here and second in the next line, since the filter must not
        // depend on the order. A kinematic body counts as moving, so its pair with the road is
        // kept.
        Assert.True(BroadPhaseTuning.Keeps(roadA.Shapes[0], car.Shapes[0]));
        Assert.True(BroadPhaseTuning.Keeps(car.Shapes[0], roadB.Shapes[0]));
        Assert.True(BroadPhaseTuning.Keeps(held.Shapes[0], roadA.Shapes[0]));
    }

    private static Jitter2.Dynamics.RigidBody Body(Jitter2.World world, MotionType motion)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(1f));
        body.MotionType = motion;
        return body;
    }
}
