/*
 * Parses the options, then takes one of four paths: trace one release of a sweep, run a whole
 * sweep, trace a single race, or race every combination of driver, speed and level. The last path
 * collects all records in one list, groups them by driver and level, and feeds the tables, the
 * plot and the CSV files from that. Report text goes to standard output, progress and usage to
 * standard error.
 */
using System.Diagnostics;
using System.Globalization;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.RaceReport;

/// <summary>
/// The race report: the race bot over many seeds at the given levels, headless, and a table of how the races went
/// (pass rate, time, coins against the target, what crashed the car, and moments a player would call unfair).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The default covers threads started later, the next line this one. Interpolated numbers
        // then print with a decimal point everywhere.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var options = ReportOptions.Parse(args, Console.Error);
        // Parse has already written the reason, so only the usage follows. Exit code 2 marks bad
        // arguments.
        if (options is null)
        {
            Console.Error.WriteLine("usage: RaceReport [--levels 1,5,10,20] [--seeds 30] [--first-seed 1] [--driver play,nosteer,revive,oneflip,threeflip,reaction,tracking|all] [--speed 1,2] [--csv races.csv] [--flights-csv flights.csv] [--max-seconds 180] [--trace yes] [--balance yes] [--plot balance.svg] [--sweep-flight 1]");
            return 2;
        }

        // Has to be tested before the plain sweep and the plain trace, since either of those
        // conditions would also match when both options are given.
        if (options.SweepFlight > 0 && options.Trace)
        {
            Console.WriteLine(ReleaseSweep.Trace(options, Console.WriteLine));
            return 0;
        }

        if (options.SweepFlight > 0)
        {
            ReleaseSweep.Run(options, Console.Out);
            return 0;
        }

        if (options.Trace)
        {
            // One race, frame by frame: the first driver, level and seed asked for.
            var record = RaceRunner.Race(options.Drivers[0], options.Levels[0], options.FirstSeed, options.MaxSeconds, Console.WriteLine);
            Console.WriteLine(record);
            return 0;
        }

        var all = new List<RaceRecord>();
        var clock = Stopwatch.StartNew();
        // A run of consecutive seeds: 30 from 1 gives 1 to 30. Every driver, speed and level gets
        // the same ones, so their results can be compared.
        var seeds = Enumerable.Range(options.FirstSeed, options.Seeds).ToArray();
        foreach (string driver in options.Drivers)
        {
            foreach (float speed in options.Speeds)
            {
                foreach (int level in options.Levels)
                {
                    var races = RaceRunner.Races(driver, level, seeds, options.MaxSeconds, speed: speed);
                    all.AddRange(races);
                    // Uses the driver name from the record, which carries the speed when it isn't
                    // 1, such as "play ×2". That name also keeps the speeds apart in the grouping
                    // below.
                    Console.Error.WriteLine($"{races[0].Driver} level {level}: {races.Count(r => r.TargetReached)} of {races.Count} passed ({clock.Elapsed.TotalSeconds:0} s)");
                }
            }
        }

        Console.WriteLine($"Race report: {options.Seeds} seeds from {options.FirstSeed}, levels {string.Join(", ", options.Levels)}, 1/60 s frames");
        Console.WriteLine();
        // Made into a list so the grouping is done once and shared by the tables and the plot.
        var groups = all.GroupBy(r => (r.Driver, r.Level)).ToList();
        if (options.Balance)
        {
            ReportTables.Balance(groups).Print(Console.Out);
            // Comparing what speed pays takes at least two speeds.
            if (options.Speeds.Length > 1)
                ReportTables.SpeedPay(all).Print(Console.Out);
        }
        else
        {
            ReportTables.Summary(groups).Print(Console.Out);
            ReportTables.Flights(groups).Print(Console.Out);
        }

        // Asking for a plot also turns Balance on during parsing, so the balance table is printed
        // along with it.
        if (options.PlotPath is not null)
        {
            BalancePlot.Write(options.PlotPath, groups);
            Console.WriteLine($"plot written to {options.PlotPath}");
        }

        if (options.CsvPath is not null)
            CsvRows.Write(options.CsvPath, all);
        if (options.FlightsCsvPath is not null)
            CsvRows.WriteFlights(options.FlightsCsvPath, all);
        return 0;
    }
}
