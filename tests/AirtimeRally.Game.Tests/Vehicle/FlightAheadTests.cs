using AirtimeRally.Game.Vehicle;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Vehicle;

public class FlightAheadTests
{
    private const float HalfHeight = 0.6f;
    private const float HalfLength = 2f;
    private const float Deg = MathF.PI / 180f;

    /// <summary>A car dropping at a steady 10 u/s from <paramref name="height"/> onto flat ground, sampled every 0.01 s.</summary>
    private static FlightAhead Falling(float height, float seconds = 6f, float tilt = 0f)
    {
        var ahead = new FlightAhead(HalfHeight, HalfLength);
        for (float t = 0f; t <= seconds && !ahead.IsFull; t += 0.02f)
            ahead.Add(t, height - 10f * t, tilt);
        return ahead;
    }

    [Theory]
    [InlineData(0f, 0f, 1f - HalfHeight / 10f)] // level: the underside meets the ground
    [InlineData(90f, 0f, 1f - HalfLength / 10f)] // on its nose: the nose reaches down first
    [InlineData(20f, 20f, 1f - HalfHeight / 10f)] // nose up onto a slope of the same lean: flush with it
    public void A_car_touches_down_when_its_lowest_corner_meets_the_surface(float angleDegrees, float tiltDegrees, float expected)
    {
        var ahead = Falling(10f, tilt: tiltDegrees * Deg);
        float time = ahead.Touchdown(SpinPlan.LetGoNow(angleDegrees * Deg, 0f), out float tilt);

        Assert.Equal(expected, time, 2);
        Assert.Equal(tiltDegrees * Deg, tilt, 4);
    }

    [Theory]
    [InlineData(90f, 0.21f)] // on its nose: the nose meets the barrier's top
    [InlineData(0f, 1.21f)] // level: the underside clears the barrier and meets the road beyond
    public void A_barrier_top_below_the_nose_is_met_in_a_flight_refilled_after_a_higher_one(float angleDegrees, float expected)
    {
        var ahead = Falling(10f);
        ahead.Clear();
        // Low over a barrier's top early on (1.5 below the centre: out of the underside's reach, in the nose's),
        // then high over the road, then down onto it.
        for (float t = 0f; t <= 2f; t += 0.02f)
            ahead.Add(t, t is > 0.2f and < 0.3f ? 1.5f : 20f - 16f * t, 0f);

        float time = ahead.Touchdown(SpinPlan.LetGoNow(angleDegrees * Deg, 0f), out _);

        Assert.Equal(expected, time, 1);
    }

    [Fact]
    public void The_landing_angle_is_measured_against_the_slope_it_meets()
    {
        var flat = Falling(10f);
        var slope = Falling(10f, tilt: 20f * Deg);
        var plan = SpinPlan.LetGoNow(30f * Deg, 0f);

        Assert.Equal(30f * Deg, flat.LandingAngle(plan), 4);
        Assert.Equal(10f * Deg, slope.LandingAngle(plan), 4);
    }

    [Fact]
    public void Held_in_a_long_flight_the_safe_span_is_the_band_swept_at_the_spin_rate()
    {
        // Long enough that a release always coasts to a stop before touchdown.
        var ahead = Falling(40f);
        Assert.True(ahead.SafeSpan(0f, LandingGuide.ShortestState, keepCurrent: false, slack: 0f, out float from, out float until));

        float coast = LandingForecast.Coast(Controller.SpinRate, 10f);
        float opens = (2f * MathF.PI - LandingForecast.NoseDownTolerance - coast) / Controller.SpinRate;
        float width = (LandingForecast.NoseDownTolerance + LandingForecast.TailDownTolerance) / Controller.SpinRate;
        Assert.Equal(opens, from, 1);
        Assert.Equal(width, until - from, 1);
    }

    [Fact]
    public void A_span_already_open_counts_to_its_end_only_while_the_guide_shows_it()
    {
        var ahead = Falling(40f);
        ahead.SafeSpan(0f, LandingGuide.ShortestState, keepCurrent: false, slack: 0f, out float from, out float until);
        // Near the end of the span: less of it left than a person can hit.
        float angle = Controller.SpinRate * (until - 0.06f);

        Assert.True(ahead.SafeSpan(angle, LandingGuide.ShortestState, keepCurrent: true, slack: 0f, out float keptFrom, out float keptUntil));
        Assert.Equal(0f, keptFrom);
        Assert.InRange(keptUntil, 0.02f, 0.1f);
        // Not shown yet, the sliver is not offered: the next span is, if any, or none.
        bool offered = ahead.SafeSpan(angle, LandingGuide.ShortestState, keepCurrent: false, slack: 0f, out float nextFrom, out _);
        Assert.True(!offered || nextFrom > 0.5f);
    }

    [Fact]
    public void A_flight_too_short_for_a_turn_offers_no_span_and_a_touching_car_none_at_all()
    {
        Assert.False(Falling(3f).SafeSpan(0f, LandingGuide.ShortestState, false, 0f, out _, out _));
        Assert.False(new FlightAhead(HalfHeight, HalfLength).SafeSpan(0f, LandingGuide.ShortestState, false, 0f, out _, out _));
    }

    [Theory]
    [InlineData(0f, 5f, 0.5f, 0f, 2.5f - 0.375f)] // let go: 5 rad/s dies away at 3 rad/s²
    [InlineData(0f, 5f, 3f, 0f, 25f / 6f)] // coasts to a stop after 5/3 s
    [InlineData(1f, -2f, 3f, 0f, 1f - 4f / 6f)] // a spin the other way dies the same
    [InlineData(0f, 0f, 1.5f, 1f, 5f + 2.5f - 0.375f)] // held for 1 s at 5 rad/s, then let go
    public void A_spin_plan_turns_the_car_as_the_car_rules_do(float angle, float omega, float time, float hold, float expected)
    {
        var plan = hold > 0f ? SpinPlan.HoldThenLetGo(angle, hold) : SpinPlan.LetGoNow(angle, omega);
        Assert.Equal(expected, plan.At(time), 3);
    }
}
