using System.Diagnostics;

namespace AirtimeRally.Reliability.Tests.Support.Display;

/// <summary>Runs xdotool (and other small X tools) against the test's display (see <see cref="PrivateDisplay"/>).</summary>
public static class Xdotool
{
    /// <summary>The display the tools talk to; null for the inherited one.</summary>
    public static string? Display { get; set; }

    public static bool IsInstalled => Run("sh", "-c", "command -v xdotool").Code == 0;

    /// <summary>The window a process opened, waiting for it to appear.</summary>
    public static string WindowOf(int pid, TimeSpan timeout) =>
        Search(timeout, "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A window by its X resource name, waiting for it to appear.</summary>
    public static string WindowNamed(string name, TimeSpan timeout) => Search(timeout, "--classname", name);

    private static string Search(TimeSpan timeout, string how, string what)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            var (code, output) = Run("xdotool", "search", how, what);
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            if (code == 0 && id is not null)
                return id.Trim();
            Thread.Sleep(100);
        }

        throw new TimeoutException($"no window {how} {what}");
    }

    public static void Do(params string[] args) => Run("xdotool", args);

    /// <summary>A window's size in pixels (1280×720 when xdotool cannot tell).</summary>
    public static (int Width, int Height) SizeOf(string window)
    {
        var (code, output) = Run("xdotool", "getwindowgeometry", "--shell", window);
        int width = 1280, height = 720;
        foreach (var line in output.Split('\n'))
        {
            if (code != 0)
                break;
            if (line.StartsWith("WIDTH=", StringComparison.Ordinal) && int.TryParse(line[6..], out int w))
                width = w;
            else if (line.StartsWith("HEIGHT=", StringComparison.Ordinal) && int.TryParse(line[7..], out int h))
                height = h;
        }

        return (width, height);
    }

    public static (int Code, string Output) Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Display is not null)
            info.Environment["DISPLAY"] = Display;
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output.Result);
    }
}
