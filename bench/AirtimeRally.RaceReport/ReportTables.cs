/*
 * Reduces race records to Markdown tables, one row per group in the order the groups arrive. Three
 * of the tables take records already grouped by driver and level, while SpeedPay groups a flat
 * list by driver itself. Each group is copied to a list because its row reads it several times.
 * Shared helpers turn a group into single cells and have an answer for empty input: NaN, a dash or
 * "none". Nothing is kept between calls.
 */
using System.Globalization;
using AirtimeRally.Game.Tests.Bot;

namespace AirtimeRally.RaceReport;

/// <summary>Adds up race records into the report's tables, one row per level (and driver).</summary>
public static class ReportTables
{
    /// <summary>The main table: pass rate, time, coins against the target, crash causes and the unfair moments.</summary>
    public static MarkdownTable Summary(IEnumerable<IGrouping<(string Driver, int Level), RaceRecord>> groups)
    {
        var table = new MarkdownTable(
            "Races by level: pass = finished with the coin target",
            "driver", "level", "races", "pass", "finished", "median time s (finished)", "median coins − target (finished)",
            "crash causes", "held at a barrier ≥ 3 s", "longest barrier hold s", "take-offs undone (same step / ≤ 0.1 s) of all",
            "blocked by a finisher", "ended below the road", "second chance");
        foreach (var group in groups)
        {
            var races = group.ToList();
            // Time and coins against the target are taken from finished races only, so a race cut
            // short does not pull the medians down. The percentages still divide by all races.
            var finished = races.Where(r => r.Finished).ToList();
            // Cells are matched to the headers by position, so a column added or moved here must
            // change in the header list too. Max throws on an empty list of doubles, hence the NaN
            // guard.
            table.Row(
                group.Key.Driver,
                group.Key.Level,
                races.Count,
                Percent(races.Count(r => r.TargetReached), races.Count),
                Percent(finished.Count, races.Count),
                Median(finished.Select(r => (double)r.Time)),
                Median(finished.Select(r => (double)(r.Coins - r.Target))),
                Causes(races),
                races.Count(r => r.LongestBarrierHold >= 3f),
                races.Count == 0 ? double.NaN : races.Max(r => (double)r.LongestBarrierHold),
                $"{races.Sum(r => r.TakeOffsUndoneSameStep)} / {races.Sum(r => r.TakeOffsUndoneSoon)} of {races.Sum(r => r.TakeOffs)}",
                races.Count(r => r.BlockedByFinisher),
                races.Count(r => r.EndedBelowRoad),
                Revives(races));
        }

        return table;
    }

    /// <summary>
    /// The flights: how many landed a flip on the wheels, the safe span of release moments the guide forecast, how
    /// long it said "let go" while the throttle was held and how often it changed what it showed.
    /// </summary>
    public static MarkdownTable Flights(IEnumerable<IGrouping<(string Driver, int Level), RaceRecord>> groups)
    {
        var table = new MarkdownTable(
            "Flights by level: a flip landed = at least one flip paid and the car drove on",
            "driver", "level", "flights", "flips landed of tried", "pass", "median safe span s", "shortest safe span s",
            "median \"let go\" while held s", "median state changes", "most state changes", "states shorter than 0.15 s");
        foreach (var group in groups)
        {
            var races = group.ToList();
            var flights = races.SelectMany(r => r.Flights).ToList();
            var tried = flights.Where(f => f.Tried).ToList();
            // Spans that are NaN or infinite are dropped before the median and minimum, so one
            // flight without a finite span cannot spoil either.
            var spans = flights.Select(f => (double)f.SafeSpan).Where(double.IsFinite).ToList();
            // The columns count different things: landed flips and the "let go" time cover only
            // flights where a flip was tried, the pass rate covers races, and the state columns
            // cover every flight.
            table.Row(
                group.Key.Driver,
                group.Key.Level,
                flights.Count,
                Percent(tried.Count(f => f.FlipLanded), tried.Count),
                Percent(races.Count(r => r.TargetReached), races.Count),
                Seconds(Median(spans)),
                Seconds(spans.Count == 0 ? double.NaN : spans.Min()),
                Seconds(Median(tried.Select(f => (double)f.ShownSafe))),
                Median(flights.Select(f => (double)f.StateChanges)),
                flights.Count == 0 ? 0 : flights.Max(f => f.StateChanges),
                flights.Count(f => f.ShortestState < 0.15f));
        }

        return table;
    }

    /// <summary>
    /// Shows the NaN that Median gives for no values as a dash; otherwise two decimals with a point
    /// in any locale, so 1.5 reads "1.50".
    /// </summary>
    private static string Seconds(double value) =>
        double.IsNaN(value) ? "—" : value.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The balance table: one row per level and driver, what a designer reads to see every level at a glance.</summary>
    public static MarkdownTable Balance(IEnumerable<IGrouping<(string Driver, int Level), RaceRecord>> groups)
    {
        var table = new MarkdownTable(
            "Balance by level: pass = finished with the coin target",
            "driver", "level", "races", "pass", "median race s", "target", "median coins", "median coins − target", "flips per jump",
            "crash causes");
        foreach (var group in groups)
        {
            var races = group.ToList();
            int jumps = races.Sum(r => r.TakeOffs);
            // The target comes from the first race, which relies on all races of a group sharing
            // one. Median coins cover every race but the difference only finished ones, so the two
            // columns need not differ by exactly the target. Flips per jump divides the totals, so
            // 3 flips in 2 take-offs give 1.5, and races with more jumps weigh more.
            table.Row(
                group.Key.Driver,
                group.Key.Level,
                races.Count,
                Percent(races.Count(r => r.TargetReached), races.Count),
                Median(races.Where(r => r.Finished).Select(r => (double)r.Time)),
                races.Count == 0 ? 0 : races[0].Target,
                Median(races.Select(r => (double)r.Coins)),
                Median(races.Where(r => r.Finished).Select(r => (double)(r.Coins - r.Target))),
                jumps == 0 ? double.NaN : (double)races.Sum(r => r.Flips) / jumps,
                Causes(races));
        }

        return table;
    }

    /// <summary>What the speed upgrade earns: mean coins per race at each speed against the same driver without it.</summary>
    public static MarkdownTable SpeedPay(IEnumerable<RaceRecord> races)
    {
        var table = new MarkdownTable("Coins per race by speed upgrade (every race at the levels asked, crashed ones too)",
            "driver", "races", "mean coins per race", "against no upgrade", "pass");
        // Kept as a list because each row searches the groups again for its baseline.
        var byDriver = races.GroupBy(r => r.Driver).ToList();
        foreach (var group in byDriver)
        {
            var list = group.ToList();
            double mean = list.Average(r => (double)r.Coins);
            // The part of the driver's name before " ×" is the baseline's name: "Bot ×2" is
            // compared with "Bot". A name without that mark is its own baseline.
            string plain = group.Key.Split(" ×")[0];
            var baseline = byDriver.FirstOrDefault(g => g.Key == plain);
            // The percent sign in the format multiplies by 100: a mean of 115 against 100 gives
            // 0.15, shown as "+15 %". The three sections are for gains, losses and zero.
            string against = baseline is null
                ? "—"
                : (mean / baseline.Average(r => (double)r.Coins) - 1.0).ToString("+0 %;-0 %;0 %", CultureInfo.InvariantCulture);
            table.Row(group.Key, list.Count, mean, against, Percent(list.Count(r => r.TargetReached), list.Count));
        }

        return table;
    }

    /// <summary>Crash causes, most common first: "bad landing 3, opponent in air 2".</summary>
    public static string Causes(IEnumerable<RaceRecord> races)
    {
        // The sort is stable, so causes with equal counts stay in the order they first occur in
        // the races.
        var counts = races.Where(r => r.Cause != CrashCause.None)
            .GroupBy(r => r.Cause)
            .OrderByDescending(g => g.Count())
            .Select(g => $"{Name(g.Key)} {g.Count()}");
        string text = string.Join(", ", counts);
        return text.Length == 0 ? "none" : text;
    }

    /// <summary>Second-chance outcomes with the surface the car was put on: "Finished on road 5, Stuck on RampBig 1".</summary>
    public static string Revives(IEnumerable<RaceRecord> races)
    {
        // Grouped by outcome and surface together, so one outcome on two surfaces gives two
        // entries.
        var counts = races.Where(r => r.Revive != ReviveOutcome.NotAsked)
            .GroupBy(r => (r.Revive, r.RevivedOn))
            .OrderByDescending(g => g.Count())
            .Select(g => $"{g.Key.Revive} on {g.Key.RevivedOn} {g.Count()}");
        string text = string.Join(", ", counts);
        return text.Length == 0 ? "—" : text;
    }

    /// <summary>
    /// A cause without wording here falls back to its enum name, so it still shows in the tables.
    /// </summary>
    public static string Name(CrashCause cause) => cause switch
    {
        CrashCause.OpponentInAir => "opponent touch in air",
        CrashCause.BadLanding => "nose/roof landing",
        CrashCause.Barrier => "barrier",
        CrashCause.OpponentOnGround => "opponent bump on ground",
        CrashCause.RolledOnGround => "rolled on ground",
        CrashCause.FellOffRoad => "fell off road",
        CrashCause.TimedOut => "timed out",
        _ => cause.ToString(),
    };

    /// <summary>
    /// The 100.0 keeps the division out of integers: 2 of 3 gives "67 %". With nothing to divide
    /// by, the cell is a bare dash.
    /// </summary>
    internal static string Percent(int part, int whole) =>
        whole == 0 ? "—" : (100.0 * part / whole).ToString("0", CultureInfo.InvariantCulture) + " %";

    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0)
            return double.NaN;
        // An even count averages the two middle values: for 1, 2, 4, 10 mid is 2, giving (2 + 4) /
        // 2 = 3.
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
