using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.RaceReport;

/// <summary>Runs the bot over seeds at one level with one kind of driver and keeps every race's record.</summary>
public static class RaceRunner
{
    /// <param name="driver">"play": the bot as it plays; "nosteer": holds W and never steers; "revive": takes one second chance.</param>
    public static RaceRecord Race(string driver, int level, int seed, float maxSeconds, Action<string>? trace = null)
    {
        var bot = new RaceBot(seed, level)
        {
            Steers = driver != "nosteer",
            ReviveOnce = driver == "revive",
            Trace = trace,
        };
        bot.Run(maxSeconds);
        return bot.Record! with { Driver = driver };
    }

    public static List<RaceRecord> Races(string driver, int level, IEnumerable<int> seeds, float maxSeconds, Action<RaceRecord>? each = null)
    {
        var records = new List<RaceRecord>();
        foreach (int seed in seeds)
        {
            var record = Race(driver, level, seed, maxSeconds);
            records.Add(record);
            each?.Invoke(record);
        }

        return records;
    }
}
