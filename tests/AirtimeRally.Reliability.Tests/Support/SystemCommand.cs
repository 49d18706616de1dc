using System.Diagnostics;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>A system tool the disk helpers run (mount, losetup, fsfreeze): whether it succeeded, or what it printed.</summary>
public static class SystemCommand
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static bool Run(string program, params string[] arguments) => Start(program, arguments, out _) == 0;

    /// <summary>What <paramref name="program"/> printed on standard output, trimmed; empty when it failed.</summary>
    public static string Output(string program, params string[] arguments) =>
        Start(program, arguments, out var output) == 0 ? output.Trim() : string.Empty;

    private static int Start(string program, string[] arguments, out string output)
    {
        output = string.Empty;
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            output = process.StandardOutput.ReadToEnd();
            _ = errors.Wait(Patience);
            return process.WaitForExit(Patience) ? process.ExitCode : -1;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
