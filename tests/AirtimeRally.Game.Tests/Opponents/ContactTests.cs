/*
 * Hands contacts straight to the opponent's handlers and checks what they do to its velocity,
 * stun, dust and flip count. The scene starts it awake and on the ground; tests of flight or
 * landing set isGround to false by hand. On the ground a barrier changes the body's velocity, in
 * the air it changes the held airVelocity instead, so the checks look at both.
 */
using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Game.Tests.Opponents;

public class ContactTests
{
    /// <summary>
    /// No part is zero, so a handler that replaced the velocity instead of adding to it would be
    /// caught.
    /// </summary>
    private static readonly Vector3 Cruising = new(1f, -0.5f, 32f);

    /// <summary>
    /// The push goes away from the barrier's side, and a barrier at x = 0 counts as one on the
    /// left. With the barrier at 4, (1, -0.5, 32) becomes (-11, -0.5, 22).
    /// </summary>
    [Theory]
    [InlineData(4f, -1f)]
    [InlineData(0f, 1f)]
    [InlineData(-4f, 1f)]
    public void A_barrier_hit_on_the_ground_throws_it_back_toward_the_middle_and_stuns_it(float barrierX, float side)
    {
        var s = OpponentScene.Racing();
        OpponentScene.AddSound();
        var barrier = s.Piece("Barrier", new Vector3(barrierX, 0f, 30f));
        s.Body.Velocity = Cruising;
        // Drops whatever was played during the setup, so the list below holds this hit alone.
        World.Current.Audio.ClearPlayed();
        int hits = 0;
        s.Ai.BarrierHit += _ => hits++;
        s.Ai.ContactBegin(OpponentScene.Touch(barrier));

        Assert.Equal(Cruising + new Vector3(12f * side, 0f, -10f), s.Body.Velocity);
        Assert.True(s.Ai.stunned);
        Assert.True(s.Ai.isGround);
        Assert.Equal(1, hits);
        Assert.Equal(new[] { "hit" }, World.Current.Audio.Played.Select(p => p.Clip.Name));

        // Brackets a stun of about half a second: still on after 24 frames of 0.02 s, over after
        // 27.
        s.Game.Seconds(0.48f);
        Assert.True(s.Ai.stunned);
        s.Game.Seconds(0.06f);
        Assert.False(s.Ai.stunned);
    }

    [Theory]
    [InlineData(4f, -1f)]
    [InlineData(-4f, 1f)]
    public void A_lasting_barrier_contact_on_the_ground_pushes_harder_without_a_stun(float barrierX, float side)
    {
        var s = OpponentScene.Racing();
        var barrier = s.Piece("Barrier", new Vector3(barrierX, 0f, 30f));
        s.Body.Velocity = Cruising;

        s.Ai.ContactStay(OpponentScene.Touch(barrier));

        // A lasting contact adds 25 sideways and takes 24 off the forward speed, so with the
        // barrier at 4 the result is (-24, -0.5, 8).
        Assert.Equal(Cruising + new Vector3(25f * side, 0f, -24f), s.Body.Velocity);
        Assert.False(s.Ai.stunned);
    }

    [Theory]
    [InlineData(4f, -1f)]
    [InlineData(-4f, 1f)]
    public void In_the_air_a_barrier_bends_the_held_course_and_does_not_stun(float barrierX, float side)
    {
        var s = OpponentScene.Racing();
        var barrier = s.Piece("Barrier", new Vector3(barrierX, 0f, 30f));
        s.Ai.isGround = false;
        s.Ai.airVelocity = new Vector3(0f, 3f, 32f);
        s.Body.Velocity = Cruising;

        s.Ai.ContactBegin(OpponentScene.Touch(barrier));
        // The first touch in flight leaves the body alone; only the lasting contact below bends
        // the course.
        Assert.Equal(Cruising, s.Body.Velocity);
        Assert.False(s.Ai.stunned);
        Assert.False(s.Ai.isGround);

        s.Ai.ContactStay(OpponentScene.Touch(barrier));
        // The height part comes from the body, -0.5, and not from the 3 held before; the other two
        // parts are replaced outright.
        Assert.Equal(new Vector3(5f * side, Cruising.Y, -5f), s.Ai.airVelocity);
        Assert.Equal(Cruising, s.Body.Velocity);
        Assert.False(s.Ai.stunned);
    }

    [Fact]
    public void Landing_on_the_floor_plays_the_dust_and_clears_the_boost()
    {
        var s = OpponentScene.Racing();
        var floor = s.Piece("Floor", new Vector3(0f, -0.5f, 20f));
        s.Ai.isGround = false;
        s.Ai.boosted = true;

        s.Ai.ContactBegin(OpponentScene.Touch(floor));

        Assert.True(s.Ai.isGround);
        Assert.False(s.Ai.boosted);
        Assert.True(s.Ai.splatter!.IsPlaying);
        Assert.Equal(Color.White, s.Ai.splatter.StartColor);
    }

    [Fact]
    public void A_landing_after_a_flip_tints_the_dust_orange_for_two_seconds()
    {
        var s = OpponentScene.Racing();
        var floor = s.Piece("Floor", new Vector3(0f, -0.5f, 20f));
        s.Ai.isGround = false;
        // The flip count is what separates this landing from the white one above.
        s.Ai.flipCount = 1;

        s.Ai.ContactBegin(OpponentScene.Touch(floor));
        Assert.Equal(new Color(1f, 0.6f, 0f, 1f), s.Ai.splatter!.StartColor);

        // Measured from the landing: orange at 1.9 s, white again by 2.05 s.
        s.Game.Seconds(1.9f);
        Assert.Equal(new Color(1f, 0.6f, 0f, 1f), s.Ai.splatter.StartColor);
        s.Game.Seconds(0.15f);
        Assert.Equal(Color.White, s.Ai.splatter.StartColor);
    }

    /// <summary>
    /// The floor belongs in this list because the opponent is already on the ground, so touching it
    /// is no landing and raises no dust.
    /// </summary>
    [Theory]
    [InlineData("Floor")]
    [InlineData("Enemy")]
    [InlineData("Player")]
    public void Other_contacts_on_the_ground_change_nothing(string tag)
    {
        var s = OpponentScene.Racing();
        var other = s.Piece(tag, new Vector3(2f, 0f, 20f));
        s.Body.Velocity = Cruising;

        s.Ai.ContactBegin(OpponentScene.Touch(other));
        s.Ai.ContactStay(OpponentScene.Touch(other));

        Assert.Equal(Cruising, s.Body.Velocity);
        Assert.False(s.Ai.stunned);
        Assert.False(s.Ai.splatter!.IsPlaying);
    }

    [Fact]
    public void Flips_are_counted_once_per_crossing_of_30_degrees_upward()
    {
        var s = OpponentScene.Racing();
        s.Ai.lastFlipAngle = 0.1f;
        // Counted at 10 to 35 and again at 5 to 40. The steps from 35 up to 250 begin above 30,
        // and the drop to 5 only makes the next crossing possible. The last angle is kept whether
        // or not it counted.
        foreach (float pitch in new[] { 10f, 35f, 50f, 120f, 250f, 5f, 40f, 45f })
            s.Ai.ChekFlip(pitch);

        Assert.Equal(2, s.Ai.flipCount);
        Assert.Equal(45f, s.Ai.lastFlipAngle);
    }
}
