/*
 * Writes race records to two kinds of CSV file, one with a row per race and one with a row per
 * flight. Both writers put out a fixed header and then build each row as an array of cells,
 * matched to the header by position alone. Cells are turned to text with the invariant culture and
 * joined with commas, unquoted except for the flight's state log.
 */
using System.Globalization;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.RaceReport;

/// <summary>One line per race, for plots and for reading a single race back.</summary>
public static class CsvRows
{
    /// <summary>
    /// Same order as the cells in Write, 23 of each. Nothing checks this, so a column added here
    /// needs its cell at the same place there.
    /// </summary>
    private static readonly string[] Columns =
    [
        "driver", "level", "seed", "finished", "crashed", "target_reached", "coins", "target", "flips", "time_s", "cause", "crash_z",
        "longest_barrier_hold_s", "hold_x", "hold_z", "longest_stall_s", "take_offs", "undone_same_step", "undone_soon", "revive", "revived_on",
        "blocked_by_finisher", "ended_below_road",
    ];

    /// <summary>
    /// Paired by position with the cells in WriteFlights, 19 of each.
    /// </summary>
    private static readonly string[] FlightColumns =
    [
        "driver", "level", "seed", "flight", "safe_span_s", "let_go_while_held_s", "state_changes", "shortest_state_s", "flips", "tried", "clean",
        "released_after_s", "landing_angle_at_release_deg", "safe_span_opens_s", "touchdown_angle_deg", "touchdown_spin", "flight_s", "landed_on", "states",
    ];

    /// <summary>One line per flight of every race.</summary>
    public static void WriteFlights(string path, IEnumerable<RaceRecord> races)
    {
        using var writer = new StreamWriter(path);
        writer.WriteLine(string.Join(",", FlightColumns));
        foreach (var r in races)
        {
            // Flights are numbered from 1 in the file. A race without flights adds no row.
            for (int i = 0; i < r.Flights.Count; i++)
            {
                var f = r.Flights[i];
                // Angles are held in radians and written in degrees, as their headers say. The
                // state log is put in quotes so that commas within it don't split the row.
                object[] cells =
                [
                    r.Driver, r.Level, r.Seed, i + 1, f.SafeSpan, f.ShownSafe, f.StateChanges, f.ShortestState, f.Flips, f.Tried, f.Clean,
                    f.ReleasedAfter, f.LandingAngleAtRelease * 180f / MathF.PI, f.SafeSpanOpens, f.TouchdownAngle * 180f / MathF.PI, f.TouchdownSpin, f.FlightTime, f.LandedOn ?? "", "\"" + f.StateLog + "\"",
                ];
                writer.WriteLine(string.Join(",", cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture))));
            }
        }
    }

    public static void Write(string path, IEnumerable<RaceRecord> races)
    {
        using var writer = new StreamWriter(path);
        writer.WriteLine(string.Join(",", Columns));
        foreach (var r in races)
        {
            object[] cells =
            [
                r.Driver, r.Level, r.Seed, r.Finished, r.Crashed, r.TargetReached, r.Coins, r.Target, r.Flips, r.Time, r.Cause, r.CrashZ,
                r.LongestBarrierHold, r.LongestHoldAt.X, r.LongestHoldAt.Z, r.LongestStall, r.TakeOffs, r.TakeOffsUndoneSameStep, r.TakeOffsUndoneSoon, r.Revive, r.RevivedOn,
                r.BlockedByFinisher, r.EndedBelowRoad,
            ];
            // A culture with a decimal comma would break 12.5 into two cells, hence the invariant
            // one. A null cell becomes an empty one.
            writer.WriteLine(string.Join(",", cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture))));
        }
    }
}
