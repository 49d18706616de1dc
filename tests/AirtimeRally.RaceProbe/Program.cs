using System.Globalization;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.RaceProbe;

/// <summary>
/// Runs the bot race of the given seed and level and prints one line: the outcome and a digest of the car's
/// pose and velocity, bit for bit, at every frame. Two processes given the same arguments must print the same.
/// With "series" first it races many times over in one process instead (see <see cref="SeriesProbe"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // series <races> [seconds of racing each] [report every]: many races in this one process, memory as they go.
        if (args.Length > 0 && args[0] == "series")
        {
            int races = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2000;
            float each = args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 3f;
            int every = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 100;
            return SeriesProbe.Run(races, each, every);
        }

        int seed = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        int level = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : seed;
        float seconds = args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 120f;
        var digest = new PathDigest();
        RaceBot? bot = null;
        bot = new RaceBot(seed, level) { Trace = _ => digest.Add(bot!.Car) };
        bot.Load();
        var outcome = bot.Run(seconds);
        Console.WriteLine($"{outcome} frames={digest.Frames} digest={digest.Value:x16}");
        return 0;
    }
}
