/*
 * Pins down what the car does when it touches something: barriers, the floor, other tags, boost
 * pads, ramps, coins and the finish, and how a second chance resets it after a crash. Each test
 * takes a new CarScene, puts the car into a known state by writing its fields and body velocity,
 * then calls ContactBegin, ContactStay, TriggerEnter or FrameCheck itself. The outcome is read
 * back from the car, body, spray, session and screens. Timed effects are followed by letting the
 * game run for part of a second, so the order of state, contact and wait matters.
 */
using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Game.Tests.Vehicle;

public class ContactTests
{
    private static readonly Color Orange = new(1f, 0.6f, 0f, 1f);

    /// <summary>
    /// The throw adds 12 sideways and takes 10 off the forward speed, leaving the vertical part
    /// alone. At x = 3 the centre lies to the left, so (1, 2, 30) becomes (-11, 2, 20). A car
    /// exactly on the centre line has no inward side and goes right.
    /// </summary>
    [Theory]
    [InlineData(3f, -1f)]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    public void A_barrier_hit_on_the_ground_throws_the_car_back_toward_the_centre_and_stuns_it_for_half_a_second(float x, float side)
    {
        var s = CarScene.Start();
        s.Car.Transform.LocalPosition = new Vector3(x, 5f, 0f);
        s.Body.Velocity = new Vector3(1f, 2f, 30f);

        s.Car.ContactBegin("Barrier");

        Assert.Equal(new Vector3(1f + 12f * side, 2f, 20f), s.Body.Velocity);
        Assert.True(s.Car.isStunned);
        Assert.True(s.Car.isGround);
        // The two waits bracket the half second: still stunned at 0.48, free at 0.52.
        s.Game.Seconds(0.48f);
        Assert.True(s.Car.isStunned);
        s.Game.Seconds(0.04f);
        Assert.False(s.Car.isStunned);
    }

    /// <summary>
    /// The hits come at 0 and 0.3 seconds, and the last check at about 0.52. That is past the end
    /// of the first stun but well before 0.8, where the second would end, so it is the first timer
    /// that clears the flag.
    /// </summary>
    [Fact]
    public void A_barrier_hit_while_stunned_only_adds_a_stun_and_the_stun_still_ends_with_the_earliest()
    {
        var s = CarScene.Start();
        s.Car.ContactBegin("Barrier");
        s.Game.Seconds(0.3f);
        // Velocity and flips are written after the first hit, so any change found later can come
        // only from the second one.
        s.Body.Velocity = new Vector3(0f, 0f, 30f);
        s.Car.flipCount = 2;

        s.Car.ContactBegin("Barrier");

        Assert.Equal(new Vector3(0f, 0f, 30f), s.Body.Velocity);
        Assert.Equal(2, s.Car.flipCount);
        s.Game.Seconds(0.22f);
        Assert.False(s.Car.isStunned);
    }

    /// <summary>
    /// Only the airborne state ends here. The flip would earn a landing boost on the floor, and the
    /// boost flag would be cleared there, so both staying as they were shows that the landing path
    /// was not taken.
    /// </summary>
    [Fact]
    public void A_barrier_touched_in_the_air_ends_the_flight_without_push_stun_or_landing_effects()
    {
        var s = CarScene.Start();
        s.Car.isBoosted = true;
        s.Body.Velocity = new Vector3(0f, 3f, 30f);
        s.Airborne();
        s.Car.flipCount = 1;
        // Stopped by hand so that a playing spray could only mean the contact had started it.
        s.Spray.Stop();

        s.Car.ContactBegin("Barrier");

        Assert.True(s.Car.isGround);
        Assert.False(s.Car.isStunned);
        Assert.Equal(new Vector3(0f, 3f, 30f), s.Body.Velocity);
        Assert.True(s.Car.isBoosted);
        Assert.False(s.Spray.IsPlaying);
        Assert.Equal(0f, s.Car.landingBoostSpeed);
    }

    /// <summary>
    /// The lower-case "floor" shows that the tag comparison is case-sensitive: it grounds the car
    /// but gives none of the landing's effects.
    /// </summary>
    [Theory]
    [InlineData("Untagged")]
    [InlineData("EnemyAI")]
    [InlineData("floor")]
    public void Any_other_contact_grounds_the_car_without_the_landing(string tag)
    {
        var s = CarScene.Start();
        s.Car.isBoosted = true;
        s.Airborne();
        s.Car.flipCount = 1;
        s.Car.ContactBegin(tag);
        Assert.True(s.Car.isGround);
        Assert.True(s.Car.isBoosted);
        Assert.Equal(0f, s.Car.landingBoostSpeed);
    }

    /// <summary>
    /// Unlike a first hit, a lasting contact leaves the stun flag off. The throw has the same size:
    /// from x = 5 it points left, giving -12 sideways and 30 - 10 = 20 forward.
    /// </summary>
    [Fact]
    public void Scraping_a_barrier_on_the_ground_clears_flips_and_landing_boost_then_pushes_without_a_stun()
    {
        var s = CarScene.Start();
        s.Car.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        s.Car.flipCount = 2;
        s.Car.landingBoostSpeed = 50f;
        s.Body.Velocity = new Vector3(0f, 0f, 30f);

        s.Car.ContactStay("Barrier");

        Assert.Equal(0, s.Car.flipCount);
        Assert.Equal(0f, s.Car.landingBoostSpeed);
        Assert.Equal(new Vector3(-12f, 0f, 20f), s.Body.Velocity);
        Assert.False(s.Car.isStunned);
    }

    /// <summary>
    /// In flight the push goes into airVelocity, the course the drive steps hold the car to, while
    /// the body's own velocity is untouched by the contact. From x = -5 inward is positive, hence
    /// +5 sideways and -5 forward, with the climb of 4 kept.
    /// </summary>
    [Fact]
    public void Scraping_a_barrier_in_the_air_turns_the_held_course_back_and_inward()
    {
        var s = CarScene.Start();
        s.Car.Transform.LocalPosition = new Vector3(-5f, 5f, 0f);
        s.Body.Velocity = new Vector3(0f, 4f, 30f);
        s.Airborne();
        s.Car.flipCount = 1;

        s.Car.ContactStay("Barrier");

        Assert.Equal(new Vector3(5f, 4f, -5f), s.Car.airVelocity);
        Assert.Equal(new Vector3(0f, 4f, 30f), s.Body.Velocity);
        Assert.Equal(0, s.Car.flipCount);
    }

    [Fact]
    public void Scraping_while_stunned_only_stuns_and_other_tags_do_nothing()
    {
        var s = CarScene.Start();
        // This hit supplies the stun; the flips and velocity are set afterwards so that it cannot
        // have altered them.
        s.Car.ContactBegin("Barrier");
        s.Car.flipCount = 2;
        s.Body.Velocity = new Vector3(0f, 0f, 30f);
        s.Car.ContactStay("Barrier");
        s.Car.ContactStay("Floor");
        Assert.Equal(2, s.Car.flipCount);
        Assert.Equal(new Vector3(0f, 0f, 30f), s.Body.Velocity);
    }

    /// <summary>
    /// A flip counted in the air is turned into the boost on touching the floor, which also clears
    /// isBoosted so that the next pad works again. The spray's colour follows the boost: orange
    /// while it lasts, white once it ends.
    /// </summary>
    [Fact]
    public void A_landing_after_a_flip_plays_the_spray_and_forces_speed_fifty_for_one_second()
    {
        var s = CarScene.Start();
        s.Car.isBoosted = true;
        s.Airborne();
        s.Car.ChekFlip(45f);
        s.Spray.Stop();

        s.Car.ContactBegin("Floor");

        Assert.True(s.Car.isGround);
        Assert.False(s.Car.isBoosted);
        Assert.True(s.Spray.IsPlaying);
        Assert.Equal(50f, s.Car.landingBoostSpeed);
        Assert.Equal(Orange, s.Spray.StartColor);
        // No key is held, so the forward 50 comes from the landing boost alone; speed staying at 0
        // shows that the throttle's speed rule had no part in it.
        s.Car.Drive();
        Assert.Equal(50f, s.Body.Velocity.Z);
        Assert.Equal(0f, s.Car.speed);

        // The waits add up to 0.95 and then 1.03 seconds, one check on either side of the boost's
        // end.
        s.Game.Seconds(0.95f);
        Assert.Equal(50f, s.Car.landingBoostSpeed);
        s.Game.Seconds(0.08f);
        Assert.Equal(0f, s.Car.landingBoostSpeed);
        Assert.Equal(Color.White, s.Spray.StartColor);
    }

    [Fact]
    public void A_landing_without_a_flip_plays_the_spray_but_gives_no_boost()
    {
        var s = CarScene.Start();
        s.Airborne();
        s.Spray.Stop();
        s.Car.ContactBegin("Floor");
        Assert.True(s.Spray.IsPlaying);
        Assert.Equal(0f, s.Car.landingBoostSpeed);
    }

    /// <summary>
    /// The car starts grounded, so even a stored flip and a floor contact pay nothing: a landing
    /// needs a flight before it.
    /// </summary>
    [Fact]
    public void A_landing_while_grounded_is_no_landing()
    {
        var s = CarScene.Start();
        s.Car.flipCount = 1;
        s.Car.isBoosted = true;
        s.Car.ContactBegin("Floor");
        Assert.True(s.Car.isBoosted);
        Assert.Equal(0f, s.Car.landingBoostSpeed);
    }

    /// <summary>
    /// The cap comes before the multiplication, so the result may exceed 40: 70 is cut to 40 and
    /// then gives 60 at 1.5 or 80 at 2. Below the cap 30 simply becomes 45. The sideways and
    /// vertical parts are multiplied without a cap, for instance 2 to 3 at 1.5.
    /// </summary>
    [Theory]
    [InlineData(30f, 1.5f, 45f)]
    [InlineData(39.9f, 1f, 39.9f)]
    [InlineData(40f, 1.5f, 60f)]
    [InlineData(70f, 1.5f, 60f)]
    [InlineData(70f, 2f, 80f)]
    public void A_boost_pad_multiplies_the_velocity_with_its_forward_part_capped_at_forty_first(float vz, float boost, float expectedZ)
    {
        var s = CarScene.Start(boostSpeed: boost);
        s.Body.Velocity = new Vector3(2f, 3f, vz);
        var before = s.Body.Velocity;

        s.Car.TriggerEnter(s.TriggerTagged("Acceleration"));

        var after = s.Body.Velocity;
        Assert.Equal(expectedZ, after.Z, 3);
        Assert.Equal(before.X * boost, after.X, 3);
        Assert.Equal(before.Y * boost, after.Y, 3);
        Assert.True(s.Car.isBoosted);
        Assert.False(s.Spray.IsPlaying);
    }

    /// <summary>
    /// The isBoosted flag set by the first pad blocks the second: 20 becomes 30, not 45. The same
    /// flag keeps FrameCheck from starting the spray at speed 30, until a floor landing clears it.
    /// </summary>
    [Fact]
    public void A_second_pad_before_the_next_landing_does_nothing_and_the_spray_stays_off_until_then()
    {
        var s = CarScene.Start(boostSpeed: 1.5f);
        s.Body.Velocity = new Vector3(0f, 0f, 20f);
        s.Car.TriggerEnter(s.TriggerTagged("Acceleration"));
        s.Car.TriggerEnter(s.TriggerTagged("Acceleration"));
        Assert.Equal(30f, s.Body.Velocity.Z, 3);

        s.Body.Velocity = new Vector3(0f, 0f, 30f);
        s.Car.FrameCheck();
        Assert.False(s.Spray.IsPlaying);

        s.Airborne();
        s.Car.ContactBegin("Floor");
        Assert.True(s.Spray.IsPlaying);
        Assert.False(s.Car.isBoosted);
    }

    /// <summary>
    /// Height alone is not enough: at 3.5 the car stays grounded until isBoosted is set. The limit
    /// itself counts, since the take-off happens at exactly 3.5.
    /// </summary>
    [Fact]
    public void A_boosted_car_that_rises_to_three_and_a_half_takes_off()
    {
        var s = CarScene.Start();
        s.Car.Transform.LocalPosition = new Vector3(0f, 3.4f, 0f);
        s.Car.FrameCheck();
        Assert.True(s.Car.isGround);
        s.Car.Transform.LocalPosition = new Vector3(0f, 3.5f, 0f);
        s.Car.FrameCheck();
        Assert.True(s.Car.isGround);

        s.Car.isBoosted = true;
        s.Car.FrameCheck();
        Assert.False(s.Car.isGround);
    }

    /// <summary>
    /// Take-off drops the sideways 6 and keeps the climb and forward speed, both on the body and in
    /// airVelocity, even though the car is yawed by 10 degrees. Flips from before are cleared so
    /// that they cannot earn a boost at the next landing.
    /// </summary>
    [Fact]
    public void The_top_of_a_ramp_launches_the_car_on_its_forward_course()
    {
        var s = CarScene.Start();
        s.Car.Transform.LocalRotation = Euler.ToQuaternion(340f, 10f, 0f);
        s.Body.Velocity = new Vector3(6f, 12f, 35f);
        s.Car.flipCount = 3;

        s.Car.TriggerEnter(s.TriggerTagged("StartFlip"));

        Assert.False(s.Car.isGround);
        Assert.Equal(0, s.Car.flipCount);
        Assert.Equal(new Vector3(0f, 12f, 35f), s.Body.Velocity);
        Assert.Equal(new Vector3(0f, 12f, 35f), s.Car.airVelocity);
        Assert.Equal(s.Car.Transform.LocalRotation.Z, s.Car.lastPitch);
    }

    /// <summary>
    /// The count keeps its fraction while the label drops it: 1 x 1.5 is stored as 1.5 and shown as
    /// "1". The coin's destruction is checked only after a frame has run.
    /// </summary>
    [Fact]
    public void A_coin_pays_one_unit_times_the_multiplier_and_is_gone_by_the_end_of_the_frame()
    {
        var s = CarScene.Start(boostCoinValue: 1.5f);
        var coin = s.TriggerTagged("Coin");
        s.Car.TriggerEnter(coin);
        Assert.Equal(1.5f, s.Car.coinCount);
        Assert.Equal("1", s.Ui.currentCoinPerLevelText!.Value);
        s.Frames(1);
        Assert.True(coin.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_finish_ends_the_race_with_the_win_screen()
    {
        var s = CarScene.Start();
        s.Car.TriggerEnter(s.TriggerTagged("Finish"));
        Assert.False(s.Session.isPlaying);
        Assert.True(s.Ui.winScreen!.ActiveSelf);
    }

    /// <summary>
    /// Only the distance along the road survives from the crash position: (9, 3, 412) becomes (0,
    /// 0.8, 412). Coins are kept but flips are not, and the collider, model parts and moving body
    /// must be back for the race to go on.
    /// </summary>
    [Fact]
    public void A_second_chance_without_a_track_sets_the_car_upright_and_at_rest_on_the_centre_line_where_it_crashed()
    {
        var s = CarScene.Start();
        s.Car.Transform.LocalPosition = new Vector3(9f, 3f, 412f);
        s.Car.coinCount = 17f;
        s.Car.flipCount = 1;
        s.Car.CheckRotation(90f);
        s.Frames(2);

        s.Session.SecondChance();

        Assert.True(s.Session.isPlaying);
        Assert.Equal(new Vector3(0f, 0.8f, 412f), s.Car.Transform.LocalPosition);
        Assert.False(s.Body.IsKinematic);
        Assert.True(s.Car.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
        Assert.All(s.Model, m => Assert.True(m.Enabled));
        Assert.Equal(Quaternion.Identity, s.Car.Transform.LocalRotation);
        Assert.Equal(17f, s.Car.coinCount);
        Assert.Equal(0, s.Car.flipCount);
        Assert.True(s.Car.isGround);
        Assert.Equal(Vector3.Zero, s.Body.Velocity);
    }
}
