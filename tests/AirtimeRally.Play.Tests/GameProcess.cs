using System.Diagnostics;
using System.Text;

namespace AirtimeRally.Play.Tests;

/// <summary>The built game started as a player would start it, with its own data folder, its log read as it runs.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _log = new();
    private readonly object _gate = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    public string Log
    {
        get
        {
            lock (_gate)
                return _log.ToString();
        }
    }

    public static GameProcess Start(string dataHome, string? workingDirectory = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory ?? string.Empty,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(GameDll());
        info.Environment["XDG_DATA_HOME"] = dataHome;
        info.Environment["DISPLAY"] = VirtualScreen.Display ?? string.Empty;
        info.Environment["LANG"] = "en_US.UTF-8";
        info.Environment["LC_ALL"] = "C.UTF-8";
        return new GameProcess(Process.Start(info) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// <summary>Waits until the log holds <paramref name="text"/>; false when the time runs out or the game exits first.</summary>
    public bool WaitForLog(string text, TimeSpan timeout, int occurrence = 1)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Count(Log, text) >= occurrence)
                return true;
            if (_process.HasExited)
                return Count(Log, text) >= occurrence;
            Thread.Sleep(100);
        }

        return false;
    }

    public bool WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }

        _process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null)
            return;
        lock (_gate)
            _log.AppendLine(line);
    }

    private static int Count(string haystack, string needle)
    {
        int count = 0;
        for (int i = haystack.IndexOf(needle, StringComparison.Ordinal); i >= 0; i = haystack.IndexOf(needle, i + needle.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    private static string GameDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "AirtimeRally.slnx")))
            dir = dir.Parent;
        if (dir is null)
            throw new InvalidOperationException("repository root not found");
#if DEBUG
        const string configuration = "Debug";
#else
        const string configuration = "Release";
#endif
        var dll = Path.Combine(dir.FullName, "src", "AirtimeRally", "bin", configuration, "net10.0", "AirtimeRally.dll");
        if (!File.Exists(dll))
            throw new InvalidOperationException("the game is not built: " + dll);
        return dll;
    }
}
