/*
 * Flies the same race many times, each time releasing one chosen flight slightly later, and notes
 * which releases land a flip. For each level and seed, Run merges the good releases into spans and
 * sets them beside the span the guide gave, one table row per seed. Trace flies just one such race
 * with frame output, to look closer at a release found in the table.
 */
using System.Globalization;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.RaceReport;

/// <summary>
/// Which release moments of one flight really land a flip on the wheels: the race flown again and again, letting go
/// of that flight a step later each time, against the safe span the landing guide forecast for it.
/// </summary>
public static class ReleaseSweep
{
    /// <summary>
    /// Both in seconds. Together they allow about 175 races per level and seed, so each extra seed
    /// is costly.
    /// </summary>
    private const float Step = 0.02f;
    private const float Longest = 3.5f;

    public static void Run(ReportOptions options, TextWriter output)
    {
        int flight = options.SweepFlight;
        var table = new MarkdownTable(
            $"Release moments of flight {flight} that land a flip clean (seconds after the take-off)",
            "level", "seed", "clean releases", "clean span s", "guide's safe span", "guide's span s", "guide's span inside the clean one");
        var swept = new List<RaceRecord>();
        foreach (int level in options.Levels)
        {
            for (int seed = options.FirstSeed; seed < options.FirstSeed + options.Seeds; seed++)
            {
                var clean = new List<(float From, float To)>();
                float opens = float.NaN, span = float.NaN;
                for (float after = 0f; after <= Longest; after += Step)
                {
                    // A fresh bot with the same seed and level each time, so that the release
                    // moment is what differs between the races.
                    var bot = new RaceBot(seed, level) { StopAfterFlights = flight, Timing = new SweepRelease(flight, after, new TrackingRelease(seed)) };
                    bot.Host.World.Ads.NeverReady = true;
                    bot.Run(options.MaxSeconds);
                    var flights = bot.Record!.Flights;
                    // The race ended before reaching this flight, so the sweep stops for this
                    // seed.
                    if (flights.Count < flight)
                        break;
                    var f = flights[flight - 1];
                    // Kept before the checks below, so the CSV also has the releases that failed.
                    // With only the swept flight in the record, its number in that file is 1.
                    swept.Add(bot.Record with { Driver = "sweep", Flights = [f] });
                    // The guide's span is taken from the first race that has one; later races
                    // don't replace it.
                    if (float.IsNaN(opens))
                    {
                        opens = f.SafeSpanOpens;
                        span = f.SafeSpan;
                    }

                    if (float.IsNaN(f.ReleasedAfter))
                        break; // held to the touchdown: the flight is over before this release
                    if (!f.FlipLanded)
                        continue;
                    // Joins a release to the last span when it is under 0.05 s later, so one
                    // missed step is bridged and two are not. Releases at 0.40, 0.42 and 0.46 make
                    // one span; the next at 0.52 opens another.
                    if (clean.Count > 0 && f.ReleasedAfter - clean[^1].To < 2.5f * Step)
                        clean[^1] = (clean[^1].From, f.ReleasedAfter);
                    else
                        clean.Add((f.ReleasedAfter, f.ReleasedAfter));
                }

                var first = clean.Count > 0 ? clean[0] : (From: float.NaN, To: float.NaN);
                // A release stands for the step after it, so a clean span reaches one step past
                // its last release; 0.001 s absorbs rounding. With clean 0.40 to 0.60, a guide
                // span from 0.41 lasting 0.20 ends at 0.61, within 0.621, and counts as inside.
                bool inside = !float.IsNaN(opens) && clean.Any(c => opens >= c.From - 1e-3f && opens + span <= c.To + Step + 1e-3f);
                table.Row(
                    level,
                    seed,
                    string.Join(" ", clean.Select(c => F(c.From) + "–" + F(c.To))),
                    F(first.To - first.From + Step),
                    float.IsNaN(opens) ? "—" : F(opens) + "–" + F(opens + span),
                    F(span),
                    inside);
            }
        }

        table.Print(output);
        if (options.FlightsCsvPath is not null)
            CsvRows.WriteFlights(options.FlightsCsvPath, swept);
    }

    /// <summary>One race of the sweep, frame by frame: the first level and seed, released at <see cref="ReportOptions.ReleaseAfter"/>.</summary>
    public static RaceRecord Trace(ReportOptions options, Action<string> trace)
    {
        int seed = options.FirstSeed;
        // Set up as in Run, with the same fallback timing and seed, so the traced race matches the
        // one in the sweep.
        var bot = new RaceBot(seed, options.Levels[0])
        {
            StopAfterFlights = options.SweepFlight,
            Timing = new SweepRelease(options.SweepFlight, options.ReleaseAfter, new TrackingRelease(seed)),
            Trace = trace,
        };
        bot.Host.World.Ads.NeverReady = true;
        bot.Run(options.MaxSeconds);
        return bot.Record!;
    }

    private static string F(float value) =>
        float.IsNaN(value) ? "—" : value.ToString("0.00", CultureInfo.InvariantCulture);
}
