using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Race;

/// <summary>
/// The same seed and the same inputs give the same race, bit for bit, in two fresh processes: the bot's race is
/// run twice at once in child processes and the digests of the car's pose and velocity at every frame compared.
/// Hash codes are seeded afresh in each process, so anything that let their order into the simulation shows here.
/// </summary>
public class RepeatableRaceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(10)]
    public void A_bot_race_comes_out_the_same_in_two_fresh_processes(int level)
    {
        string seed = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var first = RaceProbeProcess.Start(seed, seed);
        using var second = RaceProbeProcess.Start(seed, seed);

        string a = RaceProbeProcess.Finish(first);
        string b = RaceProbeProcess.Finish(second);

        Assert.Contains("digest=", a);
        Assert.Equal(a, b);
    }
}
