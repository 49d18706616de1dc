/*
 * Checks the numbers behind the car's driving: acceleration, steering, sideways bleed, stuns, spin
 * and the limits on steering in the air. WithKeys builds a scene with the given keys already read,
 * the test then writes velocity, rotation or flags, and a call to Drive or speedController makes
 * the change that is measured. Anything that must hold at that moment has to be set after the
 * frames have run, because they move and turn the car too.
 */
using AirtimeRally.Engine.Scenes;
using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Vehicle;

/// <summary>One drive step at a time, called directly after a frame has taken in the keys.</summary>
public class DriveTests
{
    /// <summary>
    /// The frame lets the input take in the held keys, but it also drives the car. Spin and
    /// rotation are therefore reset afterwards; the velocity is not, so tests that depend on it set
    /// their own.
    /// </summary>
    private static CarScene WithKeys(params Key[] keys)
    {
        var s = CarScene.Start();
        foreach (var key in keys)
            s.Game.Host.Hold(key);
        s.Frames(1);
        s.Body.AngularVelocity = Vector3.Zero;
        s.Car.Transform.LocalRotation = Quaternion.Identity;
        return s;
    }

    /// <summary>
    /// A step closes 2 x 0.02 = 4 percent of the gap to the top speed of 40, so from rest it gives
    /// 1.6.
    /// </summary>
    [Fact]
    public void From_rest_the_first_throttle_step_gives_four_percent_of_the_top_speed()
    {
        var s = WithKeys(Key.W);
        s.Body.Velocity = Vector3.Zero;
        s.Car.Drive();
        Assert.Equal(2f * 0.02f * 40f, s.Car.speed, 4);
        Assert.Equal(1.6f, s.Body.Velocity.Z, 4);
    }

    /// <summary>
    /// A backward speed is not used as the starting point: the rule begins at 15 and gives 15 + 25
    /// x 0.04 = 16.
    /// </summary>
    [Fact]
    public void Rolling_backwards_the_speed_rule_starts_from_fifteen()
    {
        var s = WithKeys(Key.W);
        s.Body.Velocity = new Vector3(0f, 0f, -8f);
        s.Car.speedController();
        Assert.Equal(15f + (40f - 15f) * 0.04f, s.Car.speed, 4);
    }

    /// <summary>
    /// The speed grows from 20 to 20.8, and the sideways part is sin 30 x 20.8 x 0.5 = 5.2. The
    /// vector (5.2, 3, 20.8) then moves 0.04 toward (0, 0, 20.8), a step shared between the
    /// sideways and vertical parts.
    /// </summary>
    [Fact]
    public void A_turned_car_drives_sideways_at_half_speed_and_bleeds_off_sideways_and_vertical_motion()
    {
        var s = WithKeys(Key.W);
        s.Car.Transform.LocalRotation = Euler.ToQuaternion(0f, 30f, 0f);
        s.Body.Velocity = new Vector3(0f, 3f, 20f);
        s.Car.Drive();
        float speed = 20f + 20f * 0.04f;
        var raw = new Vector3(MathF.Sin(30f * MathF.PI / 180f) * speed * 0.5f, 3f, speed);
        var expected = VectorMath.MoveTowards(raw, new Vector3(0f, 0f, speed), 0.04f);
        Assert.Equal(expected.X, s.Body.Velocity.X, 3);
        Assert.Equal(expected.Y, s.Body.Velocity.Y, 3);
        Assert.Equal(expected.Z, s.Body.Velocity.Z, 3);
    }

    /// <summary>
    /// The spin loses 0.06 in the step, from -5 to -4.94, which shows that the decay runs before
    /// the halted race cuts the step short.
    /// </summary>
    [Fact]
    public void When_the_race_is_not_running_the_car_is_held_but_its_spin_still_decays_first()
    {
        var s = WithKeys(Key.W);
        s.Session.isPlaying = false;
        s.Body.Velocity = new Vector3(3f, 4f, 30f);
        s.Body.AngularVelocity = new Vector3(-5f, 0f, 0f);
        s.Car.Drive();
        Assert.Equal(Vector3.Zero, s.Body.Velocity);
        Assert.Equal(-4.94f, s.Body.AngularVelocity.X, 4);
    }

    [Theory]
    [InlineData("W")]
    [InlineData("Up")]
    [InlineData("gamepad")]
    [InlineData("trigger")]
    [InlineData("stick")]
    public void Every_throttle_waits_out_a_stun_and_drives_again_after_it(string throttle)
    {
        var s = WithKeys();
        switch (throttle)
        {
            case "W":
                s.Game.Host.Hold(Key.W);
                break;
            case "Up":
                s.Game.Host.Hold(Key.Up);
                break;
            case "gamepad":
                s.Game.Host.Input.HasGamepad = true;
                s.Game.Host.Input.GamepadSouthHeld = true;
                break;
            case "trigger":
                s.Game.Host.Input.HasGamepad = true;
                s.Game.Host.Input.GamepadTrigger = 0.7f;
                break;
            // The on-screen stick is reached through the static Instance, so the new component has
            // to be put there before the drive can see it.
            default:
                var joystick = new Engine.Scenes.SceneObject("Stick").AddComponent<JoysticController>();
                JoysticController.Instance = joystick;
                joystick.isDown = true;
                break;
        }

        // Input is taken in by a frame, so one must run between pressing the throttle and calling
        // Drive. The stun and velocity are set after it.
        s.Game.Host.RunFrames(1);
        s.Car.isStunned = true;
        s.Body.Velocity = new Vector3(0f, 0f, 10f);
        s.Car.Drive();
        Assert.Equal(10f, s.Body.Velocity.Z);

        s.Car.isStunned = false;
        s.Car.Drive();
        Assert.True(s.Body.Velocity.Z > 10f);
    }

    /// <summary>
    /// TakeOff fixes the forward 35 and drops the sideways 4. A later knock to (9, 7, 3) changes
    /// only the vertical part, which is still taken from the body, giving (0, 7, 35).
    /// </summary>
    [Fact]
    public void Held_in_the_air_the_car_spins_backwards_and_keeps_its_take_off_course()
    {
        var s = WithKeys(Key.W);
        s.Body.Velocity = new Vector3(4f, 10f, 35f);
        s.Car.TakeOff();
        s.Body.Velocity = new Vector3(9f, 7f, 3f);
        s.Car.Drive();
        Assert.Equal(new Vector3(-5f, 0f, 0f), s.Body.AngularVelocity);
        Assert.Equal(new Vector3(0f, 7f, 35f), s.Body.Velocity);
    }

    /// <summary>
    /// One step takes 0.2 off the sideways speed, 5 to 4.8, and leaves the rest. A stun switches
    /// that off, so a throw from a barrier is not weakened by it.
    /// </summary>
    [Fact]
    public void Letting_go_on_the_ground_bleeds_sideways_motion_unless_stunned()
    {
        var s = WithKeys();
        s.Body.Velocity = new Vector3(5f, 1f, 20f);
        s.Car.Drive();
        Assert.Equal(new Vector3(5f - 0.2f, 1f, 20f), s.Body.Velocity);

        s.Car.isStunned = true;
        s.Body.Velocity = new Vector3(5f, 1f, 20f);
        s.Car.Drive();
        Assert.Equal(new Vector3(5f, 1f, 20f), s.Body.Velocity);
    }

    /// <summary>
    /// The axis takes time to reach full deflection, hence the 60 frames before it is read. The 300
    /// steps then give the heading time to settle, and the range proves that it neither stays near
    /// straight nor runs on to the full turn.
    /// </summary>
    [Fact]
    public void A_held_stick_settles_at_a_heading_between_straight_and_its_full_turn()
    {
        var s = WithKeys(Key.D);
        s.Frames(60);
        float h = World.Current.Input.GetAxis("Horizontal");
        Assert.Equal(1f, h);
        for (int i = 0; i < 300; i++)
            s.Car.Drive();
        float yaw = s.Car.Transform.LocalEulerAngles.Y;
        Assert.InRange(yaw, 20f, 129f);
    }

    /// <summary>
    /// Each grounded step turns the car 12 percent of the way to level, so 20 degrees become about
    /// 17.6. In the air the pitch belongs to the flip and must stay as it is.
    /// </summary>
    [Fact]
    public void With_the_stick_centred_a_grounded_car_levels_itself_and_an_airborne_one_does_not()
    {
        var s = WithKeys();
        s.Car.Transform.LocalRotation = Euler.ToQuaternion(20f, 0f, 0f);
        s.Car.Drive();
        var once = VectorMath.Slerp(Euler.ToQuaternion(20f, 0f, 0f), Quaternion.Identity, 0.12f);
        Assert.Equal(once.X, s.Car.Transform.LocalRotation.X, 4);

        s.Car.TakeOff();
        s.Car.Transform.LocalRotation = Euler.ToQuaternion(20f, 0f, 0f);
        s.Body.AngularVelocity = Vector3.Zero;
        s.Car.Drive();
        Assert.Equal(Euler.ToQuaternion(20f, 0f, 0f).X, s.Car.Transform.LocalRotation.X, 4);
    }

    /// <summary>
    /// The frames before have already steered the car, so the rotation is reset to make any yaw
    /// from the airborne step visible. The step moves the position by 0.04 and adds none.
    /// </summary>
    [Fact]
    public void In_the_air_the_stick_only_nudges_the_car_sideways()
    {
        var s = WithKeys(Key.D);
        s.Frames(60);
        s.Car.Transform.LocalRotation = Quaternion.Identity;
        s.Car.TakeOff();
        var before = s.Car.Transform.LocalPosition;
        s.Car.Drive();
        var after = s.Car.Transform.LocalPosition;
        Assert.Equal(0.04f, after.X - before.X, 4);
        Assert.Equal(Quaternion.Identity.Y, s.Car.Transform.LocalRotation.Y, 4);
    }

    /// <summary>
    /// With a half width of 22 the nudge stops at 20.5. From 20.49 only 0.01 of the usual 0.04 is
    /// left, and at 20.5 nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.04f)] // mid-road: the nudge as the rules give it
    [InlineData(20.5f, 0f)] // at the last place the car's side clears the wall: no further
    [InlineData(20.49f, 0.01f)]
    public void The_air_nudge_never_carries_a_flying_car_out_over_the_wall(float x, float moved)
    {
        var s = WithKeys(Key.D);
        s.Car.roadHalfWidth = 22f;
        s.Frames(60);
        s.Car.Transform.LocalPosition = s.Car.Transform.LocalPosition with { X = x };
        s.Car.TakeOff();
        var before = s.Car.Transform.LocalPosition;

        s.Car.Drive();

        Assert.Equal(moved, s.Car.Transform.LocalPosition.X - before.X, 3);
    }
}
