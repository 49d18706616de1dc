/*
 * Checks how an opponent answers a barrier: a turn of ten steps during which steering stays set.
 * Each test places pieces in an OpponentScene, calls ReactToObstacle directly, advances frames and
 * reads the heading from LocalEulerAngles.Y. While the countdown runs there is no upright pull, so
 * the heading can be compared with TenTurns; in the racing scene both act at once and a range is
 * checked instead.
 */
using System.Numerics;

namespace AirtimeRally.Game.Tests.Opponents;

public class SwerveTests
{
    // Ten turns of a tenth of the way toward the target heading, with nothing pulling back.
    private static readonly float TenTurns = 140f * (1f - MathF.Pow(0.9f, 10f));

    /// <summary>
    /// A barrier dead ahead, at the car's own X of 0, is treated like one on the left and sends it
    /// right; at 0.01 it already turns left.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-6f, true)]
    [InlineData(0.01f, false)]
    [InlineData(6f, false)]
    public void A_barrier_ahead_turns_it_away_from_the_barriers_side_for_ten_steps(float barrierX, bool toTheRight)
    {
        var s = OpponentScene.Start(new Vector3(0f, 0f, 20f), Vector3.Zero); // awake, countdown running: no upright pull
        var barrier = s.Piece("Barrier", new Vector3(barrierX, 0f, 140f));

        s.Ai.ReactToObstacle(barrier.GetComponent<Engine.Physics.BoxCollider>()!);
        Assert.True(s.Ai.steering);
        s.Game.Frames(9);
        Assert.True(s.Ai.steering);
        s.Game.Frames(1);
        Assert.False(s.Ai.steering);

        float heading = s.Ai.Transform.LocalEulerAngles.Y;
        // TenTurns is 140 × (1 − 0.9^10), about 91.2 degrees. Angles read back from 0 to 360, so
        // the same turn to the left shows as about 268.8.
        Assert.Equal(toTheRight ? TenTurns : 360f - TenTurns, heading, 0.05f);
        s.Game.Frames(5);
        Assert.Equal(heading, s.Ai.Transform.LocalEulerAngles.Y, 4); // the turn is over
    }

    [Fact]
    public void A_swerve_under_way_is_not_restarted_and_other_pieces_are_ignored()
    {
        var s = OpponentScene.Start(new Vector3(0f, 0f, 20f), Vector3.Zero);
        var left = s.Piece("Barrier", new Vector3(-6f, 0f, 100f)).GetComponent<Engine.Physics.BoxCollider>()!;
        var right = s.Piece("Barrier", new Vector3(6f, 0f, 100f)).GetComponent<Engine.Physics.BoxCollider>()!;
        var ramp = s.Piece("Floor", new Vector3(6f, 0f, 100f)).GetComponent<Engine.Physics.BoxCollider>()!;

        s.Ai.ReactToObstacle(ramp);
        Assert.False(s.Ai.steering);

        s.Ai.ReactToObstacle(left);
        s.Game.Frames(3);
        s.Ai.ReactToObstacle(right);
        // Three steps and these seven complete the first turn. Had the second barrier restarted
        // it, steering would still be set here.
        s.Game.Frames(7);

        Assert.False(s.Ai.steering);
        Assert.Equal(TenTurns, s.Ai.Transform.LocalEulerAngles.Y, 0.05f);
    }

    [Fact]
    public void While_racing_the_swerve_wins_a_short_heading_against_the_upright_pull_which_then_straightens_it()
    {
        var s = OpponentScene.Racing();
        var barrier = s.Piece("Barrier", new Vector3(-4f, 0f, 120f)).GetComponent<Engine.Physics.BoxCollider>()!;

        s.Ai.ReactToObstacle(barrier);
        s.Game.Frames(10);
        float heading = s.Ai.Transform.LocalEulerAngles.Y;
        Assert.InRange(heading, 25f, 60f);
        Assert.True(s.Body.Velocity.X > 10f);

        s.Game.Frames(30);
        // A heading that swung past straight to the left would read just under 360 and fail this
        // range.
        Assert.InRange(s.Ai.Transform.LocalEulerAngles.Y, 0f, 1f);
    }

    [Fact]
    public void In_the_air_a_swerve_turns_nothing_but_still_runs_its_ten_steps()
    {
        var s = OpponentScene.Start(new Vector3(0f, 0f, 20f), Vector3.Zero);
        s.Ai.isGround = false;
        var barrier = s.Piece("Barrier", new Vector3(0f, 0f, 120f)).GetComponent<Engine.Physics.BoxCollider>()!;

        s.Ai.ReactToObstacle(barrier);
        s.Game.Frames(10);

        Assert.False(s.Ai.steering);
        Assert.Equal(0f, s.Ai.Transform.LocalEulerAngles.Y);
    }
}
