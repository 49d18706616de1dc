using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.TestSupport;
using Raylib_cs;

namespace AirtimeRally.Engine.Tests.Diagnostics;

/// <summary>The window library's own warnings land in the game's log, formatted, instead of on standard output.</summary>
public sealed class RaylibLogBridgeTests
{
    [Fact]
    public void A_warning_of_the_window_library_is_a_warning_line_with_its_arguments_filled_in()
    {
        RaylibLogBridge.Install();
        using var capture = new LogRecorder();
        var missing = Path.Combine(Path.GetTempPath(), "airtime-rally-tests", "no such file.bin");

        // A file the library cannot open: no window is needed for it, and it logs with a formatted argument.
        int size = 0;
        unsafe
        {
            var data = Raylib.LoadFileData(missing, ref size);
            Assert.True(data == null);
        }

        var line = Assert.Single(capture.Problems);
        Assert.StartsWith("raylib: ", line);
        Assert.Contains($"[{missing}]", line);
        Assert.Contains(capture.Entries, l => l.Level == LogLevel.Warning && l.Text == line);
    }
}
