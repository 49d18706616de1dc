/*
 * Starts a built program under dotnet, waits up to two minutes for it and returns its exit code
 * and both output streams. Built finds the dll from the test assembly's own folder, so the
 * configuration and framework match those of the running tests. Run prepares arguments and
 * environment and collects both streams, while ReadOutput also watches for the "ready" line. A dll
 * that is not there or a timeout fails the test; a non-zero exit code is left for the caller to
 * judge.
 */
using System.Diagnostics;

namespace AirtimeRally.Engine.Tests.Window;

/// <summary>Runs a built program of this repository (the window probe, the launcher) and collects its output.</summary>
internal static class ChildProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>The value after "key " on the first output line that starts with it.</summary>
        public string? Value(string key)
        {
            foreach (var line in Output.Split('\n'))
            {
                // The space keeps key "size" from matching a line such as "sizes 3".
                if (line.StartsWith(key + " ", StringComparison.Ordinal))
                    return line[(key.Length + 1)..].Trim();
            }

            return null;
        }
    }

    public static string ProbePath => Built("tests", "AirtimeRally.WindowProbe", "AirtimeRally.WindowProbe.dll");

    public static string LauncherPath => Built("src", "AirtimeRally", "AirtimeRally.dll");

    public static Result Run(string dll, IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null) =>
        Run(dll, args, environment, whenReady: null);

    /// <summary>Runs the program; once it prints a "ready" line, <paramref name="whenReady"/> acts on it from outside.</summary>
    public static Result Run(string dll, IEnumerable<string> args, Action<IDictionary<string, string?>>? environment, Action? whenReady)
    {
        Assert.True(File.Exists(dll), $"{dll} is not built");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dll goes before the arguments, because dotnet would take anything ahead of it as its
        // own option.
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // Keep the player's own window placement and data out of it.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "airtime-window-tests");
        start.Environment.Remove("AIRTIME_RALLY_DATA");
        // Runs after the defaults above, so a caller can override them.
        environment?.Invoke(start.Environment);
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs: a full pipe would block it, and it would
        // never exit.
        var errors = process.StandardError.ReadToEndAsync();
        var output = ReadOutput(process, whenReady);
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{Path.GetFileName(dll)} did not finish");
        }

        // Result waits for each reader to reach the end of its stream, so output still buffered at
        // exit is kept.
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// ReadLine blocks, hence the separate task. whenReady runs on that task for each line starting
    /// with "ready" and holds up reading until it returns; an exception from it surfaces at
    /// output.Result.
    /// </summary>
    private static Task<string> ReadOutput(Process process, Action? whenReady) => Task.Run(() =>
    {
        var all = new System.Text.StringBuilder();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            all.Append(line).Append('\n');
            if (whenReady is not null && line.StartsWith("ready", StringComparison.Ordinal))
                whenReady();
        }

        return all.ToString();
    });

    private static string Built(string folder, string project, string file)
    {
        // This test assembly sits in tests/AirtimeRally.Engine.Tests/bin/<configuration>/<framework>/.
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!;
        // From the configuration folder, four steps up pass bin, the test project and tests to
        // reach the repository root, so this breaks if the output layout changes.
        var root = configuration.Parent!.Parent!.Parent!.Parent!;
        return Path.Combine(root.FullName, folder, project, "bin", configuration.Name, framework.Name, file);
    }
}
