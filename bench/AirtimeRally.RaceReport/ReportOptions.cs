using System.Globalization;

namespace AirtimeRally.RaceReport;

/// <summary>What to race: which levels, how many seeds, which kind of driver, where to write the per-race rows.</summary>
public sealed record ReportOptions
{
    public int[] Levels { get; init; } = [1, 5, 10, 20];
    public int Seeds { get; init; } = 30;
    public int FirstSeed { get; init; } = 1;
    public string[] Drivers { get; init; } = ["play"];
    public string? CsvPath { get; init; }

    /// <summary>Sweeps the release moment of this flight (from 1) instead of racing the drivers; 0 for none.</summary>
    public int SweepFlight { get; init; }

    /// <summary>With <see cref="SweepFlight"/> and <see cref="Trace"/>: the one release moment to trace, seconds after the take-off.</summary>
    public float ReleaseAfter { get; init; } = float.NaN;

    /// <summary>Where to write one row per flight, when set.</summary>
    public string? FlightsCsvPath { get; init; }
    public float MaxSeconds { get; init; } = 180f;

    /// <summary>The speed upgrade the races are run with (1 to 2, the shop's cap).</summary>
    public float[] Speeds { get; init; } = [1f];

    /// <summary>Prints the balance table (one row per level) and writes its plot here (SVG) when set.</summary>
    public string? PlotPath { get; init; }

    /// <summary>The balance table instead of the fairness one.</summary>
    public bool Balance { get; init; }

    /// <summary>Races only the first driver, level and seed and prints it frame by frame.</summary>
    public bool Trace { get; init; }

    public static readonly string[] AllDrivers = ["play", "nosteer", "revive", "oneflip", "threeflip", "reaction", "tracking"];

    /// <summary>Drivers for measuring rather than racing: "random" lets go at random moments and never stops at a crash.</summary>
    public static readonly string[] MeasuringDrivers = ["random"];

    /// <summary>"1,5,10" or a range "1-30".</summary>
    private static int[] ParseLevels(string value) => value.Split(',').SelectMany(part =>
    {
        int dash = part.IndexOf('-');
        if (dash <= 0)
            return [int.Parse(part, CultureInfo.InvariantCulture)];
        int from = int.Parse(part[..dash], CultureInfo.InvariantCulture);
        int to = int.Parse(part[(dash + 1)..], CultureInfo.InvariantCulture);
        return Enumerable.Range(from, Math.Max(0, to - from + 1));
    }).ToArray();

    /// <summary>Reads <c>--levels 1,5,10 --seeds 30 --first-seed 1 --driver play,nosteer,revive,oneflip,threeflip,reaction,tracking|all --speed 1,2 --csv file --flights-csv file --balance yes --plot file.svg --sweep-flight 1 [--trace yes --release-after 0.3]</c>.</summary>
    public static ReportOptions? Parse(string[] args, TextWriter errors)
    {
        var options = new ReportOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            if (value is null)
            {
                errors.WriteLine($"{name} needs a value");
                return null;
            }

            i++;
            switch (name)
            {
                case "--levels":
                    options = options with { Levels = ParseLevels(value) };
                    break;
                case "--speed":
                    options = options with { Speeds = value.Split(',').Select(v => Math.Clamp(float.Parse(v, CultureInfo.InvariantCulture), 1f, 2f)).ToArray() };
                    break;
                case "--balance":
                    options = options with { Balance = value is "yes" or "1" or "true" };
                    break;
                case "--plot":
                    options = options with { PlotPath = value, Balance = true };
                    break;
                case "--seeds":
                    options = options with { Seeds = int.Parse(value, CultureInfo.InvariantCulture) };
                    break;
                case "--first-seed":
                    options = options with { FirstSeed = int.Parse(value, CultureInfo.InvariantCulture) };
                    break;
                case "--driver":
                    options = options with { Drivers = value == "all" ? AllDrivers : value.Split(',') };
                    break;
                case "--csv":
                    options = options with { CsvPath = value };
                    break;
                case "--sweep-flight":
                    options = options with { SweepFlight = int.Parse(value, CultureInfo.InvariantCulture) };
                    break;
                case "--release-after":
                    options = options with { ReleaseAfter = float.Parse(value, CultureInfo.InvariantCulture) };
                    break;
                case "--flights-csv":
                    options = options with { FlightsCsvPath = value };
                    break;
                case "--trace":
                    options = options with { Trace = value is "yes" or "1" or "true" };
                    break;
                case "--max-seconds":
                    options = options with { MaxSeconds = float.Parse(value, CultureInfo.InvariantCulture) };
                    break;
                default:
                    errors.WriteLine($"unknown option {name}");
                    return null;
            }
        }

        foreach (var driver in options.Drivers)
        {
            if (!AllDrivers.Contains(driver) && !MeasuringDrivers.Contains(driver))
            {
                errors.WriteLine($"unknown driver \"{driver}\"; drivers: {string.Join(", ", AllDrivers.Concat(MeasuringDrivers))}");
                return null;
            }
        }

        return options;
    }
}
