using System.ComponentModel;
using System.Diagnostics;

namespace AirtimeRally.Engine.Platform;

/// <summary>
/// Runs a helper program the game waits for (the font lookup, a clipboard tool) within a time bound: its input is
/// written and its output read alongside the wait, never before it, so a program that hangs, never reads, or leaves a
/// child holding its output costs at most <c>patience</c>, after which it is killed.
/// </summary>
internal static class BoundedProcess
{
    /// <summary>
    /// The program's exit code, or null when it could not start or did not end in time (then it is killed). Its
    /// output is read when <paramref name="readOutput"/> is set; otherwise it goes where the game's own goes, as a
    /// clipboard tool's background copy must be free to keep it open.
    /// </summary>
    public static int? Run(ProcessStartInfo start, string? input, bool readOutput, TimeSpan patience, out string output, out bool timedOut)
    {
        output = string.Empty;
        timedOut = false;
        start.UseShellExecute = false;
        start.RedirectStandardOutput = readOutput;
        start.RedirectStandardError = readOutput;
        start.RedirectStandardInput = input is not null;
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }

        if (process is null)
            return null;
        using (process)
        {
            var deadline = Stopwatch.StartNew();
            var read = readOutput ? process.StandardOutput.ReadToEndAsync() : Task.FromResult(string.Empty);
            // Read and dropped: a program that fills a pipe nobody reads stops, and would then never end.
            if (readOutput)
                _ = process.StandardError.ReadToEndAsync();
            var written = input is null ? Task.CompletedTask : WriteInput(process, input);
            bool ended = process.WaitForExit(patience);
            var left = patience - deadline.Elapsed;
            if (!ended || !Task.WaitAll([read, written], left > TimeSpan.Zero ? left : TimeSpan.Zero))
            {
                timedOut = true;
                Kill(process);
                return null;
            }

            output = read.Result;
            return process.ExitCode;
        }
    }

    private static async Task WriteInput(Process process, string input)
    {
        try
        {
            await process.StandardInput.WriteAsync(input).ConfigureAwait(false);
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // The program closed its input early; its exit code tells whether it took the text.
        }
    }

    private static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or NotSupportedException)
        {
            // Already gone.
        }
    }
}
