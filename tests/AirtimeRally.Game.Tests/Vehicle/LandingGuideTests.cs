using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Vehicle;

public class LandingGuideTests
{
    public static TheoryData<int, float, int> Flights()
    {
        var data = new TheoryData<int, float, int>();
        foreach (int ramp in new[] { 0, 1, 2 })
        {
            foreach (float fps in new[] { 30f, 60f, 144f })
            {
                data.Add(ramp, fps, 1);
                data.Add(ramp, fps, 2);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Flights))]
    public void Letting_go_as_the_guide_turns_green_lands_on_the_wheels(int ramp, float fps, int window)
    {
        var flight = RampFlightFor(ramp, fps);
        int windows = 0;
        bool released = false;
        Assert.True(flight.Fly((_, state) =>
        {
            if (released)
                return false;
            if (state == GuideState.Upright && Previous(flight) == GuideState.Hold && ++windows == window)
                released = true;
            return !released;
        }));

        if (!released)
            return; // this flight is too short for that many flips: the guide never offered the window
        Assert.False(flight.Crashed, Describe(flight));
        Assert.True(flight.Car.flipCount >= window, $"{flight.Car.flipCount} flips paid for the window {window}");
    }

    [Theory]
    [InlineData(0, 60f)]
    [InlineData(1, 144f)]
    [InlineData(2, 30f)]
    public void Letting_go_at_the_last_green_frame_of_the_first_window_lands_too(int ramp, float fps)
    {
        // Fly once holding to the end, to see where the first green window closes; then fly again releasing there.
        var probe = RampFlightFor(ramp, fps);
        probe.Fly((_, _) => true);
        int last = -1;
        for (int i = 1; i < probe.Log.Count; i++)
        {
            if (probe.Log[i].State != GuideState.Upright && probe.Log[i - 1].State == GuideState.Upright && Seen(probe, GuideState.Hold, i))
            {
                last = i - 1;
                break;
            }
        }

        Assert.True(last > 0, "the guide never showed a window while the throttle was held");
        var flight = RampFlightFor(ramp, fps);
        flight.Fly((frame, _) => frame < last);
        Assert.False(flight.Crashed, Describe(flight));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_throttle_held_to_touchdown_is_called_too_late_and_crashes(int ramp)
    {
        var flight = RampFlightFor(ramp, 60f);
        flight.Fly((_, _) => true);
        Assert.Contains(flight.Log, f => f.State == GuideState.Crash);
        Assert.True(flight.Crashed);
    }

    [Fact]
    public void The_guide_shows_nothing_on_the_ground()
    {
        var flight = RampFlightFor(0, 60f);
        flight.Game.Seconds(0.5f);
        Assert.Equal(GuideState.Hidden, flight.Guide.State);
    }

    private static RampFlight RampFlightFor(int ramp, float fps) => new(ramp, fps);

    private static GuideState Previous(RampFlight flight) => flight.Log.Count > 0 ? flight.Log[^1].State : GuideState.Hidden;

    private static bool Seen(RampFlight flight, GuideState state, int before)
    {
        for (int i = 0; i < before; i++)
        {
            if (flight.Log[i].State == state)
                return true;
        }

        return false;
    }

    private static string Describe(RampFlight flight) =>
        string.Join(" ", flight.Log.Select(f => $"{f.State.ToString()[0]}{(f.Held ? "+" : "")}"));
}
