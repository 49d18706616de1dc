using System.Diagnostics;

namespace AirtimeRally.Bench.Harness;

/// <summary>Builds or publishes one of the checkout's programs for the bench to start, quietly.</summary>
internal static class ProjectBuilds
{
    /// <summary>Release build; the apphost's path, or null with the build's output printed.</summary>
    public static string? Build(string project, string program)
    {
        var path = Path.Combine(RepoPaths.Root, project);
        if (!Dotnet(["build", "-c", "Release", "--nologo", "-v", "q", path]))
            return null;
        var exe = Path.Combine(Path.GetDirectoryName(path)!, "bin", "Release", "net10.0", program);
        return File.Exists(exe) ? exe : null;
    }

    /// <summary>Release publish for linux-x64 compiled ahead of time (ReadyToRun), into a folder of the bench's.</summary>
    public static string? PublishReadyToRun(string project, string program)
    {
        var path = Path.Combine(RepoPaths.Root, project);
        var output = Path.Combine(Path.GetTempPath(), "airtime-bench-r2r", program);
        if (!Dotnet(["publish", "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true",
                "--nologo", "-v", "q", "-o", output, path]))
            return null;
        var exe = Path.Combine(output, program);
        return File.Exists(exe) ? exe : null;
    }

    private static bool Dotnet(string[] args)
    {
        var info = new ProcessStartInfo("dotnet", args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var run = Process.Start(info)!;
        var output = run.StandardOutput.ReadToEndAsync();
        _ = run.StandardError.ReadToEndAsync();
        run.WaitForExit();
        if (run.ExitCode == 0)
            return true;
        Console.WriteLine($"dotnet {args[0]} failed:\n{output.Result}");
        return false;
    }
}
