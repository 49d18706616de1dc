/*
 * Moves static walls by changing the objects above them, runs a step and finds the walls again
 * with a ray along +z. Both tests first run two steps, so the walls are already settled in the
 * physics world and each later change has to be noticed as a change. Every wall is 2 deep, so at
 * scale 1 its near face lies 1 before its centre, which is where the expected values come from.
 */
using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Physics;

/// <summary>
/// Static boxes are only looked at when game code moved something they hang from; every way of moving one must
/// still reach the physics world by the next step.
/// </summary>
public class StaticBoxMoveTests
{
    public enum Move { WriteParent, WriteGrandparent, ScaleParent, Reparent, ReparentOntoMovedParent }

    [Theory]
    [InlineData(Move.WriteParent, 30f)]
    [InlineData(Move.WriteGrandparent, 30f)]
    [InlineData(Move.ScaleParent, 20f)]
    [InlineData(Move.Reparent, 39f)]
    [InlineData(Move.ReparentOntoMovedParent, 50f)]
    public void A_static_box_moved_through_its_parents_is_where_a_ray_finds_it_after_the_next_step(Move move, float expectedZ)
    {
        SceneObject grandparent = null!, parent = null!, other = null!;
        BoxCollider wall = null!;
        var rig = new PhysicsRig(_ =>
        {
            grandparent = new SceneObject("Track");
            parent = new SceneObject("Piece", grandparent);
            parent.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            other = new SceneObject("Other");
            other.Transform.LocalPosition = new Vector3(0f, 0f, 40f);
            wall = PhysicsRig.Block("Wall", Vector3.Zero, new Vector3(4f, 2f, 2f), "Barrier");
            // SetParent keeps the local position, so the wall goes from the origin to the piece's
            // z of 10 and its near face to 9. The reparenting cases below rely on the same rule.
            wall.SceneObject.SetParent(parent);
        });
        rig.Steps(2);
        Assert.Equal(9f, FirstWallZ(rig), 3);

        switch (move)
        {
            case Move.WriteParent:
                parent.Transform.LocalPosition = new Vector3(0f, 0f, 31f);
                break;
            case Move.WriteGrandparent:
                // The offsets add up: 21 for the grandparent and 10 for the parent put the wall at
                // 31 and its face at 30.
                grandparent.Transform.LocalPosition = new Vector3(0f, 0f, 21f);
                break;
            case Move.ScaleParent:
                // Twice as deep: the near face moves from 9 to 20 - 2 = 18 when the piece also moves to 20.
                parent.Transform.LocalScale = new Vector3(1f, 1f, 2f);
                // The centre ends at 22 and the scale doubles the half depth to 2, so the ray
                // meets the face at 22 - 2 = 20.
                parent.Transform.LocalPosition = new Vector3(0f, 0f, 22f);
                break;
            case Move.Reparent:
                wall.SceneObject.SetParent(other);
                break;
            case Move.ReparentOntoMovedParent:
                other.Transform.LocalPosition = new Vector3(0f, 0f, 51f);
                // This step uses up the move of the new parent while the wall is not yet under it.
                // The reparenting itself must then bring the wall to 51, with its face at 50.
                rig.Steps(1);
                wall.SceneObject.SetParent(other);
                break;
        }

        rig.Steps(1);
        Assert.Equal(expectedZ, FirstWallZ(rig), 3);
    }

    [Fact]
    public void A_parent_keeps_moving_its_boxes_after_one_of_them_is_switched_off_and_another_is_destroyed()
    {
        SceneObject piece = null!;
        BoxCollider near = null!, far = null!, gone = null!;
        var rig = new PhysicsRig(_ =>
        {
            piece = new SceneObject("Piece");
            near = PhysicsRig.Block("Near", new Vector3(0f, 0f, 10f), new Vector3(4f, 2f, 2f), "Barrier");
            far = PhysicsRig.Block("Far", new Vector3(0f, 0f, 20f), new Vector3(4f, 2f, 2f), "Barrier");
            gone = PhysicsRig.Block("Gone", new Vector3(0f, 0f, 30f), new Vector3(4f, 2f, 2f), "Barrier");
            near.SceneObject.SetParent(piece);
            far.SceneObject.SetParent(piece);
            gone.SceneObject.SetParent(piece);
        });
        rig.Steps(2);

        near.Enabled = false;
        gone.SceneObject.Destroy();
        // The switch-off and the destruction are settled in a step of their own, so the parent's
        // move comes after its set of boxes has changed.
        rig.Steps(1);
        piece.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        rig.Steps(1);
        // Near would have been hit first at 14; with it off, the ray reaches Far, now centred on
        // 25.
        Assert.Equal(24f, FirstWallZ(rig), 3);

        near.Enabled = true;
        rig.Steps(1);
        // The parent moved while Near was off, so on its return it must take the current place, 10
        // + 5 - 1 = 14, and not its old face at 9.
        Assert.Equal(14f, FirstWallZ(rig), 3);
        // Near and Far are counted again and the destroyed box is not. The rays cannot show this,
        // since Far stands in front of where Gone was.
        Assert.Equal(2, piece.Transform.StaticBoxesBelow);
    }

    /// <summary>
    /// Starting at z = -50 keeps the ray in front of every wall here. It returns the hit point's
    /// world z, not the distance, which would be 50 more, and fails the test if nothing is hit.
    /// </summary>
    private static float FirstWallZ(PhysicsRig rig)
    {
        Assert.True(rig.Physics.Raycast(new Vector3(0f, 0f, -50f), Vector3.UnitZ, 500f, out var hit));
        return hit.Point.Z;
    }
}
