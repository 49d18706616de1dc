using System.Globalization;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.RaceProbe;

/// <summary>
/// Runs the bot race of the given seed and level and prints one line: the outcome and a digest of the car's
/// pose and velocity, bit for bit, at every frame. Two processes given the same arguments must print the same.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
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
