using System.Diagnostics;

namespace AirtimeRally.Game.Tests.Support;

/// <summary>Runs the race probe (tests/AirtimeRally.RaceProbe, from its own output folder) in a fresh process.</summary>
public static class RaceProbeProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    // This test assembly sits in tests/AirtimeRally.Game.Tests/bin/<configuration>/<framework>/.
    private static string ProbePath
    {
        get
        {
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = framework.Parent!;
            var tests = configuration.Parent!.Parent!.Parent!;
            return Path.Combine(tests.FullName, "AirtimeRally.RaceProbe", "bin", configuration.Name, framework.Name, "AirtimeRally.RaceProbe.dll");
        }
    }

    /// <summary>Starts the probe; read its result with <see cref="Finish"/>.</summary>
    public static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Assert.True(File.Exists(ProbePath), $"{ProbePath} is not built");
        start.ArgumentList.Add(ProbePath);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("the race probe did not start");
    }

    /// <summary>Waits for the probe and returns its one line of output.</summary>
    public static string Finish(Process probe)
    {
        var output = probe.StandardOutput.ReadToEndAsync();
        var errors = probe.StandardError.ReadToEndAsync();
        Assert.True(probe.WaitForExit(Patience), "the race probe did not finish");
        probe.WaitForExit();
        Assert.True(probe.ExitCode == 0, $"the race probe failed ({probe.ExitCode}): {errors.Result}");
        return output.Result.Trim();
    }
}
