using System.ComponentModel;
using System.Diagnostics;

namespace AirtimeRally.Engine.Platform;

/// <summary>
/// Starts the desktop's helper programs (browser opener, file manager, clipboard tools) the safe way: the program is
/// looked up on PATH only (never in the working folder), arguments go one by one with no shell between, and a
/// missing or failing program costs one log line and a false result, never an exception.
/// Tests replace the actual start through <see cref="Override"/> and <see cref="PipeOverride"/>.
/// </summary>
public static class ProcessLauncher
{
    private static readonly TimeSpan InputPatience = TimeSpan.FromSeconds(3);

    // A test's stand-ins hold for the flow of execution that set them (the test, the tasks it starts), so tests
    // running side by side never start each other's programs.
    private static readonly AsyncLocal<Func<string, string, bool>?> LaunchStandIn = new();
    private static readonly AsyncLocal<Func<string, IReadOnlyList<string>, string, bool>?> PipeStandIn = new();
    private static readonly AsyncLocal<string?> SearchPathStandIn = new();

    /// <summary>When set, replaces starting a program with one argument: (program, argument) → started.</summary>
    public static Func<string, string, bool>? Override
    {
        get => LaunchStandIn.Value;
        set => LaunchStandIn.Value = value;
    }

    /// <summary>When set, replaces running a program fed on standard input: (program, arguments, input) → succeeded.</summary>
    public static Func<string, IReadOnlyList<string>, string, bool>? PipeOverride
    {
        get => PipeStandIn.Value;
        set => PipeStandIn.Value = value;
    }

    /// <summary>When set, the folder list searched for programs instead of PATH (tests).</summary>
    internal static string? SearchPathOverride
    {
        get => SearchPathStandIn.Value;
        set => SearchPathStandIn.Value = value;
    }

    /// <summary>Starts <paramref name="program"/> with <paramref name="argument"/> as its only argument, without waiting.</summary>
    internal static bool Launch(string program, string argument)
    {
        if (Override is { } replaced)
            return replaced(program, argument);
        var executable = Find(program);
        if (executable is null)
        {
            Diagnostics.Log.Warn($"{program} is not installed, so nothing was opened");
            return false;
        }

        var start = new ProcessStartInfo(executable) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Diagnostics.Log.Warn($"{program} could not be started ({Diagnostics.LogText.OneLine(e.Message)})");
            return false;
        }
    }

    /// <summary>Runs <paramref name="program"/>, writes <paramref name="input"/> to it and waits briefly for success.</summary>
    internal static bool RunWithInput(string program, IReadOnlyList<string> arguments, string input)
    {
        if (PipeOverride is { } replaced)
            return replaced(program, arguments, input);
        var executable = Find(program);
        if (executable is null)
        {
            Diagnostics.Log.Warn($"{program} is not installed");
            return false;
        }

        var start = new ProcessStartInfo(executable);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        // The clipboard tools hand the text to a background copy of themselves and exit at once; one that hangs or
        // never reads its input is killed when the patience runs out.
        var exit = BoundedProcess.Run(start, input, readOutput: false, InputPatience, out _, out bool timedOut);
        if (exit == 0)
            return true;
        Diagnostics.Log.Warn(timedOut ? $"{program} did not take the text within {InputPatience.TotalSeconds:0} s" : $"{program} did not take the text");
        return false;
    }

    /// <summary>The full path of <paramref name="program"/>: as given when rooted, else the first match on PATH.</summary>
    internal static string? Find(string program)
    {
        if (Path.IsPathRooted(program))
            return File.Exists(program) ? program : null;
        var searchPath = SearchPathOverride ?? Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Relative entries would search wherever the game happens to be started from.
            if (!Path.IsPathRooted(folder))
                continue;
            foreach (var name in OperatingSystem.IsWindows() ? new[] { program + ".exe", program } : new[] { program })
            {
                var candidate = Path.Combine(folder, name);
                if (File.Exists(candidate))
                    return candidate;
            }
        }

        return null;
    }
}
