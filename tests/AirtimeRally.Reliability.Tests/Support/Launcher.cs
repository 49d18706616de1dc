using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using AirtimeRally.Reliability.Tests.Support.Display;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>The real game (src/AirtimeRally) as a child process in a window, with its own data folder.</summary>
public sealed class Launcher : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _errors = new();
    private readonly object _gate = new();
    private readonly Task _output;

    /// <summary>
    /// A file each run's frame figures are added to (the game's close line on its frames, and every frame that held the
    /// window still), for RELIABILITY.md; unset in CI.
    /// </summary>
    public const string FramesVariable = "AIRTIME_RELIABILITY_FRAMES";

    private readonly string _caller;

    /// <param name="runAs">A command the game is started through (as another user, say), or null.</param>
    public Launcher(
        string dataFolder, Action<IDictionary<string, string?>>? environment = null, string[]? runAs = null, [CallerFilePath] string caller = "")
    {
        DataFolder = dataFolder;
        _caller = Path.GetFileNameWithoutExtension(caller);
        // The window where these tests click: 1280×720 at the screen's corner, as a remembered placement (which wins
        // over a first start's fitting to the screen). A test that brings its own placement file keeps it.
        string placement = Path.Combine(dataFolder, "window.txt");
        if (Directory.Exists(dataFolder) && !File.Exists(placement) && !Directory.Exists(placement))
            File.WriteAllText(placement, "0 0 1280 720\n");
        var dll = Built("src", "AirtimeRally", "AirtimeRally.dll");
        Assert.True(File.Exists(dll), $"{dll} is not built");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(runAs is null ? dotnet : runAs[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (runAs is not null)
        {
            foreach (var word in runAs.Skip(1))
                start.ArgumentList.Add(word);
            start.ArgumentList.Add(dotnet);
        }

        start.ArgumentList.Add(dll);
        if (Xdotool.Display is { } display)
            start.Environment["DISPLAY"] = display;
        start.Environment["AIRTIME_RALLY_DATA"] = dataFolder;
        start.Environment["XDG_DATA_HOME"] = dataFolder;
        environment?.Invoke(start.Environment);
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (_gate)
                _errors.AppendLine(e.Data);
        };
        _process.BeginErrorReadLine();
        _output = _process.StandardOutput.ReadToEndAsync();
    }

    public string DataFolder { get; }

    public int Pid => _process.Id;

    public string Errors
    {
        get
        {
            lock (_gate)
                return _errors.ToString();
        }
    }

    /// <summary>For failure messages: how it ended, if it did, and what it logged.</summary>
    public string Describe() => (_process.HasExited ? $"exited with {_process.ExitCode}\n" : "running\n") + Errors;

    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Waits until the log holds <paramref name="text"/>.</summary>
    public bool AwaitLog(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until && !_process.HasExited)
        {
            if (Errors.Contains(text, StringComparison.Ordinal))
                return true;
            Thread.Sleep(50);
        }

        return Errors.Contains(text, StringComparison.Ordinal);
    }

    /// <summary>Waits for the game to end by itself; its exit code, or null when it is still running.</summary>
    public int? AwaitExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            return null;
        _process.WaitForExit();
        _output.Wait();
        return _process.ExitCode;
    }

    public void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    /// <summary>Presses the menu's Play button (bottom centre) until the race is up, as the player does once it has loaded.</summary>
    public void PressPlay(TimeSpan patience)
    {
        var window = Xdotool.WindowOf(Pid, patience);
        Assert.True(AwaitLog("menu: race loaded", patience), Describe());
        // Play lies at the same share of the window whatever its size (a first start fits the window to the screen).
        var (width, height) = Xdotool.SizeOf(window);
        string x = (width / 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string y = (height * 586 / 720).ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < 10 && !Errors.Contains("scene \"race\" active", StringComparison.Ordinal); i++)
        {
            Xdotool.Do("mousemove", "--window", window, x, y, "sleep", "0.1", "mousedown", "1", "sleep", "0.12", "mouseup", "1");
            Thread.Sleep(300);
        }

        Assert.True(AwaitLog("scene \"race\" active", TimeSpan.FromSeconds(5)), Describe());
    }

    /// <summary>Asks the game to close, as the desktop does on log-out, and returns its exit code.</summary>
    public int Stop()
    {
        // Already gone (the player pressed the menu's Quit): its own exit code tells how it went.
        if (_process.HasExited)
        {
            _process.WaitForExit();
            _output.Wait();
            return _process.ExitCode;
        }

        Signal(Sigterm);
        if (!_process.WaitForExit(30_000))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not close on SIGTERM");
        }

        _process.WaitForExit();
        _output.Wait();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        bool killed = !_process.HasExited;
        if (killed)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        RecordFrames(killed);
        _process.Dispose();
    }

    private void RecordFrames(bool killed)
    {
        if (Environment.GetEnvironmentVariable(FramesVariable) is not { Length: > 0 } file)
            return;
        var lines = ErrorLines;
        var frames = lines.LastOrDefault(l => l.Contains("frames: ", StringComparison.Ordinal)) ?? "no frames line";
        int still = lines.Count(l => l.Contains("the window stood still", StringComparison.Ordinal));
        string end = killed ? "killed by the test" : $"exit {_process.ExitCode}";
        File.AppendAllText(file, $"{_caller}\t{end}\t{frames}\t{still} stood still\n");
    }

    public const int Sigterm = 15;
    public const int Sigstop = 19;
    public const int Sigcont = 18;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    private static string Built(string folder, string project, string file)
    {
        // This test assembly sits in tests/AirtimeRally.Reliability.Tests/bin/<configuration>/<framework>/.
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!;
        var root = configuration.Parent!.Parent!.Parent!.Parent!;
        return Path.Combine(root.FullName, folder, project, "bin", configuration.Name, framework.Name, file);
    }
}
