using System.Diagnostics;
using System.Globalization;
using AirtimeRally.Bench.Harness;

namespace AirtimeRally.Bench.Idle;

/// <summary>
/// The main menu left open, in the window under a virtual display, for IDLE_MINUTES (10 unless told; an hour for
/// the figures in the README): the memory it keeps, sampled once a minute, by kind, so a growth can be put down
/// to the managed heap, the native allocator (the software GL driver's) or mapped files.
/// </summary>
internal static class IdleSuite
{
    private static readonly double Minutes = double.Parse(Environment.GetEnvironmentVariable("IDLE_MINUTES") ?? "10", CultureInfo.InvariantCulture);
    private static readonly double[] Marks = [1, 5, 10, 20, 30, 45, 60, 90, 120];

    private readonly record struct Sample(double Minutes, long Frames, long Resident, long Anonymous, long FileBacked, long NativeInUse, long NativeHeld, long Heap, long Committed, long Jit);

    public static void Run()
    {
        using var display = XvfbDisplay.Start();
        string? name = display?.Name ?? Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            Console.WriteLine("idle: skipped (no Xvfb and no display)");
            return;
        }

        var samples = RunChild(name);
        if (samples.Count < 2)
        {
            Console.WriteLine("idle: the child drew too few frames to sample");
            return;
        }

        var table = new Table(
            $"idle: the main menu open for {Minutes:0} minutes at the game's frame rate, Xvfb (software GL), sampled every {IdleChild.SampleSeconds} s; MiB",
            "minute", "frames per second", "resident", "anonymous", "file-backed", "C allocator in use", "C allocator held", "managed heap (live)", "GC committed", "methods compiled");
        for (int i = 1; i < samples.Count; i++)
        {
            var s = samples[i];
            if (i != samples.Count - 1 && !Marks.Any(m => Math.Abs(s.Minutes - m) < 0.5))
                continue;
            var p = samples[i - 1];
            double fps = (s.Frames - p.Frames) / ((s.Minutes - p.Minutes) * 60);
            table.Row($"{s.Minutes:0}", fps, MiB(s.Resident), MiB(s.Anonymous), MiB(s.FileBacked), MiB(s.NativeInUse), MiB(s.NativeHeld), MiB(s.Heap), MiB(s.Committed), s.Jit);
        }

        table.Print();
        // From the first minute on (the first sample is taken as the menu opens), in two halves: a growth that has
        // stopped shows in the second half's figure.
        var from = samples.First(s => s.Minutes >= 1);
        var middle = samples.MinBy(s => Math.Abs(s.Minutes - (from.Minutes + samples[^1].Minutes) / 2))!;
        Console.WriteLine("growth, KiB per minute, first half / second half: "
            + string.Join(", ", new (string Name, Func<Sample, long> Figure)[]
            {
                ("resident", s => s.Resident), ("anonymous", s => s.Anonymous), ("C allocator in use", s => s.NativeInUse),
                ("managed heap", s => s.Heap), ("GC committed", s => s.Committed),
            }.Select(f => $"{f.Name} {Rate(from, middle, f.Figure):0.0} / {Rate(middle, samples[^1], f.Figure):0.0}")));
    }

    private static double Rate(Sample a, Sample b, Func<Sample, long> figure) =>
        b.Minutes > a.Minutes ? (figure(b) - figure(a)) / 1024.0 / (b.Minutes - a.Minutes) : double.NaN;

    private static double MiB(long bytes) => bytes / 1048576.0;

    // Streams the child's samples as they come, so a long run shows on standard error that it is alive.
    private static List<Sample> RunChild(string display)
    {
        var (file, prefix) = RepoPaths.Self();
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in prefix.Append(IdleChild.Command).Append(Minutes.ToString(CultureInfo.InvariantCulture)))
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var child = Process.Start(info)!;
        var errors = child.StandardError.ReadToEndAsync();
        var samples = new List<Sample>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith("sample ", StringComparison.Ordinal))
                continue;
            var f = line.Split(' ').Skip(1).Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
            samples.Add(new Sample(f[0], (long)f[1], (long)f[2], (long)f[3], (long)f[4], (long)f[5], (long)f[6], (long)f[7], (long)f[8], (long)f[9]));
            Console.Error.WriteLine($"idle: minute {f[0]:0.0}, anonymous {f[3] / 1048576:0.0} MiB, managed heap {f[7] / 1048576:0.00} MiB");
        }

        child.WaitForExit();
        if (child.ExitCode != 0)
            Console.WriteLine($"idle: the child exited with {child.ExitCode}: {errors.Result.Trim()}");
        return samples;
    }
}
