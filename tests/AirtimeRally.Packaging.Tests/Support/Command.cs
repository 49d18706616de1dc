/*
 * Starts a program without a shell, waits for it within a time bound and returns its exit code
 * with both output streams. A non-zero exit code is left for the caller to judge; only running out
 * of time fails the test here.
 */
using System.Diagnostics;

namespace AirtimeRally.Packaging.Tests.Support;

/// <summary>Runs a program to its end with a time bound and collects what it printed.</summary>
public static class Command
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>
        /// Used as the assertion message, so a failure shows what the program printed.
        /// </summary>
        public override string ToString() => $"exit {ExitCode}\n{Output}\n{Errors}";
    }

    public static Result Run(string program, IEnumerable<string> arguments, Action<IDictionary<string, string?>>? environment = null, TimeSpan? patience = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        // The callback gets a copy of this process's environment and can change or remove entries
        // before the start.
        environment?.Invoke(start.Environment);
        using var process = Process.Start(start)!;
        // A program that reads its input meets the end at once instead of waiting.
        process.StandardInput.Close();
        // Both reads start before the wait, because a program blocks once a pipe nobody empties is
        // full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience ?? TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', arguments)} did not finish");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>True when <paramref name="tool"/> is on the PATH.</summary>
    public static bool Exists(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(System.IO.Path.Combine(folder, tool)));
}
