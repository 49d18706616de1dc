using AirtimeRally.Bench.Harness;
using AirtimeRally.Game.Tests.Bot;
using AirtimeRally.RaceProbe;

namespace AirtimeRally.Bench.Race;

/// <summary>
/// What each physics option would give: the race suite's races with the option against the game's settings, in
/// alternating rounds, and whether the race still comes out the same (the car's path, bit for bit, as the
/// repeatability probe digests it). An option that changes the races must also keep the race report's fairness and
/// flip figures before it is taken.
/// </summary>
internal static class PhysicsOptionsSuite
{
    private const int Rounds = 3;
    private static readonly int[] Levels = [1, 5, 10];

    public static void Run()
    {
        var options = new[] { PhysicsOption.GameSettings }.Concat(PhysicsOption.Candidates).ToArray();
        int warm = JitWarmUp.Until(() =>
        {
            foreach (var option in options)
                _ = TimedRace.Run(5, option.ApplyTo);
        });

        var runs = options.ToDictionary(o => o, _ => Levels.ToDictionary(l => l, _ => new List<TimedRace>()));
        for (int round = 0; round < Rounds; round++)
        {
            foreach (var option in options)
            {
                foreach (int level in Levels)
                    runs[option][level].Add(TimedRace.Run(level, option.ApplyTo));
            }
        }

        var table = new Table(
            $"physics options: the bot's races at levels {string.Join(", ", Levels)}, each option against the game's settings in {Rounds} alternating rounds, medians, after {warm} warm-up rounds",
            "option", "physics µs per step, level 1 / 5 / 10", "× real time in total, level 1 / 5 / 10", "floor, one box, µs", "the same races, level 1 / 5 / 10");
        var digests = options.ToDictionary(o => o, o => Levels.Select(l => Digest(l, o)).ToArray());
        foreach (var option in options)
        {
            var physics = Levels.Select(l => Stats.Median(runs[option][l].Select(r => r.Physics).ToList()));
            var speed = Levels.Select(l => Stats.Median(runs[option][l].Select(r => r.TotalSpeed).ToList()));
            double floor = PhysicsFloor.MicrosecondsPerStep(1, option.World);
            var same = Levels.Select((l, i) => digests[option][i].Value == digests[PhysicsOption.GameSettings][i].Value ? "same" : Describe(digests[option][i].Outcome));
            table.Row(option.Name, string.Join(" / ", physics.Select(p => p.ToString("0.0"))), string.Join(" / ", speed.Select(p => p.ToString("0"))), floor,
                string.Join(" / ", same));
        }

        table.Print();
    }

    private static string Describe(RaceBot.Outcome o) =>
        $"other: {(o.Finished ? "finished" : o.Crashed ? "crashed" : "timed out")}, {o.Coins:0} coins, {o.Flips} flips, {o.Time:0.0} s";

    // Untimed: the digest is taken from the bot's trace, which writes a line every frame.
    private static (ulong Value, RaceBot.Outcome Outcome) Digest(int level, PhysicsOption option)
    {
        var digest = new PathDigest();
        RaceBot? bot = null;
        bot = new RaceBot(level, level) { Trace = _ => digest.Add(bot!.Car) };
        bot.Load();
        option.ApplyTo(bot);
        var outcome = bot.Run(TimedRace.MaxSeconds);
        return (digest.Value, outcome);
    }
}
