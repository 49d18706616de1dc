/*
 * Starts the probe program with the dotnet host and hands over its arguments. Start returns the
 * running process for tests that read, kill or wait for it themselves; Run builds on it, waits for
 * the end and fails the test on a timeout or a nonzero exit code.
 */
using System.Diagnostics;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>Runs the store probe (tests/AirtimeRally.StoreProbe, copied into this output folder) as a second process.</summary>
public static class StoreProbe
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public static Process Start(params string[] arguments)
    {
        // The dotnet command sets this variable to its own path; without it, "dotnet" is looked up
        // on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "AirtimeRally.StoreProbe.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("the store probe did not start");
    }

    /// <summary>Runs the probe to its end and returns its standard output, trimmed.</summary>
    public static string Run(params string[] arguments)
    {
        using var probe = Start(arguments);
        // Both streams are read before the wait, since a probe that fills an unread pipe would
        // block and not exit.
        var output = probe.StandardOutput.ReadToEndAsync();
        var errors = probe.StandardError.ReadToEndAsync();
        Assert.True(probe.WaitForExit(Patience), "the store probe did not finish");
        probe.WaitForExit();
        Assert.True(probe.ExitCode == 0, $"the store probe failed ({probe.ExitCode}): {errors.Result}");
        return output.Result.Trim();
    }
}
