using System.Diagnostics;

namespace AirtimeRally.Bench.Harness;

/// <summary>A virtual X display of the bench's own, started on a free display number and stopped on dispose.</summary>
internal sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;

    private XvfbDisplay(Process? server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value for children, e.g. ":87".</summary>
    public string Name { get; }

    /// <summary>Starts Xvfb, or returns null with one line on standard error when it cannot.</summary>
    public static XvfbDisplay? Start(int width = 1280, int height = 720)
    {
        var (first, last) = Range();
        for (int number = first; number <= last; number++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock"))
                continue;
            Process? server;
            try
            {
                server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"])
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                });
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                Console.Error.WriteLine($"Xvfb cannot be started ({e.Message}); install the xvfb package");
                return null;
            }

            if (server is null)
                return null;
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(5) && !server.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                    return new XvfbDisplay(server, $":{number}");
                Thread.Sleep(20);
            }

            if (!server.HasExited)
                server.Kill();
            server.Dispose();
        }

        Console.Error.WriteLine("no virtual display could be started");
        return null;
    }

    // BENCH_DISPLAYS="160-169" keeps the bench to display numbers of one's own on a shared machine.
    private static (int First, int Last) Range()
    {
        var text = Environment.GetEnvironmentVariable("BENCH_DISPLAYS");
        var parts = text?.Split('-');
        if (parts is { Length: 2 } && int.TryParse(parts[0], out int first) && int.TryParse(parts[1], out int last) && first <= last)
            return (first, last);
        if (text is not null)
            Console.Error.WriteLine($"BENCH_DISPLAYS=\"{text}\" is not a range like 160-169; using 87-119");
        return (87, 119);
    }

    public void Dispose()
    {
        if (_server is null)
            return;
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(2000);
        }

        // Killed, the server leaves its lock and socket behind, and the next run would take the number for taken.
        if (_server.HasExited)
        {
            string number = Name.TrimStart(':');
            TryDelete($"/tmp/.X{number}-lock");
            TryDelete($"/tmp/.X11-unix/X{number}");
        }

        _server.Dispose();
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"could not remove {path}: {e.Message}");
        }
    }
}
