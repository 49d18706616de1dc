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
    public float MaxSeconds { get; init; } = 180f;

    /// <summary>Races only the first driver, level and seed and prints it frame by frame.</summary>
    public bool Trace { get; init; }

    public static readonly string[] AllDrivers = ["play", "nosteer", "revive"];

    /// <summary>Reads <c>--levels 1,5,10 --seeds 30 --first-seed 1 --driver play,nosteer,revive|all --csv file</c>.</summary>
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
                    options = options with { Levels = value.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray() };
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
            if (!AllDrivers.Contains(driver))
            {
                errors.WriteLine($"unknown driver \"{driver}\"; drivers: {string.Join(", ", AllDrivers)}");
                return null;
            }
        }

        return options;
    }
}
