using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Vehicle;

/// <summary>The contact rules that keep a race fair: what the player saw happen is what happened.</summary>
public class FairContactTests
{
    [Theory]
    [InlineData("Floor")]
    [InlineData("Untagged")]
    [InlineData("Barrier")]
    [InlineData("Enemy")]
    public void A_contact_in_the_step_of_a_take_off_does_not_undo_it(string tag)
    {
        var s = CarScene.Start();
        s.Car.TriggerEnter(s.TriggerTagged("StartFlip"));

        s.Car.ContactBegin(tag);

        Assert.False(s.Car.isGround);
        Assert.False(s.Car.isStunned);
        Assert.Equal(0f, s.Car.landingBoostSpeed);
    }

    [Fact]
    public void Once_the_car_has_left_the_lip_the_road_lands_it_again()
    {
        var s = CarScene.Start();
        s.Car.TriggerEnter(s.TriggerTagged("StartFlip"));
        s.Game.Seconds(Controller.TakeOffGrace + 0.05f);

        s.Car.ContactBegin("Floor");

        Assert.True(s.Car.isGround);
    }

    [Fact]
    public void An_opponent_met_in_the_air_does_not_end_the_flight_and_the_landing_still_pays()
    {
        var s = CarScene.Start();
        s.Airborne();
        s.Car.ChekFlip(45f);

        s.Car.ContactBegin("Enemy");
        s.Car.ContactStay("Enemy");

        Assert.False(s.Car.isGround);
        s.Car.ContactBegin("Floor");
        Assert.True(s.Car.isGround);
        Assert.Equal(50f, s.Car.landingBoostSpeed);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, -5f)]
    public void In_the_air_a_knock_neither_rolls_the_car_nor_stops_its_spin(bool throttle, float spin)
    {
        var s = CarScene.Start();
        if (throttle)
            s.Game.Host.Hold(Key.W);
        s.Frames(1);
        s.Body.AngularVelocity = Vector3.Zero;
        s.Airborne();

        s.Body.AngularVelocity = new Vector3(1.5f, 4f, 6f); // what a bump from another car leaves behind
        s.Car.Drive();

        Assert.Equal(new Vector3(spin, 0f, 0f), s.Body.AngularVelocity);
    }

    [Theory]
    [InlineData(0.5f, 0f, 1f)] // centre block: to whichever side the car is on
    [InlineData(-0.5f, 0f, -1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(10f, 14f, -1f)] // side block: toward the centre line
    [InlineData(18f, 14f, -1f)] // past a side block's outer edge the wall is too close: still inward
    [InlineData(-9f, -14f, 1f)]
    [InlineData(3f, null, -1f)] // no barrier known: toward the centre line
    public void A_barrier_throws_the_car_to_its_nearer_open_side(float carX, float? barrierX, float side)
    {
        Assert.Equal(side, Controller.PushSide(carX, barrierX));
    }

    [Fact]
    public void A_centre_barrier_hit_pushes_the_car_off_to_its_own_side_not_back_into_the_block()
    {
        var s = CarScene.Start();
        var block = new SceneObject("Block") { Tag = "Barrier" };
        block.Transform.LocalPosition = new Vector3(0f, 1.2f, 4f);
        s.Car.Transform.LocalPosition = new Vector3(1f, 5f, 0f);
        s.Body.Velocity = new Vector3(0f, 0f, 30f);

        s.Car.ContactBegin("Barrier", block);

        Assert.Equal(new Vector3(12f, 0f, 20f), s.Body.Velocity);
    }

    [Theory]
    [InlineData(0f, 30f, 1f, 12f, 20f)] // a hit at speed: the throw as the rules give it
    [InlineData(-20f, 30f, 1f, -8f, 20f)] // sliding into the block: thrown back by the full 12
    [InlineData(12f, -10f, 1f, 12f, -10f)] // already thrown: another step on the block adds nothing
    [InlineData(30f, -25f, 1f, 30f, -25f)] // faster than the throw already: left as it is
    [InlineData(5f, 2f, -1f, -7f, -8f)]
    public void A_barrier_throws_the_car_never_faster_than_its_throw(float vx, float vz, float side, float x, float z)
    {
        var v = new Vector3(vx, 3f, vz);
        var after = v + Controller.PushChange(v, side);

        Assert.Equal(new Vector3(x, 3f, z), after);
    }

    [Fact]
    public void An_idle_car_that_lands_on_a_barrier_slides_off_it_and_stays_on_the_road()
    {
        var s = CarScene.Start();
        var block = new SceneObject("Block") { Tag = "Barrier" };
        block.Transform.LocalPosition = new Vector3(0f, 1.2f, 4f);
        s.Car.Transform.LocalPosition = new Vector3(0.5f, 3f, 4f);
        s.Airborne();
        s.Body.Velocity = new Vector3(0f, -3f, 0f);
        s.Car.ContactBegin("Barrier", block);

        // Every step on the block, with the throttle off, the barrier throws it again.
        for (int step = 0; step < 25; step++)
        {
            s.Car.ContactStay("Barrier", block);
            s.Frames(1);
        }

        Assert.InRange(s.Body.Velocity.X, 0f, 12.01f);
        Assert.InRange(s.Body.Velocity.Z, -10.01f, 0f);
    }

    [Theory]
    [InlineData(false, 12f, -10f)] // left to roll: the pushes of the steps before are still in it, one throw at most
    [InlineData(true, 19.6f, -14.7f)] // driven into the block: the drive writes its course anew, a whole throw on top
    public void A_lasting_barrier_push_is_held_to_one_throw_only_for_a_car_left_to_roll(bool throttle, float x, float z)
    {
        var s = CarScene.Start();
        var block = new SceneObject("Block") { Tag = "Barrier" };
        block.Transform.LocalPosition = new Vector3(-14f, 1.2f, 4f);
        s.Car.Transform.LocalPosition = new Vector3(-18f, 0.6f, 0f);
        if (throttle)
            s.Game.Host.Hold(Key.W);
        s.Frames(1);
        s.Body.Velocity = new Vector3(7.6f, 0f, -4.7f); // what the solver left of the last step's push

        s.Car.ContactStay("Barrier", block);

        Assert.Equal(x, s.Body.Velocity.X, 3);
        Assert.Equal(z, s.Body.Velocity.Z, 3);
    }

    [Theory]
    [InlineData(24f, 1f)] // out past the right wall
    [InlineData(-24f, 6f)] // over the left wall in the air
    [InlineData(0f, -2.5f)] // through the road
    public void A_car_that_leaves_the_road_crashes_at_once(float x, float y)
    {
        var s = CarScene.Start();
        s.Car.roadHalfWidth = 22f;
        s.Car.Transform.LocalPosition = new Vector3(x, y, 300f);

        s.Car.Drive();

        Assert.False(s.Session.isPlaying);
        Assert.True(s.Explosion.IsPlaying);
        Assert.False(s.Car.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
        s.Game.Seconds(0.9f);
        Assert.True(s.Ui.loseScreen!.ActiveSelf);
    }

    [Theory]
    [InlineData(19f, 0.6f)]
    [InlineData(0f, -1.5f)]
    public void A_car_on_the_road_beside_the_wall_or_in_a_dip_races_on(float x, float y)
    {
        var s = CarScene.Start();
        s.Car.roadHalfWidth = 22f;
        s.Car.Transform.LocalPosition = new Vector3(x, y, 300f);
        s.Car.Drive();
        Assert.True(s.Session.isPlaying);
    }

    [Fact]
    public void On_the_road_a_knock_cannot_set_the_car_spinning_or_throw_it_up_over_a_wall()
    {
        var s = CarScene.Start();
        s.Body.AngularVelocity = new Vector3(0.5f, -14f, 1f);
        s.Body.Velocity = new Vector3(0f, 28f, 40f);
        s.Car.ContactStay("Enemy");

        s.Car.Drive();

        Assert.InRange(s.Body.AngularVelocity.Length(), 0f, Controller.GroundSpinLimit + 1e-4f);
        Assert.Equal(Controller.OpponentBumpLift, s.Body.Velocity.Y);
    }

    [Theory]
    [InlineData(true, "Enemy", Controller.OpponentBumpLift, Controller.GroundSpinLimit)] // bumped on the road: lift and turn held
    [InlineData(true, "Floor", 8f, Controller.GroundSpinLimit)] // on the road, no opponent: a ramp's climb keeps its lift
    [InlineData(false, "Enemy", 8f, Controller.SpinRate)] // in the air neither: the player's flip keeps its whole spin
    public void The_caps_on_a_knocks_lift_and_turn_hold_only_where_they_are_meant_to(bool onRoad, string touching, float lift, float turn)
    {
        var s = CarScene.Start();
        if (!onRoad)
        {
            s.Game.Host.Hold(Key.W);
            s.Frames(1);
            s.Airborne();
        }

        s.Body.AngularVelocity = new Vector3(5f, 0f, 0f);
        s.Body.Velocity = new Vector3(0f, 8f, 40f);
        s.Car.ContactStay(touching);

        s.Car.Drive();

        Assert.Equal(lift, s.Body.Velocity.Y, 3);
        Assert.Equal(turn, s.Body.AngularVelocity.Length(), 2);
    }

    [Fact]
    public void A_flying_car_passes_through_other_cars_until_it_has_landed_clear_of_them()
    {
        var s = CarScene.Start();
        s.Airborne();
        s.Car.Drive();
        Assert.True(s.Body.PassesThroughBodies);

        s.Car.ContactBegin("Floor");
        s.Car.ContactStay("Enemy");
        s.Car.Drive();
        Assert.True(s.Body.PassesThroughBodies);

        s.Car.Drive();
        Assert.False(s.Body.PassesThroughBodies);
    }
}
