/*
 * Drives a CharacterMover by hand over floors, a kerb, a wall and a trigger. The rig only builds
 * the world and is then discarded: no steps are run, and all movement and ground checks happen
 * inside Move.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// Call it while the rig is building its world. The origin is the middle of the body, so with
    /// height 2 it stands 1 above the ground.
    /// </summary>
    private static CharacterMover Walker(Vector3 at)
    {
        var obj = new SceneObject("Walker");
        obj.Transform.LocalPosition = at;
        var mover = obj.AddComponent<CharacterMover>();
        mover.Height = 2f;
        mover.Radius = 0.5f;
        return mover;
    }

    [Fact]
    public void A_falling_mover_lands_on_the_floor_and_walks_along_it()
    {
        CharacterMover mover = null!;
        _ = new PhysicsRig(_ =>
        {
            PhysicsRig.Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            PhysicsRig.Block("Step", new Vector3(0f, 0.05f, 6f), new Vector3(4f, 0.1f, 4f)); // a low kerb
            mover = Walker(new Vector3(0f, 5f, 0f));
        });

        // The drop of 4 units takes about eight moves; the limit ends the loop if it never lands.
        for (int i = 0; i < 30 && !mover.IsGrounded; i++)
            mover.Move(new Vector3(0f, -0.5f, 0f));
        Assert.True(mover.IsGrounded);
        Assert.Equal(1f, mover.Transform.Position.Y, 4);

        for (int i = 0; i < 30; i++)
            mover.Move(new Vector3(0f, -0.1f, 0.2f));
        Assert.True(mover.IsGrounded);
        Assert.Equal(6f, mover.Transform.Position.Z, 3);
        Assert.Equal(1.1f, mover.Transform.Position.Y, 3); // standing on the kerb

        mover.Move(new Vector3(0f, 1f, 0f));
        Assert.False(mover.IsGrounded);
        Assert.Equal(2.1f, mover.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_mover_stops_at_a_wall_and_slides_along_it()
    {
        CharacterMover mover = null!;
        _ = new PhysicsRig(_ =>
        {
            PhysicsRig.Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            PhysicsRig.Block("Wall", new Vector3(0f, 2f, 5.5f), new Vector3(40f, 4f, 1f)); // face at z = 5
            PhysicsRig.Block("Ghost", new Vector3(0f, 1f, 2f), new Vector3(40f, 2f, 1f), trigger: true);
            mover = Walker(new Vector3(0f, 1f, 0f));
        });

        // Unhindered this would reach z = 12 and x = 4. The wall takes the forward part, and some
        // sideways loss is allowed.
        for (int i = 0; i < 40; i++)
            mover.Move(new Vector3(0.1f, -0.1f, 0.3f));

        var p = mover.Transform.Position;
        Assert.InRange(p.Z, 4.4f, 4.5f); // radius short of the face, through the trigger
        Assert.True(p.X > 1.5f, $"should have slid along the wall, at {p}");
        Assert.True(mover.IsGrounded);
    }
}
