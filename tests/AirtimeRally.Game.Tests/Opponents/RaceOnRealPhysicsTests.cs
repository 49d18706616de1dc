/*
 * Lets an opponent drive for seconds of simulated time and judges it by where it ends up, its
 * state flags and its events. The track is laid while the scene is built, the race is switched on
 * after the first frame, and time then passes in frames of 0.02 s. Drive and physics both act on
 * the car, so most positions are checked as ranges. Where a car must not move at all, the
 * comparison is exact.
 */
using System.Numerics;
using AirtimeRally.Game.Opponents;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Scenes.Templates;
namespace AirtimeRally.Game.Tests.Opponents;

/// <summary>The opponent on real boxes: the road, barriers and track triggers reach it through the physics world.</summary>
public class RaceOnRealPhysicsTests
{
    /// <summary>
    /// Adds the test's own pieces to a road from -20 to 600 before the opponent is created, so its
    /// first look already meets them. The default start, 20 from the player, is near enough to wake
    /// it.
    /// </summary>
    private static OpponentScene OnRoad(Action<OpponentScene>? more = null, float startZ = 20f, float x = 0f)
    {
        var s = OpponentScene.Start(new Vector3(x, 0f, startZ), Vector3.Zero, track: t =>
        {
            t.Road(-20f, 600f);
            more?.Invoke(t);
        });
        s.Manager.isStart = true;
        return s;
    }

    [Fact]
    public void On_the_road_it_drives_a_second_at_its_speed_and_stays_on_its_wheels()
    {
        var s = OnRoad();

        s.Game.Seconds(1f);

        var at = s.Ai.Transform.Position;
        Assert.Equal(20f + s.Ai.speed, at.Z, 0.7f);
        // The road's top is at 0 and the car's origin rides RideHeight below it.
        Assert.InRange(at.Y, -OpponentTemplate.RideHeight - 0.05f, -OpponentTemplate.RideHeight + 0.05f);
        Assert.InRange(MathF.Abs(at.X), 0f, 0.3f);
        Assert.False(s.Ai.halted);
        Assert.True(s.Ai.isGround);
    }

    [Fact]
    public void Asleep_it_stands_where_it_was_placed_even_with_the_race_on()
    {
        // 300 from the player is too far to wake it. The exact position afterwards shows that
        // neither the drive nor gravity moved it.
        var s = OpponentScene.Start(new Vector3(5f, 0f, 300f), Vector3.Zero, track: t => t.Road(-20f, 600f));
        s.Manager.isStart = true;

        s.Game.Seconds(2f);

        Assert.Equal(new Vector3(5f, 0f, 300f), s.Ai.Transform.Position);
        Assert.True(s.Ai.halted);
    }

    [Theory]
    [InlineData(-2f, true)]
    [InlineData(2f, false)]
    public void It_sees_a_barrier_across_its_line_and_swerves_to_the_free_side(float barrierX, bool toTheRight)
    {
        // The barrier is 6 wide: centred at -2 it covers -5 to 1, across the car's line at 0 but
        // with the nearer free side on the right. At 2 it is the mirror image.
        var s = OnRoad(t => t.Piece("Barrier", new Vector3(barrierX, 1f, 150f), size: new Vector3(6f, 2f, 1f)));

        // The first look comes half a second after waking.
        Assert.True(s.Game.Until(() => s.Ai.steering, 0.6f));
        // A tenth of a second for the turn to build up before the heading is read.
        s.Game.Frames(5);
        float heading = s.Ai.Transform.LocalEulerAngles.Y;
        // Headings run from 0 to 360, so a turn to the left reads as 270 to 350 and not as a
        // negative angle.
        if (toTheRight)
            Assert.InRange(heading, 10f, 90f);
        else
            Assert.InRange(heading, 270f, 350f);
    }

    [Fact]
    public void A_barrier_off_its_line_is_not_seen()
    {
        // Covers -11 to -5, well beside a car that drives along 0.
        var s = OnRoad(t => t.Piece("Barrier", new Vector3(-8f, 1f, 150f), size: new Vector3(6f, 2f, 1f)));

        bool steered = false;
        for (int i = 0; i < 60; i++)
        {
            s.Game.Frames(1);
            // Gathers over 60 frames, 1.2 s, so a swerve that had ended by the last frame would
            // still count.
            steered |= s.Ai.steering;
        }

        Assert.False(steered);
        Assert.InRange(s.Ai.Transform.Position.X, -0.3f, 0.3f);
    }

    [Fact]
    public void Driven_into_a_wall_it_is_hit_stunned_and_never_passes_through()
    {
        int hits = 0;
        // One thick and centred at 40, the wall turns its face to the car at 39.5.
        var s = OnRoad(t => t.Piece("Barrier", new Vector3(0f, 1.5f, 40f), size: new Vector3(40f, 3f, 1f)));
        s.Ai.BarrierHit += _ => hits++;
        bool stunned = false;
        float furthest = 0f;
        for (int i = 0; i < 150; i++)
        {
            s.Game.Frames(1);
            stunned |= s.Ai.stunned;
            var at = s.Ai.Transform.Position;
            // The wall ends at 20 on either side. A car beyond 19 may be going round it, so its
            // progress there says nothing about passing through.
            if (MathF.Abs(at.X) < 19f)
                furthest = MathF.Max(furthest, at.Z);
        }

        // It may slide along the wall and round its end; in front of it, turned on it, a corner reaches
        // further than the nose, but the middle never gets to the wall's face.
        Assert.InRange(furthest, 36f, 39.5f);

        Assert.True(hits >= 1);
        Assert.True(stunned);
    }

    [Theory]
    [InlineData(1.6f)]
    [InlineData(-1.6f)]
    public void Scraped_along_a_barrier_it_slides_off_once_and_drives_on_beside_it(float barrierX)
    {
        // A barrier down the road beside the car, overlapping its flank. Every step the contact lasts pushes the
        // car off it again, but the drive writes the car's course each step: the pushes never add up.
        var s = OnRoad(t => t.Piece("Barrier", new Vector3(barrierX, 1.5f, 60f), size: new Vector3(1f, 3f, 60f)), startZ: 35f);
        float fastestAcross = 0f;
        for (int i = 0; i < 100; i++)
        {
            s.Game.Frames(1);
            fastestAcross = MathF.Max(fastestAcross, MathF.Abs(s.Body.Velocity.X));
        }

        // 25 is the sideways push of a single lasting contact; two that added up would show as 50.
        Assert.Equal(25f, fastestAcross, 0.01f);
        Assert.False(s.Ai.halted);
        Assert.True(s.Ai.isGround);
        // The sign turns the distance so that away from the barrier is positive on both sides:
        // with the barrier at 1.6, a car at -0.8 counts as 0.8.
        Assert.InRange(s.Ai.Transform.Position.X * -MathF.Sign(barrierX), 0.3f, 1.5f);
        Assert.Equal(s.Ai.speed, s.Body.Velocity.Z, 0.1f);
    }

    [Fact]
    public void A_take_off_over_a_drop_flies_its_held_course_and_lands_on_the_lower_road()
    {
        var s = OpponentScene.Start(new Vector3(0f, 0f, 20f), Vector3.Zero, track: t =>
        {
            // The upper road ends at 45, just past the take-off trigger at 39 to 41, and the road
            // beyond lies 4 lower.
            t.Road(-20f, 45f);
            t.Road(45f, 400f, top: -4f);
            t.Piece("StartFlip", new Vector3(0f, 1f, 40f), trigger: true, size: new Vector3(20f, 3f, 2f));
        });
        s.Manager.isStart = true;
        // Fixes the random draws from here on, so the flight is the same in each run.
        World.Current.Random.Seed(3);

        Assert.True(s.Game.Until(() => !s.Ai.isGround, 1f));
        Assert.Equal(0f, s.Ai.airVelocity.X);
        Assert.Equal(s.Ai.speed, s.Ai.airVelocity.Z, 0.2f); // less the road's friction in the last step

        Assert.True(s.Game.Until(() => s.Ai.isGround, 3f));
        Assert.InRange(s.Ai.Transform.Position.Y, -4.5f, -3f);
        Assert.True(s.Ai.splatter!.IsPlaying);
    }

    [Fact]
    public void Through_the_finish_line_it_reports_itself_once_and_parks_clear_past_the_line()
    {
        int finished = 0;
        var s = OnRoad(t => t.Piece("Finish", new Vector3(0f, 1f, 60f), trigger: true, size: new Vector3(40f, 3f, 2f)));
        s.Ai.Finished += _ => finished++;

        // The car halts only after its run past the line, so this waits for the parking and not
        // for the crossing.
        Assert.True(s.Game.Until(() => s.Ai.halted, 6f));
        // Another second in which a repeated report would show up in the count.
        s.Game.Seconds(1f);

        Assert.Equal(1, finished);
        // Well clear of the line, where a car still to finish never meets it.
        Assert.InRange(s.Ai.Transform.Position.Z, 59f + s.Ai.parkRun - 4f, 61f + s.Ai.parkRun + 2f);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, -5f)]
    [InlineData(1, 4f)]
    [InlineData(2, 0f)]
    [InlineData(2, 6f)]
    public void It_climbs_each_race_ramp_and_takes_off_from_its_lip(int ramp, float x)
    {
        var s = OnRoad(t => RampTemplates.All()[ramp].Instantiate(t.Map, new Vector3(0f, 0f, 60f)), x: x);

        Assert.True(s.Game.Until(() => !s.Ai.isGround, 2.5f));
        // Leaves time to clear the lip. Being both past the ramp's length and above its height
        // then rules out a car that dropped off the side or stopped on the slope.
        s.Game.Seconds(0.3f);

        // Has to keep the order of RampTemplates.All(), since the same index picks the ramp and
        // its measurements.
        var shape = new[] { RampTemplates.Big, RampTemplates.Steep, RampTemplates.Kicker }[ramp];
        Assert.False(s.Ai.halted);
        Assert.True(s.Ai.Transform.Position.Z > 60f + shape.Length);
        Assert.True(s.Ai.Transform.Position.Y > shape.Height);
    }

    [Theory]
    [InlineData(3.2f)]
    [InlineData(-8f)]
    public void A_knock_that_sets_it_spinning_on_the_road_does_not_leave_it_crabbing_sideways(float spin)
    {
        var s = OnRoad();
        s.Game.Frames(5);
        // Spins it on the spot in either direction. A second later the heading must be straight
        // again and the sideways speed nearly gone, so that it drives where it points.
        s.Body.AngularVelocity = new Vector3(0f, spin, 0f);

        s.Game.Seconds(1f);

        Assert.InRange(s.Ai.Transform.LocalEulerAngles.Y, 0f, 360f);
        // Maps the angle to -180 to 180, so that 359 becomes -1 and one range around zero covers
        // both sides.
        float heading = s.Ai.Transform.LocalEulerAngles.Y > 180f ? s.Ai.Transform.LocalEulerAngles.Y - 360f : s.Ai.Transform.LocalEulerAngles.Y;
        Assert.InRange(heading, -1f, 1f);
        Assert.InRange(MathF.Abs(s.Body.Velocity.X), 0f, 0.6f);
    }

    [Fact]
    public void Driven_off_the_end_of_the_road_it_falls_out_of_the_race_and_stops_for_good()
    {
        // The road stops at 60 with nothing below, so only the fall limit can halt the car.
        var s = OpponentScene.Start(new Vector3(0f, 0f, 20f), Vector3.Zero, track: t => t.Road(-20f, 60f));
        s.Manager.isStart = true;

        Assert.True(s.Game.Until(() => s.Ai.halted, 6f));
        var at = s.Ai.Transform.Position;
        s.Game.Seconds(1f);

        Assert.True(at.Y < ControllerAI.FallLimit);
        // An exact match after a further second: the body has become kinematic, and gravity no
        // longer pulls it down.
        Assert.Equal(at, s.Ai.Transform.Position);
        Assert.True(s.Body.IsKinematic);
        Assert.All(s.Ai.SceneObject.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), r => Assert.False(r.Enabled));
    }

    [Fact]
    public void A_sleeping_opponent_still_blocks_a_racing_one_and_is_not_moved()
    {
        SceneObject sleeper = null!;
        // At 120 from the player the sleeper stays asleep, while the racing car starts at 20 and
        // drives straight at it.
        var s = OnRoad(t => sleeper = OpponentTemplate.Create().Instantiate(t.Map, new Vector3(0f, 0f, 120f)));
        float furthest = 0f;
        for (int i = 0; i < 250; i++)
        {
            s.Game.Frames(1);
            // Once blocked, the car may slide aside and pass, so only positions within 2 of the
            // middle count as behind the sleeper.
            if (MathF.Abs(s.Ai.Transform.Position.X) < 2f)
                furthest = MathF.Max(furthest, s.Ai.Transform.Position.Z);
        }

        Assert.True(sleeper.GetComponent<ControllerAI>()!.halted);
        Assert.Equal(new Vector3(0f, 0f, 120f), sleeper.Transform.Position);
        // Nose to tail, the two centres are one collider length apart; half a unit is allowed on
        // top. The lower bound shows that the car did get there.
        Assert.InRange(furthest, 100f, 120f - OpponentTemplate.ColliderSize.Z + 0.5f);
    }
}
