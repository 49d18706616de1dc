/*
 * Measures how much slower a scene draws in the window host than in a bare loop replaying its
 * shapes. Run picks the sizes and a display, then walks scene, size and multisampling, and for
 * each setting runs a scene child and a bare child per round. The two share one recording file:
 * the scene child writes it and the bare child reads it, so their order matters. Child starts this
 * program again and turns its "result" line into FrameFigures, whose medians over the rounds fill
 * one table row.
 */
using System.Globalization;
using AirtimeRally.Bench.Harness;

namespace AirtimeRally.Bench.Frame;

/// <summary>
/// The window host drawing the level-10 race scene (throttle held) and the main menu, vsync off, under a virtual
/// display, each beside a bare raylib loop drawing again exactly what the scene drew (the same culled shapes, the
/// same camera, the same multisampling) and nothing else, in alternating child processes; at 1280×720 and
/// 1920×1080, with 4× multisampling and without. Goal: the race's median frame at most 1.2× its bare loop's (the menu,
/// which draws its full-window interface over a small stage, is reported beside it).
/// </summary>
internal static class FrameSuite
{
    private const int Frames = 400;
    private const int Rounds = 3;
    private const double Goal = 1.2;
    private static readonly (int Width, int Height)[] AllSizes = [(1280, 720), (1920, 1080)];

    /// <summary>
    /// The fields stand in the order of the child's "result" line, which Child reads by position;
    /// the times are in milliseconds.
    /// </summary>
    private readonly record struct FrameFigures(double Median, double P99, double Mean, double Shapes, int Frames);

    public static void Run()
    {
        var sizes = Sizes();
        using var display = XvfbDisplay.Start(1920, 1080);
        // The virtual display comes first; without one, the caller's own DISPLAY is used.
        string? name = display?.Name ?? Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            Console.WriteLine("frame: skipped (no Xvfb and no display)");
            return;
        }

        var table = new Table(
            $"frame: {Frames} frames after {FrameChild.WarmUpFrames} warm-up, vsync off, Xvfb (software GL), medians of {Rounds} alternating rounds; "
            + $"the bare loop draws again what the scene drew (goal: race / bare ≤ {Goal})",
            "scene", "size", "multisampling", "shapes drawn", "scene median ms", "bare median ms", "scene / bare", "scene p99 / bare p99", "scene fps", "bare fps", "goal");
        // The process id keeps benches running at the same time from sharing a recording.
        string recording = Path.Combine(Path.GetTempPath(), $"airtime-bench-draw-{Environment.ProcessId}.bin");
        try
        {
            foreach (string scene in new[] { "game", "menu" })
            {
                foreach (var (width, height) in sizes)
                {
                    foreach (bool multisampling in new[] { true, false })
                    {
                        var games = new List<FrameFigures>();
                        var bares = new List<FrameFigures>();
                        for (int round = 0; round < Rounds; round++)
                        {
                            string[] setting = [width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture), multisampling ? "1" : "0", recording];
                            // A failed scene child short-circuits the bare one, and either failure
                            // ends the whole suite without a table; the finally block still runs.
                            if (Child(name, [scene, Frames.ToString(CultureInfo.InvariantCulture), .. setting]) is not { } g
                                || Child(name, ["bare", Frames.ToString(CultureInfo.InvariantCulture), .. setting]) is not { } b)
                                return;
                            games.Add(g);
                            bares.Add(b);
                        }

                        // Each round is divided by its own bare run before the median is taken, so
                        // this can differ from the quotient of the two median columns: rounds of
                        // 12/10, 18/12 and 11/11 give 1.2, not 12/11.
                        double ratio = Stats.Median(games.Zip(bares, (g, b) => g.Median / b.Median).ToList());
                        double p99 = Stats.Median(games.Zip(bares, (g, b) => g.P99 / b.P99).ToList());
                        double gameMedian = Stats.Median(games.Select(g => g.Median).ToList());
                        double bareMedian = Stats.Median(bares.Select(b => b.Median).ToList());
                        table.Row(scene == "game" ? "race, level 10" : "menu", $"{width}×{height}", multisampling ? "4×" : "off",
                            Stats.Median(games.Select(g => g.Shapes).ToList()), gameMedian, bareMedian, $"{ratio:0.00}", $"{p99:0.00}",
                            1000 / gameMedian, 1000 / bareMedian, scene != "game" ? "—" : ratio <= Goal ? "met" : "MISSED");
                    }
                }
            }
        }
        finally
        {
            File.Delete(recording);
        }

        table.Print();
    }

    // FRAME_SIZES="1920x1080" measures only the sizes named (comma-separated), for a shorter run.
    private static (int Width, int Height)[] Sizes()
    {
        var text = Environment.GetEnvironmentVariable("FRAME_SIZES");
        if (string.IsNullOrWhiteSpace(text))
            return AllSizes;
        // Names must match exactly, with a small x, apart from spaces around them; "1920x1080,
        // 800x600" keeps just the first, without a message.
        var chosen = AllSizes.Where(s => text.Split(',').Any(t => t.Trim() == $"{s.Width}x{s.Height}")).ToArray();
        if (chosen.Length == 0)
            Console.Error.WriteLine($"FRAME_SIZES=\"{text}\" names none of {string.Join(", ", AllSizes.Select(s => $"{s.Width}x{s.Height}"))}; measuring all");
        return chosen.Length > 0 ? chosen : AllSizes;
    }

    private static FrameFigures? Child(string display, string[] args)
    {
        var (code, output, errors) = ChildProcess.RunSelf(display, TimeSpan.FromMinutes(5), [FrameChild.Command, .. args]);
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal));
        // A child that ran out of time comes back with code -1 and so fails here too.
        if (code != 0 || line is null)
        {
            Console.WriteLine($"frame: the {args[0]} child failed ({code}): {errors.Trim()}");
            return null;
        }

        // Skips the word "result"; the invariant culture matches how the child prints its numbers.
        var f = line.Split(' ').Skip(1).Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        return new FrameFigures(f[0], f[1], f[2], f[3], (int)f[4]);
    }
}
