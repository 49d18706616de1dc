using System.Diagnostics;

namespace AirtimeRally.Play.Tests;

/// <summary>
/// An X server of the tests' own, so the mouse and keys they send never reach a person's desktop or the
/// windows other test projects open at the same time. Started once, on first use, and ended with the process.
/// </summary>
public static class VirtualScreen
{
    private static readonly Lazy<string?> Started = new(Start);

    /// <summary>The display name (":N"), or null when no virtual screen can be started.</summary>
    public static string? Display => Started.Value;

    private static string? Start()
    {
        if (!Tools.Has("Xvfb"))
            return null;
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(a);
        var server = Process.Start(info);
        if (server is null)
            return null;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, out int number))
        {
            server.Kill();
            return null;
        }

        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                server.Kill();
            }
            catch (InvalidOperationException)
            {
            }
        };
        return ":" + number;
    }
}
