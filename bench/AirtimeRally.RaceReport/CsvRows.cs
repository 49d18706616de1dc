using System.Globalization;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.RaceReport;

/// <summary>One line per race, for plots and for reading a single race back.</summary>
public static class CsvRows
{
    private static readonly string[] Columns =
    [
        "driver", "level", "seed", "finished", "crashed", "target_reached", "coins", "target", "flips", "time_s", "cause", "crash_z",
        "longest_barrier_hold_s", "hold_x", "hold_z", "longest_stall_s", "take_offs", "undone_same_step", "undone_soon", "revive", "revived_on",
        "blocked_by_finisher", "ended_below_road",
    ];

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
            writer.WriteLine(string.Join(",", cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture))));
        }
    }
}
