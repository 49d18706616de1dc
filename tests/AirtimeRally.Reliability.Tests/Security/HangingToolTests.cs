using System.Diagnostics;
using AirtimeRally.Engine.Platform;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Security;

/// <summary>A clipboard tool the game waits for that hangs or never reads its input: the game waits a few seconds at most.</summary>
public sealed class HangingToolTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string? _path = Environment.GetEnvironmentVariable("PATH");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", _path);
        _folder.Dispose();
    }

    [Theory]
    [InlineData("never reads its input", 200_000)]
    [InlineData("reads, then hangs", 10)]
    [InlineData("reads, then leaves a child holding its output", 10)]
    public void A_clipboard_tool_that_never_ends_is_given_up_on_in_seconds(string fault, int length)
    {
        var bin = Directory.CreateDirectory(Path.Combine(_folder.Path, "bin")).FullName;
        var script = fault switch
        {
            "never reads its input" => "exec sleep 60\n",
            "reads, then hangs" => "cat > /dev/null\nexec sleep 60\n",
            _ => "cat > /dev/null\nsleep 60 &\nexit 0\n",
        };
        foreach (var tool in new[] { "xclip", "xsel", "wl-copy" })
        {
            var file = Path.Combine(bin, tool);
            File.WriteAllText(file, "#!/bin/sh\n" + script);
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Environment.SetEnvironmentVariable("PATH", bin + Path.PathSeparator + _path);
        using var log = new LogRecorder();
        var clock = Stopwatch.StartNew();
        bool copied = Clipboard.SetText(new string('x', length));
        clock.Stop();

        // A coarse guard, not a timing: before, a tool that never read held the game for as long as it lived.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"the game waited {clock.Elapsed}");
        if (fault.Contains("child", StringComparison.Ordinal))
        {
            // The tool's own background copy keeps the text, as a real clipboard tool's does.
            Assert.True(copied);
            Assert.Empty(log.Problems);
        }
        else
        {
            Assert.False(copied);
            Assert.Single(log.Problems);
        }
    }
}
