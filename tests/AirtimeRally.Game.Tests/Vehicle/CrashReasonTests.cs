/*
 * Checks that the reason stored in LastCrash matches what led to the crash. Some tests set up a
 * contact or touchdown by hand on a CarScene and then force a roll or place the car off the road.
 * Others fly a whole RampFlight, where a callback decides frame by frame whether the throttle is
 * held and sees the guide's state, so that the guide's advice and the crash reason can be
 * compared.
 */
using System.Numerics;
using AirtimeRally.Game.Vehicle;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Vehicle;

public class CrashReasonTests
{
    public enum Before
    {
        Nothing,
        BarrierJustNow,
        BarrierLongAgo,
        TouchdownOnTheRoof,
        TouchdownOnTheNose,
        TouchdownOnTheSide,
        CleanTouchdownThenBarrier,
    }

    /// <summary>
    /// CheckRotation(90f) ends the race in each case, so only the history differs. A barrier is
    /// blamed at once but forgotten after 1.5 seconds, when the plain RolledOver remains.
    /// </summary>
    [Theory]
    [InlineData(Before.Nothing, CrashReason.RolledOver)]
    [InlineData(Before.BarrierJustNow, CrashReason.Barrier)]
    [InlineData(Before.BarrierLongAgo, CrashReason.RolledOver)]
    [InlineData(Before.TouchdownOnTheRoof, CrashReason.LandedTooFarOver)]
    [InlineData(Before.TouchdownOnTheNose, CrashReason.LandedShort)]
    [InlineData(Before.TouchdownOnTheSide, CrashReason.LandedOnSide)]
    [InlineData(Before.CleanTouchdownThenBarrier, CrashReason.Barrier)]
    public void A_roll_on_the_ground_is_blamed_on_what_came_just_before_it(Before before, CrashReason expected)
    {
        var s = CarScene.Start();
        switch (before)
        {
            case Before.BarrierJustNow:
                s.Car.ContactBegin("Barrier");
                break;
            case Before.BarrierLongAgo:
                s.Car.ContactBegin("Barrier");
                s.Game.Seconds(1.5f);
                break;
            // A negative turn about X lifts the nose, so -150 degrees counts as turned too far and
            // +80 as short of a full flip. A turn about Z tips the car onto its side.
            case Before.TouchdownOnTheRoof:
                LandTurned(s, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -150f * MathF.PI / 180f));
                break;
            case Before.TouchdownOnTheNose:
                LandTurned(s, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 80f * MathF.PI / 180f));
                break;
            case Before.TouchdownOnTheSide:
                LandTurned(s, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 80f * MathF.PI / 180f));
                break;
            // A touchdown only 20 degrees from upright leaves no landing blame behind, so the
            // barrier hit after it decides.
            case Before.CleanTouchdownThenBarrier:
                LandTurned(s, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -20f * MathF.PI / 180f));
                s.Car.ContactBegin("Barrier");
                break;
        }

        s.Car.CheckRotation(90f);

        Assert.False(s.Session.isPlaying);
        Assert.Equal(expected, s.Car.LastCrash);
    }

    [Fact]
    public void Nose_up_is_past_a_whole_flip_and_nose_down_is_short_of_one()
    {
        // The guide's sense: a held throttle turns the nose up first.
        Assert.True(LandingForecast.AngleFromUpright(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f)) > 0f);
        Assert.True(LandingForecast.AngleFromUpright(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f)) < 0f);
    }

    /// <summary>
    /// The car is 30 from the centre with a half width of 20. Running frames, not calling a check
    /// directly, shows that the normal update notices it.
    /// </summary>
    [Fact]
    public void Going_over_a_wall_is_leaving_the_road()
    {
        var s = CarScene.Start();
        s.Car.roadHalfWidth = 20f;
        s.Car.Transform.LocalPosition = new Vector3(30f, 1f, 0f);
        s.Frames(2);

        Assert.False(s.Session.isPlaying);
        Assert.Equal(CrashReason.LeftTheRoad, s.Car.LastCrash);
    }

    /// <summary>
    /// A limit of int.MaxValue keeps the condition true for the whole flight, so the throttle is
    /// never released.
    /// </summary>
    [Theory]
    [InlineData(0, int.MaxValue, CrashReason.LandedTooFarOver)] // held through the whole flight: more than two turns
    [InlineData(2, int.MaxValue, CrashReason.LandedTooFarOver)]
    public void A_throttle_held_to_touchdown_turned_too_far(int ramp, int heldFrames, CrashReason expected)
    {
        var flight = new RampFlight(ramp, 60f);
        flight.Fly((frame, _) => frame < heldFrames);

        Assert.True(flight.Crashed);
        Assert.Equal(expected, flight.Car.LastCrash);
    }

    public enum Release
    {
        Early, // a moment after the take-off, long before the guide's span
        InTheSpan, // in the middle of the guide's first "let go"
        AfterTooLate, // held on until the guide had said "too late" for a moment, then let go
    }

    /// <summary>
    /// CrashReason.None stands for a flight that lands without a crash. The late cases let go 9 to
    /// 30 frames after the warning, and each must still be reported as too far over.
    /// </summary>
    [Theory]
    [InlineData(0, Release.Early, 0, CrashReason.LandedShort)]
    [InlineData(1, Release.Early, 0, CrashReason.LandedShort)]
    [InlineData(0, Release.InTheSpan, 0, CrashReason.None)]
    [InlineData(2, Release.InTheSpan, 0, CrashReason.None)]
    [InlineData(0, Release.AfterTooLate, 20, CrashReason.LandedTooFarOver)]
    [InlineData(1, Release.AfterTooLate, 9, CrashReason.LandedTooFarOver)]
    [InlineData(1, Release.AfterTooLate, 20, CrashReason.LandedTooFarOver)]
    [InlineData(1, Release.AfterTooLate, 30, CrashReason.LandedTooFarOver)]
    [InlineData(2, Release.AfterTooLate, 9, CrashReason.LandedTooFarOver)]
    [InlineData(2, Release.AfterTooLate, 20, CrashReason.LandedTooFarOver)]
    public void The_lose_screens_advice_agrees_with_what_the_guide_said_at_the_release(int ramp, Release release, int framesLate, CrashReason expected)
    {
        var flight = new RampFlight(ramp, 60f);
        // Held through the whole flight: A_throttle_held_to_touchdown_turned_too_far.
        int spanFrom = -1;
        // Both markers start at -1, meaning not seen yet, and keep the first frame on which their
        // state appears.
        int tooLateFrom = -1;
        bool letGo = false;
        flight.Fly((frame, state) =>
        {
            if (state == GuideState.LetGo && spanFrom < 0)
                spanFrom = frame;
            // A "too late" counts only once a "let go" has been seen, so one shown earlier in the
            // flight does not start the delay.
            if (spanFrom >= 0 && state == GuideState.TooLate && tooLateFrom < 0)
                tooLateFrom = frame;
            // The |= makes the release final: once the condition has held, the throttle stays off
            // even if the guide changes its mind. With a span starting at frame 40, InTheSpan lets
            // go at frame 46.
            letGo |= release switch
            {
                Release.Early => frame >= 3,
                Release.InTheSpan => spanFrom >= 0 && frame >= spanFrom + 6,
                _ => tooLateFrom >= 0 && frame >= tooLateFrom + framesLate,
            };
            return !letGo;
        });

        Assert.Equal(expected != CrashReason.None, flight.Crashed);
        Assert.Equal(expected, flight.Car.LastCrash);
    }

    /// <summary>
    /// The order matters: the car must be airborne for the floor contact to count as a landing, and
    /// the rotation must be in place before that contact judges it.
    /// </summary>
    private static void LandTurned(CarScene s, Quaternion rotation)
    {
        s.Airborne();
        s.Car.Transform.Rotation = rotation;
        s.Car.ContactBegin("Floor");
    }
}
