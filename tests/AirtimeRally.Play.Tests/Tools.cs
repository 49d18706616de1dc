/*
 * Starts a command-line program, waits for it to end and returns its exit code with its standard
 * output; error output is read and dropped.
 */
using System.Diagnostics;

namespace AirtimeRally.Play.Tests;

/// <summary>Runs the desktop tools the tests drive the game with, on the tests' own screen.</summary>
internal static class Tools
{
    public static bool Has(string tool) => Run(null, "sh", "-c", "command -v " + tool).Code == 0;

    public static (int Code, string Output) Run(string? display, string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        // With null the child inherits this process's DISPLAY, which suits checks such as Has that
        // need no screen.
        if (display is not null)
            info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }
}
