using System.Diagnostics;
using System.Globalization;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.RaceProbe;

/// <summary>
/// Loads one bot race after another in this one process, each in a fresh headless host, and prints the memory kept
/// every so many races: what a host left behind when the next one starts shows as growth that never levels off.
/// </summary>
public static class SeriesProbe
{
    public static int Run(int races, float secondsEach, int every)
    {
        var clock = Stopwatch.StartNew();
        Console.WriteLine("| races | working set MiB | live heap MiB (after a full collection) | wall s |");
        Console.WriteLine("|---|---|---|---|");
        for (int i = 1; i <= races; i++)
        {
            int level = 1 + (i - 1) % 10;
            var bot = new RaceBot(i, level);
            bot.Load();
            bot.Run(secondsEach);
            if (i % every == 0 || i == 1)
                Report(i, clock.Elapsed.TotalSeconds);
        }

        return 0;
    }

    private static void Report(int races, double wallSeconds)
    {
        // SERIES_NO_COLLECT=1 reads the working set as the collector left it, before a full collection.
        double before = 0;
        if (Environment.GetEnvironmentVariable("SERIES_NO_COLLECT") == "1")
        {
            using var now = Process.GetCurrentProcess();
            before = now.WorkingSet64 / 1048576.0;
        }

        double heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        using var self = Process.GetCurrentProcess();
        double workingSet = before > 0 ? before : self.WorkingSet64 / 1048576.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {races} | {workingSet:F0} | {heap:F1} | {wallSeconds:F0} |"));
    }
}
