using System.Diagnostics;

namespace AirtimeRally.Reliability.Tests.Support.Display;

/// <summary>
/// A virtual X screen of the test's own, so that moving focus, the pointer and window sizes here never disturbs the
/// windows of other test assemblies sharing the CI's screen. Without Xvfb the inherited display is used.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process? _server;

    public PrivateDisplay()
    {
        Name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (Xdotool.Run("sh", "-c", "command -v Xvfb").Code != 0)
        {
            Xdotool.Display = Name;
            return;
        }

        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb did not start");
        Name = ":" + number!.Trim();
        Xdotool.Display = Name;
    }

    /// <summary>The DISPLAY value to use.</summary>
    public string Name { get; }

    public void Dispose()
    {
        Xdotool.Display = null;
        if (_server is null)
            return;
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }
}
