/*
 * Measures how far a press of D turns and moves the car in the race scene. Tap brings the car to
 * speed with W, presses D for a given time and samples the heading each frame, and the theory
 * compares the first heading, the largest one and the sideways travel with ranges for each press.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.Game.Tests.Vehicle;

public class KeyboardSteeringTests
{
    /// <summary>Races at full speed down the start straight, presses D for <paramref name="seconds"/> and watches 2.5 s.</summary>
    private static (float FirstFrameHeading, float MostHeading, float Moved) Tap(float seconds)
    {
        // The bot's own steering is off, so D is the only steering input.
        var bot = new RaceBot(3, 1) { Steers = false };
        bot.Load();
        var host = bot.Host;
        host.Hold(Key.W);
        host.RunFrames(1);
        Assert.True(host.RunUntil(() => GameManager.Instance().isStart, 5f));
        host.RunSeconds(1.5f);
        var car = bot.Car;
        float x0 = car.Transform.Position.X;
        float first = 0f, most = 0f;
        // Whole frames at 60 a second: 0.13 s is 7.8, rounded to 8, so D is down for frames 0 to
        // 7.
        int release = (int)MathF.Round(seconds * 60f);
        for (int frame = 0; frame < 150; frame++)
        {
            if (frame == 0)
                host.Hold(Key.D);
            if (frame == release)
                host.Release(Key.D);
            host.RunFrames(1);
            float heading = car.Transform.LocalEulerAngles.Y;
            // Folds 0 to 360 into a size either side of straight ahead, so 350 becomes 10.
            heading = MathF.Abs(heading > 180f ? heading - 360f : heading);
            if (frame == 0)
                first = heading;
            most = MathF.Max(most, heading);
        }

        // The travel keeps its sign, so a car that went left would fail the positive ranges.
        return (first, most, car.Transform.Position.X - x0);
    }

    [Theory]
    [InlineData(0.13f, 0f, 20f, 0.3f, 2f)] // a tap: part of a lane
    [InlineData(0.25f, 15f, 32f, 1.5f, 4f)]
    [InlineData(1.5f, 60f, 90f, 12f, 40f)] // held: full lock, across the road
    public void A_key_turns_the_car_in_the_next_frame_a_tap_a_little_and_a_hold_to_full_lock(
        float seconds, float leastHeading, float mostHeading, float leastMoved, float mostMoved)
    {
        var (first, most, moved) = Tap(seconds);

        Assert.True(first >= 2f, $"the first frame turned the car {first:0.0}°");
        Assert.InRange(most, leastHeading, mostHeading);
        Assert.InRange(moved, leastMoved, mostMoved);
    }
}
