/*
 * Casts rays along z through small scenes and compares the first hit with distances worked out
 * from box centres and half depths. The tests cover what a ray passes through (triggers, the
 * caster, disabled boxes and, on request, moving bodies) and how parents, scale and size changes
 * place a box. Some casts follow a change directly and others come after a step, and that
 * difference is part of what is tested.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Lines up, along +z from the origin, a car spanning -2 to 2, a trigger spanning 4 to 6, and
    /// solid boxes whose near faces are at 9 and 19.
    /// </summary>
    private static PhysicsRig Row(out RigidBody car)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local and it is
        // copied out after the rig has loaded the scene.
        RigidBody made = null!;
        var rig = new PhysicsRig(_ =>
        {
            PhysicsRig.Block("Coin", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), "Coin", trigger: true);
            PhysicsRig.Block("Near", new Vector3(0f, 0f, 10f), new Vector3(4f, 2f, 2f), "Barrier");
            PhysicsRig.Block("Far", new Vector3(0f, 0f, 20f), new Vector3(4f, 2f, 2f), "Barrier");
            made = PhysicsRig.Car("Car", Vector3.Zero);
            made.IsKinematic = true;
        });
        car = made;
        return rig;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(7.5f)]
    public void A_ray_hits_the_first_solid_box_passing_triggers_and_the_caster(float directionLength)
    {
        var rig = Row(out var car);
        var own = car.GetComponent<BoxCollider>();

        Assert.True(rig.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, directionLength), 200f, out var hit, own));
        Assert.Equal("Near", hit.Collider.Name);
        // The distance is in world units whatever the direction's length: a direction 7.5 long
        // still gives 10 - 1 = 9, not 9 / 7.5.
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 9f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 4);

        // Without naming the caster, its own box (the ray starts inside it) is still passed through.
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 200f, out hit));
        Assert.Equal("Near", hit.Collider.Name);
    }

    [Fact]
    public void A_ray_stops_at_its_length_and_misses_disabled_boxes()
    {
        var rig = Row(out _);
        // The near face is at 9, so a ray 8.5 long ends just short of it; the trigger it crosses
        // on the way does not count as a hit.
        Assert.False(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 8.5f, out _));

        var near = rig.Host.World.ActiveScene.Roots.Single(r => r.Name == "Near").GetComponent<BoxCollider>()!;
        // No step runs before the next ray, so switching a box off must hide it from rays at once.
        near.Enabled = false;
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 200f, out var hit));
        Assert.Equal("Far", hit.Collider.Name);
        Assert.Equal(19f, hit.Distance, 4);

        // Behind the origin there is only the rest of the car's own box, which the ray starts
        // inside. A zero direction must report a miss rather than fail.
        Assert.False(rig.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 200f, out _));
        Assert.False(rig.Physics.Raycast(Vector3.Zero, Vector3.Zero, 200f, out _));
    }

    [Fact]
    public void A_ray_for_the_scenery_passes_through_what_moves()
    {
        RigidBody parked = null!;
        var rig = new PhysicsRig(_ =>
        {
            // Other spans z 1 to 5, Parked 7 to 11 and the wall starts at 13. The rays starting at
            // z = 6 therefore begin in the gap past Other and meet Parked first.
            PhysicsRig.Car("Other", new Vector3(0f, 0f, 3f));
            parked = PhysicsRig.Car("Parked", new Vector3(0f, 0f, 9f));
            PhysicsRig.Block("Wall", new Vector3(0f, 0f, 14f), new Vector3(4f, 2f, 2f), "Barrier");
        });

        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 200f, out var hit));
        Assert.Equal("Other", hit.Collider.Name);
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 200f, out hit, staticOnly: true));
        Assert.Equal("Wall", hit.Collider.Name);

        // A car whose body is switched off keeps its box as a static one, yet it moves once switched on: not scenery.
        parked.Enabled = false;
        rig.Steps(1);
        Assert.True(rig.Physics.Raycast(new Vector3(0f, 0f, 6f), Vector3.UnitZ, 200f, out hit));
        Assert.Equal("Parked", hit.Collider.Name);
        Assert.True(rig.Physics.Raycast(new Vector3(0f, 0f, 6f), Vector3.UnitZ, 200f, out hit, staticOnly: true));
        Assert.Equal("Wall", hit.Collider.Name);
    }

    [Fact]
    public void A_track_piece_under_a_moved_and_scaled_parent_is_placed_and_sized_by_both()
    {
        var rig = new PhysicsRig(_ =>
        {
            var generator = new SceneObject("Generator");
            generator.Transform.LocalPosition = new Vector3(0f, 0f, 100f);
            generator.Transform.LocalScale = new Vector3(1f, 1f, 2f);
            var piece = new SceneObject("Piece", generator);
            piece.Transform.LocalPosition = new Vector3(0f, 0f, 10f); // world z = 120
            piece.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 3f); // world depth 6
        });

        // The parent's scale stretches the child's offset as well as its box: 100 + 10 × 2 = 120
        // for the centre, less half the depth of 6, puts the near face at 117.
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 500f, out var hit));
        Assert.Equal("Piece", hit.Collider.Name);
        Assert.Equal(117f, hit.Distance, 3);
    }

    [Fact]
    public void A_box_resized_or_rescaled_while_live_is_rebuilt()
    {
        BoxCollider piece = null!;
        SceneObject generator = null!;
        var rig = new PhysicsRig(_ =>
        {
            generator = new SceneObject("Generator");
            piece = new SceneObject("Piece", generator).AddComponent<BoxCollider>();
            piece.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        });
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var hit));
        // The size was never set, so this relies on a new box being 1 deep: 20 - 0.5 = 19.5.
        Assert.Equal(19.5f, hit.Distance, 4);

        // The next ray comes without a step, so a new size must show at once: 20 - 9 / 2 = 15.5.
        piece.Size = new Vector3(1f, 1f, 9f);
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out hit));
        Assert.Equal(15.5f, hit.Distance, 4);

        // A parent's change reaches the box before the next step.
        generator.Transform.LocalScale = new Vector3(1f, 1f, 0.5f);
        rig.Steps(1);
        Assert.True(rig.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out hit));
        // The halved scale acts on both offset and depth: the centre goes to 10 and the depth to
        // 4.5, so the near face is at 10 - 2.25 = 7.75.
        Assert.Equal(7.75f, hit.Distance, 4);
    }
}
