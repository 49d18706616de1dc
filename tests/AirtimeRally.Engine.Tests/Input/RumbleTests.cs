/*
 * Feeds Rumble.Pulse ordinary and extreme values and records what arrives at its Motors callback,
 * checking the pulse count alongside.
 */
using AirtimeRally.Engine.Input;

namespace AirtimeRally.Engine.Tests.Input;

public class RumbleTests
{
    /// <summary>
    /// In the second row 3 drops to 1, -1 rises to 0 and 9 seconds is cut to LongestSeconds. NaN
    /// and infinite strengths both give 0, so infinity is not treated as full strength.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.3f, 0.5f, 0.25f, 0.3f)]
    [InlineData(3f, -1f, 9f, 1f, 0f, RumblePulse.LongestSeconds)]
    [InlineData(float.NaN, float.PositiveInfinity, 0.1f, 0f, 0f, 0.1f)]
    public void A_pulse_reaches_the_motors_within_their_range(float low, float high, float seconds, float wantLow, float wantHigh, float wantSeconds)
    {
        var rumble = new Rumble();
        var heard = new List<(float, float, float)>();
        rumble.Motors = (l, h, s) => heard.Add((l, h, s));

        rumble.Pulse(low, high, seconds);

        Assert.Equal(new[] { (wantLow, wantHigh, wantSeconds) }, heard);
        Assert.Equal(1, rumble.Pulses);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_pulse_of_no_length_is_no_pulse(float seconds)
    {
        var rumble = new Rumble();
        int heard = 0;
        rumble.Motors = (_, _, _) => heard++;

        rumble.Pulse(1f, 1f, seconds);

        Assert.Equal(0, heard);
        Assert.Equal(0, rumble.Pulses);
    }
}
