using System.Globalization;
using AirtimeRally.Bench.Harness;

namespace AirtimeRally.Bench.Frame;

/// <summary>
/// The window host drawing the race scene (level 10, throttle held) for 600 frames, vsync off, under a virtual
/// display, beside a bare raylib loop drawing as many boxes the same way, in alternating child processes; then the
/// main menu (its stage drawn by the same renderer) beside a bare loop with the menu's number of boxes.
/// Goal: each scene's median frame at most 1.5× its bare loop's.
/// </summary>
internal static class FrameSuite
{
    private const int Frames = 600;
    private const int Rounds = 3;
    private const double Goal = 1.5;

    private readonly record struct FrameFigures(double Median, double P99, double Mean, double Boxes, int Frames);

    public static void Run()
    {
        using var display = XvfbDisplay.Start();
        string? name = display?.Name ?? Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            Console.WriteLine("frame: skipped (no Xvfb and no display)");
            return;
        }

        var table = new Table(
            $"frame: {Frames} frames after {FrameChild.WarmUpFrames} warm-up, 1280×720, vsync off, Xvfb (software GL), {Rounds} alternating rounds (goal ratio ≤ {Goal})",
            "loop", "round", "boxes per frame", "median ms", "p99 ms", "mean ms", "fps (median)");
        var ratios = new List<double>();
        var p99Ratios = new List<double>();
        var menuRatios = new List<double>();
        var menuP99Ratios = new List<double>();
        for (int round = 1; round <= Rounds; round++)
        {
            var game = Child(name, "game", Frames.ToString(CultureInfo.InvariantCulture));
            if (game is not { } g)
                return;
            var bare = Child(name, "bare", Frames.ToString(CultureInfo.InvariantCulture), ((int)g.Boxes).ToString(CultureInfo.InvariantCulture));
            if (bare is not { } b)
                return;
            table.Row("game (race scene)", round, g.Boxes, g.Median, g.P99, g.Mean, 1000 / g.Median);
            table.Row("bare raylib loop", round, b.Boxes, b.Median, b.P99, b.Mean, 1000 / b.Median);
            ratios.Add(g.Median / b.Median);
            p99Ratios.Add(g.P99 / b.P99);

            var menu = Child(name, "menu", Frames.ToString(CultureInfo.InvariantCulture));
            if (menu is not { } m)
                return;
            var menuBare = Child(name, "bare", Frames.ToString(CultureInfo.InvariantCulture), ((int)m.Boxes).ToString(CultureInfo.InvariantCulture));
            if (menuBare is not { } mb)
                return;
            table.Row("game (menu scene)", round, m.Boxes, m.Median, m.P99, m.Mean, 1000 / m.Median);
            table.Row("bare raylib loop", round, mb.Boxes, mb.Median, mb.P99, mb.Mean, 1000 / mb.Median);
            menuRatios.Add(m.Median / mb.Median);
            menuP99Ratios.Add(m.P99 / mb.P99);
        }

        double ratio = Stats.Median(ratios);
        table.Row("ratio game / bare", "median", "", ratio, Stats.Median(p99Ratios), "", ratio <= Goal ? "goal met" : "goal MISSED");
        double menuRatio = Stats.Median(menuRatios);
        table.Row("ratio menu / bare", "median", "", menuRatio, Stats.Median(menuP99Ratios), "", menuRatio <= Goal ? "goal met" : "goal MISSED");
        table.Print();
    }

    private static FrameFigures? Child(string display, params string[] args)
    {
        var (code, output, errors) = ChildProcess.RunSelf(display, TimeSpan.FromMinutes(3), [FrameChild.Command, .. args]);
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal));
        if (code != 0 || line is null)
        {
            Console.WriteLine($"frame: the {args[0]} child failed ({code}): {errors.Trim()}");
            return null;
        }

        var f = line.Split(' ').Skip(1).Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return new FrameFigures(f[0], f[1], f[2], f[3], (int)f[4]);
    }
}
