/*
 * Times how long the program takes to show something and prints one table of it. Run adds the
 * launcher rows first, by starting a built executable and watching its error stream for the
 * first-frame line, then the load rows. A cold load needs a fresh process, so LoadInChild starts
 * one with LoadCommand; there LoadChild does the load and prints a "load SECONDS" line, which the
 * parent parses. Warm loads call the same LoadRace inside this process. A failed run comes back as
 * NaN, which ends its series and is shown as a dash.
 */
using System.Diagnostics;
using AirtimeRally.Bench.Harness;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally.Bench;

/// <summary>
/// Start-up: the launcher (Release build) from process start to its "first frame drawn" log line, under a
/// virtual display, with a fresh data folder each time; and the race scene's load at level 10, headless, the
/// first time in a process and again once warm. Goals: 1 s and 100 ms.
/// </summary>
internal static class StartupSuite
{
    private const int LauncherRuns = 5;
    private const int WarmLoads = 5;
    private const double LauncherGoal = 1.0;
    /// <summary>
    /// Goals are in seconds like the measured times; the load rows multiply by 1000 for display, so
    /// 0.1 reads "≤ 100 ms".
    /// </summary>
    private const double LoadGoal = 0.1;
    private const int ColdLoads = 3;
    private const string LauncherProject = "src/AirtimeRally/AirtimeRally.csproj";
    private const string BenchProject = "bench/AirtimeRally.Bench/AirtimeRally.Bench.csproj";
    /// <summary>
    /// Must stay part of what the launcher writes to standard error, or each launcher series ends
    /// in a 30 s timeout.
    /// </summary>
    private const string FirstFrameLine = "first frame drawn";

    /// <summary>Command line word of the load child.</summary>
    public const string LoadCommand = "load-child";

    public static void Run()
    {
        var table = new Table(
            "startup: launcher to its first drawn menu frame (Xvfb, fresh data folder); race scene load at level 10, headless: build and first frame",
            "what", "runs", "first", "median", "best", "goal", "");
        LauncherRows(table);
        LoadRows(table);
        table.Print();
    }

    private static void LauncherRows(Table table)
    {
        // Both builds are finished before the first launch is timed, so no compiler work overlaps
        // a measurement. A null path becomes a "not built" row.
        var builds = new (string What, string? Exe)[]
        {
            ("launcher to first menu frame (build output)", ProjectBuilds.Build(LauncherProject, "AirtimeRally")),
            ("launcher to first menu frame (ReadyToRun publish)", ProjectBuilds.PublishReadyToRun(LauncherProject, "AirtimeRally")),
        };
        // Held until the method returns, because every launch below draws on it. When no virtual
        // display starts, the DISPLAY of the environment is used.
        using var display = XvfbDisplay.Start();
        string? name = display?.Name ?? Environment.GetEnvironmentVariable("DISPLAY");
        foreach (var (what, exe) in builds)
        {
            if (exe is null || string.IsNullOrEmpty(name))
            {
                table.Row(what, 0, "—", "—", "—", $"≤ {LauncherGoal} s", exe is null ? "not built" : "no display");
                continue;
            }

            var times = new List<double>();
            for (int i = 0; i < LauncherRuns; i++)
            {
                double t = TimeLauncher(exe, name);
                // One failure ends the series, so a launcher that never draws costs one 30 s wait
                // and not five. Times already taken still count.
                if (double.IsNaN(t))
                    break;
                times.Add(t);
            }

            double median = Stats.Median(times);
            // "First" is the first launch in run order, not the fastest. Min throws on an empty
            // list, hence the count checks.
            table.Row(what, times.Count, S(times.Count > 0 ? times[0] : double.NaN), S(median),
                S(times.Count > 0 ? times.Min() : double.NaN), $"≤ {LauncherGoal} s", median <= LauncherGoal ? "met" : "MISSED");
        }
    }

    private static double TimeLauncher(string exe, string display)
    {
        var data = Directory.CreateTempSubdirectory("airtime-bench-");
        try
        {
            var info = new ProcessStartInfo(exe)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            info.Environment["DISPLAY"] = display;
            // With this variable inherited, the launcher could open on the desktop's Wayland
            // session and not on the display chosen here.
            info.Environment.Remove("WAYLAND_DISPLAY");
            info.Environment["XDG_DATA_HOME"] = data.FullName;
            // Only the first TrySetResult counts, so a repeated log line can't change the time.
            var drawn = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
            // Taken before the process is created, so the cost of creating it is part of the
            // figure.
            long start = Stopwatch.GetTimestamp();
            using var child = Process.Start(info)!;
            child.ErrorDataReceived += (_, e) =>
            {
                // Data is null when the stream closes. The time is read here, in the handler, so
                // the waking of the waiting thread is not counted.
                if (e.Data?.Contains(FirstFrameLine, StringComparison.Ordinal) == true)
                    drawn.TrySetResult(Stopwatch.GetElapsedTime(start).TotalSeconds);
            };
            // The text is of no interest, but the pipe has to be drained: a child that fills it
            // would block on its next write.
            child.OutputDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            child.BeginOutputReadLine();
            double seconds = drawn.Task.Wait(TimeSpan.FromSeconds(30)) ? drawn.Task.Result : double.NaN;
            if (double.IsNaN(seconds))
                Console.WriteLine("startup: the launcher drew no frame in 30 s");
            // The child has to be gone before the finally block deletes the data folder it writes
            // to.
            Stop(child);
            return seconds;
        }
        finally
        {
            try
            {
                data.Delete(recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Asks the launcher to close as a terminal's Ctrl+C would; kills it only if it hangs.</summary>
    private static void Stop(Process child)
    {
        if (child.HasExited)
            return;
        // Process.Kill would end the child at once with no chance to clean up, so the interrupt
        // signal is sent through the kill command.
        using (var kill = Process.Start("kill", ["-INT", child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        // Five seconds to shut down, then a forced end. The second wait makes sure the process is
        // gone when the caller goes on.
        if (!child.WaitForExit(5000))
        {
            child.Kill();
            child.WaitForExit();
        }
    }

    private static void LoadRows(Table table)
    {
        // Cold figures each in a fresh process: the first load pays for the JIT of everything it touches, unless the
        // program was compiled ahead of time.
        var (self, prefix) = RepoPaths.Self();
        var runners = new (string How, string? File, string[] Prefix)[]
        {
            ("JIT", self, prefix),
            ("ReadyToRun publish", ProjectBuilds.PublishReadyToRun(BenchProject, "AirtimeRally.Bench"), []),
        };
        foreach (var (how, file, lead) in runners)
        {
            // The mode word travels to LoadChild as an argument, so "after-menu" must match the
            // word compared there. Two builds by two modes give four rows.
            foreach (var (mode, what) in new[] { ("cold", "first thing in a fresh process"), ("after-menu", "after the menu, fresh process") })
            {
                var runs = new List<double>();
                // A null file skips the loop, which leaves the series empty and the row without
                // figures.
                for (int i = 0; file is not null && i < ColdLoads; i++)
                {
                    double t = LoadInChild(file, [.. lead, LoadCommand, mode]);
                    if (double.IsNaN(t))
                        break;
                    runs.Add(t);
                }

                double m = Stats.Median(runs);
                table.Row($"race scene load, level 10, {what}, {how}", runs.Count, Ms(runs.Count > 0 ? runs[0] : double.NaN), Ms(m),
                    Ms(runs.Count > 0 ? runs.Min() : double.NaN), $"≤ {LoadGoal * 1000:0} ms", runs.Count == 0 ? "not built" : m <= LoadGoal ? "met" : "MISSED");
            }
        }

        var warm = new List<double>();
        // Six loads are run and the first is dropped, as it may still pay for compilation and
        // first-time set-up; five remain. The "first" column is thus the first warm load.
        for (int i = 0; i < WarmLoads + 1; i++)
            warm.Add(LoadRace(level: 10, afterMenu: false));
        warm.RemoveAt(0);
        double median = Stats.Median(warm);
        table.Row("race scene load, level 10, warm", warm.Count, Ms(warm[0]), Ms(median), Ms(warm.Min()), $"≤ {LoadGoal * 1000:0} ms",
            median <= LoadGoal ? "met" : "MISSED");
    }

    /// <summary>The child side: one timed load, printed as "load SECONDS".</summary>
    public static int LoadChild(string mode)
    {
        // Any word but "after-menu" gives a cold load.
        double t = LoadRace(level: 10, afterMenu: mode == "after-menu");
        // Invariant text, because the parent parses it with the invariant culture: 0.0873 s is
        // sent as "load 0.0873" whatever the machine's locale.
        Console.WriteLine(FormattableString.Invariant($"load {t}"));
        return 0;
    }

    private static double LoadInChild(string file, string[] args)
    {
        var (code, output, errors) = ChildProcess.Run(file, args, Environment.GetEnvironmentVariable("DISPLAY") ?? "", TimeSpan.FromMinutes(1));
        // Picks the result out by its prefix, so other lines the child prints do no harm. A
        // non-zero exit code discards the figure even if the line is there.
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("load ", StringComparison.Ordinal));
        if (code != 0 || line is null)
        {
            Console.WriteLine($"startup: the load child failed ({code}): {errors.Trim()}");
            return double.NaN;
        }

        // Skips the five characters of "load ".
        return double.Parse(line[5..], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string S(double seconds) => double.IsNaN(seconds) ? "—" : $"{seconds:0.000} s";

    private static string Ms(double seconds) => double.IsNaN(seconds) ? "—" : $"{seconds * 1000:0.0} ms";

    /// <summary>Seconds to build the race scene and run its first frame, where the track is laid.</summary>
    private static double LoadRace(int level, bool afterMenu)
    {
        // Keeps log writes to the error stream out of the timing. The switch is static, so it
        // stays off for the rest of the process.
        Engine.Diagnostics.Log.EchoToStandardError = false;
        var store = KeyValueStore.InMemory();
        // The level goes into the store before the host is built on it. The key is used exactly as
        // spelled here; another spelling would be another entry.
        store.SetInt("AirtimeRally" + "CerrentLevel", level);
        var host = new HeadlessHost(seed: level, store: store);
        GameStartup.Configure(host.World);
        if (afterMenu)
        {
            host.LoadScene(SceneNames.Menu);
            host.RunFrames(10);
        }

        // The clock starts after the host is set up and any menu frames have run, so those warm
        // the code without being counted.
        long start = Stopwatch.GetTimestamp();
        host.LoadScene(SceneNames.Race);
        host.RunFrames(1);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
