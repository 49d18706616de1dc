using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.RaceReport;

/// <summary>Runs the bot over seeds at one level with one kind of driver and keeps every race's record.</summary>
public static class RaceRunner
{
    /// <param name="driver">"play": the bot as it plays; "nosteer": holds W and never steers; "revive": takes one second
    /// chance; "oneflip": plays, but flips once per jump at most (the newcomer who has just learnt it); "threeflip": plays
    /// and goes for a third flip where the flight is long enough; "reaction": lets go 0.25 s after the guide first says
    /// "let go"; "tracking": lets go at the middle of the safe span the guide shows; "random": lets go at a random moment of each
    /// flight and drives on after every crash (for measuring which touchdowns the car survives).</param>
    /// <param name="speed">The speed upgrade bought, 1 (none) to 2 (the cap).</param>
    public static RaceRecord Race(string driver, int level, int seed, float maxSeconds, Action<string>? trace = null, float speed = 1f)
    {
        var bot = new RaceBot(seed, level)
        {
            Steers = driver != "nosteer",
            ReviveOnce = driver == "revive",
            ReviveAlways = driver == "random",
            // At level 1 every race of a fresh store is a newcomer's first: the first lesson runs in it.
            Newcomer = level == 1,
            MaxFlips = driver switch { "oneflip" => 1, "threeflip" => 3, _ => 2 },
            Timing = driver switch
            {
                "reaction" => new ReactionRelease(seed),
                "tracking" => new TrackingRelease(seed),
                "random" => new RandomRelease(seed),
                _ => null,
            },
            Trace = trace,
        };
        // A timed interstitial would suspend a long race until someone closed it; the report measures the race.
        bot.Host.World.Ads.NeverReady = true;
        // The store the bot made for this race: the upgrade as the shop keeps it.
        bot.Host.World.Store.SetFloat("AirtimeRally" + "BoostSpeed", speed);
        bot.Run(maxSeconds);
        return bot.Record! with { Driver = speed == 1f ? driver : FormattableString.Invariant($"{driver} ×{speed:0.#}") };
    }

    public static List<RaceRecord> Races(string driver, int level, IEnumerable<int> seeds, float maxSeconds, Action<RaceRecord>? each = null, float speed = 1f)
    {
        var records = new List<RaceRecord>();
        foreach (int seed in seeds)
        {
            var record = Race(driver, level, seed, maxSeconds, speed: speed);
            records.Add(record);
            each?.Invoke(record);
        }

        return records;
    }
}
