/*
 * Checks an opponent's life from sleep to leaving the race: waking by distance, waiting for the
 * countdown, driving, flying or being stunned, and dropping out when left behind. Start gives an
 * opponent still before the race, and Racing one already under way; the tests then change
 * positions or flags and advance frames. Two switches are separate: halted and IsKinematic follow
 * the player's distance, while Manager.isStart decides whether an awake car may move.
 */
using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Game.Scenes.Templates;
namespace AirtimeRally.Game.Tests.Opponents;

public class WakeAndDriveTests
{
    /// <summary>
    /// Exactly 50 still counts as away, so the wake-up comparison is a strict one.
    /// </summary>
    [Theory]
    [InlineData(50f)]
    [InlineData(80f)]
    [InlineData(900f)]
    public void An_opponent_sleeps_kinematic_while_the_player_is_50_or_more_away(float gap)
    {
        var s = OpponentScene.Start(new Vector3(0f, 0f, gap), Vector3.Zero);
        s.Manager.isStart = true;

        s.Game.Frames(200);

        Assert.True(s.Ai.halted);
        Assert.True(s.Body.IsKinematic);
        Assert.Equal(Vector3.Zero, s.Body.Velocity);
    }

    [Theory]
    [InlineData(49.9f)]
    [InlineData(10f)]
    public void It_wakes_at_the_end_of_the_frame_the_player_comes_within_50(float gap)
    {
        var s = OpponentScene.Start(new Vector3(5f, 0f, 300f), Vector3.Zero, frames: 10);
        s.Manager.isStart = true;
        Assert.True(s.Ai.halted);

        // The player gets the opponent's own X of 5, so the distance between them is the gap and
        // nothing more.
        s.Player.Transform.LocalPosition = new Vector3(5f, 0f, 300f - gap);
        s.Game.Frames(1);

        Assert.False(s.Ai.halted);
        Assert.False(s.Body.IsKinematic);
        Held.Assert(s.Body.Velocity); // that frame's step still saw it asleep

        // Waking comes after the frame's movement step, so driving speed first appears one frame
        // later.
        s.Game.Frames(1);
        Assert.Equal(s.Ai.speed, s.Body.Velocity.Z);
    }

    [Fact]
    public void A_player_already_near_wakes_it_before_the_first_frame_ends()
    {
        var s = OpponentScene.Start(new Vector3(-5f, 0f, 15f), Vector3.Zero, frames: 1);

        Assert.False(s.Ai.halted);
        Assert.False(s.Body.IsKinematic);
    }

    [Fact]
    public void An_awake_opponent_holds_still_until_the_countdown_ends()
    {
        var s = OpponentScene.Start(new Vector3(0f, 0f, 20f), Vector3.Zero);
        // This velocity must be wiped while isStart is false, which shows that the car is actively
        // held and not merely left at rest.
        s.Body.Velocity = new Vector3(3f, -2f, 17f);

        s.Game.Frames(3);
        Held.Assert(s.Body.Velocity);

        s.Manager.isStart = true;
        s.Game.Frames(1);
        Assert.Equal(OpponentTemplate.Speed, s.Body.Velocity.Z);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(-35f)]
    public void On_the_ground_it_runs_along_the_track_at_exactly_its_speed_and_drifts_with_its_heading(float yaw)
    {
        var s = OpponentScene.Racing();
        s.Ai.Transform.LocalRotation = Euler.ToQuaternion(0f, yaw, 0f);

        s.Game.Frames(1);

        Assert.Equal(s.Ai.speed, s.Body.Velocity.Z);
        // The sideways speed is the sine of the heading times the speed: 20 degrees gives about
        // 0.342 of it to the right, -35 about 0.574 to the left. Forward speed is not reduced to
        // make up for it.
        Assert.Equal(MathF.Sin(yaw * MathF.PI / 180f) * s.Ai.speed, s.Body.Velocity.X, 3);
    }

    [Fact]
    public void On_the_ground_it_pulls_itself_back_upright_and_straight()
    {
        var s = OpponentScene.Racing();
        s.Ai.Transform.LocalRotation = Euler.ToQuaternion(0f, 30f, 20f);

        s.Game.Frames(15);

        var e = s.Ai.Transform.LocalEulerAngles;
        // The lower bound shows that the pull is gradual and not a snap to zero. The upper one
        // also catches an overshoot, which would read close to 360.
        Assert.InRange(e.Y, 0.1f, 2f);
        Assert.InRange(e.Z, 0.1f, 2f);
        Assert.False(s.Ai.halted); // 20° of roll is no crash
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)] // a stun after a spinning jump spins it on the ground too
    public void In_the_air_or_stunned_it_holds_its_take_off_course_and_spins_when_it_chose_to(bool ground, bool stunned)
    {
        var s = OpponentScene.Racing();
        s.Ai.isGround = ground;
        s.Ai.stunned = stunned;
        // The vertical 9 is not compared below: X and Z are what the car must take over from
        // airVelocity.
        s.Ai.airVelocity = new Vector3(2f, 9f, 25f);
        s.Ai.spinInAir = true;

        s.Game.Frames(1);

        Assert.Equal(2f, s.Body.Velocity.X);
        Assert.Equal(25f, s.Body.Velocity.Z);
        Assert.Equal(-5f, s.Body.AngularVelocity.X, 3);
    }

    [Fact]
    public void A_stunned_opponent_on_the_ground_holds_its_air_course_instead_of_driving()
    {
        var s = OpponentScene.Racing();
        s.Ai.stunned = true;
        s.Ai.airVelocity = new Vector3(-1f, 0f, 4f);

        s.Game.Frames(1);

        Assert.Equal(-1f, s.Body.Velocity.X);
        Assert.Equal(4f, s.Body.Velocity.Z);
        // The spin depends on spinInAir, not on the stun: this test does not set the flag, and the
        // car must not rotate.
        Assert.Equal(Vector3.Zero, s.Body.AngularVelocity);
    }

    [Fact]
    public void Dust_flies_only_at_ten_or_more_along_the_track_unless_boosted()
    {
        var s = OpponentScene.Racing();
        s.Game.Frames(1);
        Assert.True(s.Ai.splatter!.IsPlaying);

        s.Manager.isStart = false; // held still: no dust
        s.Game.Frames(1);
        Assert.False(s.Ai.splatter.IsPlaying);

        s.Ai.boosted = true;
        // The effect is started by hand because the car is still held and too slow to raise dust;
        // boosted has to keep it from being stopped.
        s.Ai.splatter.Play();
        s.Game.Frames(1);
        Assert.True(s.Ai.splatter.IsPlaying);
    }

    [Theory]
    [InlineData(99f, false)]
    [InlineData(101f, true)]
    public void Left_far_behind_the_player_it_leaves_the_race_out_of_sight(float behind, bool leaves)
    {
        var s = OpponentScene.Racing();
        s.Game.Frames(2);

        // The player is moved ahead instead of the opponent back. A gap of 99 keeps the car in the
        // race and 101 takes it out.
        s.Player.Transform.LocalPosition = new Vector3(0f, 0f, s.Ai.Transform.LocalPosition.Z + behind);
        s.Game.Frames(3);

        Assert.Equal(leaves, s.Ai.halted);
        Assert.Equal(!leaves, s.Ai.SceneObject.FindChild("Mesh")!.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!.Enabled);
        // With the player right on top of it, a merely sleeping opponent would wake; one that has
        // left must stay halted.
        s.Player.Transform.LocalPosition = s.Ai.Transform.LocalPosition;
        s.Game.Frames(3);
        Assert.Equal(leaves, s.Ai.halted); // and it never comes back
    }
}
