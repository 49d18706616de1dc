using System.Diagnostics;

namespace AirtimeRally.Bench.Harness;

/// <summary>Runs the bench itself again in a child mode, on a given display, and hands back what it printed.</summary>
internal static class ChildProcess
{
    public static (int ExitCode, string Output, string Errors) RunSelf(string display, TimeSpan timeout, params string[] args)
    {
        var (file, prefix) = RepoPaths.Self();
        return Run(file, [.. prefix, .. args], display, timeout);
    }

    /// <summary>Runs a program with the given display and hands back what it printed.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string file, string[] args, string display, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var child = Process.Start(info)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(timeout))
        {
            child.Kill();
            child.WaitForExit();
            return (-1, output.Result, errors.Result + "\n(timed out)");
        }

        return (child.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Runs one suite in a child process, its output straight to ours, leaving out its header line.</summary>
    public static int RunSelfPassThrough(string suite)
    {
        var (file, prefix) = RepoPaths.Self();
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in prefix.Append(suite))
            info.ArgumentList.Add(a);
        using var child = Process.Start(info)!;
        bool header = true;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (header)
            {
                header = false;
                continue;
            }

            Console.WriteLine(line);
        }

        child.WaitForExit();
        return child.ExitCode;
    }
}
