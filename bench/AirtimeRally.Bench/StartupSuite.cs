using System.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Vehicle;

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
    private const double LoadGoal = 0.1;
    private const string FirstFrameLine = "first frame drawn";

    public static void Run()
    {
        var table = new Table(
            "startup: launcher to its first drawn menu frame (Xvfb, fresh data folder), race scene load at level 10 (headless)",
            "what", "runs", "first", "median", "best", "goal", "");
        LauncherRow(table);
        LoadRows(table);
        table.Print();
    }

    private static void LauncherRow(Table table)
    {
        var launcher = BuildLauncher();
        if (launcher is null)
        {
            table.Row("launcher to first menu frame", 0, double.NaN, double.NaN, double.NaN, $"≤ {LauncherGoal} s", "not built");
            return;
        }

        using var display = XvfbDisplay.Start();
        string? name = display?.Name ?? Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            table.Row("launcher to first menu frame", 0, double.NaN, double.NaN, double.NaN, $"≤ {LauncherGoal} s", "no display");
            return;
        }

        var times = new List<double>();
        for (int i = 0; i < LauncherRuns; i++)
        {
            double t = TimeLauncher(launcher, name);
            if (double.IsNaN(t))
                break;
            times.Add(t);
        }

        double median = Stats.Median(times);
        table.Row("launcher to first menu frame", times.Count, S(times.Count > 0 ? times[0] : double.NaN), S(median),
            S(times.Count > 0 ? times.Min() : double.NaN), $"≤ {LauncherGoal} s", median <= LauncherGoal ? "met" : "MISSED");
    }

    private static string? BuildLauncher()
    {
        var project = Path.Combine(RepoPaths.Root, "src", "AirtimeRally", "AirtimeRally.csproj");
        var info = new ProcessStartInfo("dotnet", ["build", "-c", "Release", "--nologo", "-v", "q", project])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var build = Process.Start(info)!;
        var output = build.StandardOutput.ReadToEndAsync();
        _ = build.StandardError.ReadToEndAsync();
        build.WaitForExit();
        if (build.ExitCode != 0)
        {
            Console.WriteLine($"startup: the launcher did not build:\n{output.Result}");
            return null;
        }

        var exe = Path.Combine(RepoPaths.Root, "src", "AirtimeRally", "bin", "Release", "net10.0", "AirtimeRally");
        return File.Exists(exe) ? exe : null;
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
            info.Environment.Remove("WAYLAND_DISPLAY");
            info.Environment["XDG_DATA_HOME"] = data.FullName;
            var drawn = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
            long start = Stopwatch.GetTimestamp();
            using var child = Process.Start(info)!;
            child.ErrorDataReceived += (_, e) =>
            {
                if (e.Data?.Contains(FirstFrameLine, StringComparison.Ordinal) == true)
                    drawn.TrySetResult(Stopwatch.GetElapsedTime(start).TotalSeconds);
            };
            child.OutputDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            child.BeginOutputReadLine();
            double seconds = drawn.Task.Wait(TimeSpan.FromSeconds(30)) ? drawn.Task.Result : double.NaN;
            if (double.IsNaN(seconds))
                Console.WriteLine("startup: the launcher drew no frame in 30 s");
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
        using (var kill = Process.Start("kill", ["-INT", child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        if (!child.WaitForExit(5000))
        {
            child.Kill();
            child.WaitForExit();
        }
    }

    private static void LoadRows(Table table)
    {
        var times = new List<double>();
        for (int i = 0; i < WarmLoads + 1; i++)
            times.Add(LoadRace(level: 10));
        double first = times[0];
        var warm = times.Skip(1).ToList();
        table.Row("race scene load, level 10, first in process", 1, Ms(first), Ms(first), Ms(first), $"≤ {LoadGoal * 1000:0} ms",
            first <= LoadGoal ? "met" : "MISSED");
        double median = Stats.Median(warm);
        table.Row("race scene load, level 10, warm", warm.Count, Ms(warm[0]), Ms(median), Ms(warm.Min()), $"≤ {LoadGoal * 1000:0} ms",
            median <= LoadGoal ? "met" : "MISSED");
    }

    private static string S(double seconds) => double.IsNaN(seconds) ? "—" : $"{seconds:0.000} s";

    private static string Ms(double seconds) => $"{seconds * 1000:0.0} ms";

    /// <summary>Seconds to build the race scene and run its first frame, where the track is laid.</summary>
    private static double LoadRace(int level)
    {
        Engine.Diagnostics.Log.EchoToStandardError = false;
        SaveManager.ResetForNewRun();
        JoysticController.Instance = null;
        var store = KeyValueStore.InMemory();
        store.SetInt("AirtimeRally" + "CerrentLevel", level);
        KeyStore.Current = store;
        var host = new HeadlessHost(seed: level);
        GameStartup.Configure(host.World);
        long start = Stopwatch.GetTimestamp();
        host.LoadScene(SceneNames.Race);
        host.RunFrames(1);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
