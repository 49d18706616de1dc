using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Engine.Tests.Window;

public class ScreenCaptureTests
{
    [Fact]
    public void Without_a_window_a_capture_writes_nothing_logs_once_and_reports_failure()
    {
        var path = Path.Combine(Path.GetTempPath(), "airtime-no-window-" + Guid.NewGuid().ToString("N"), "shot.png");
        var finished = new List<(string, bool)>();
        var lines = new List<string>();
        void OnFinished(string p, bool ok) => finished.Add((p, ok));
        void OnLine(LogLevel level, string message) => lines.Add(message);
        ScreenCapture.Finished += OnFinished;
        Log.LineWritten += OnLine;
        try
        {
            ScreenCapture.Capture(path, 2);
        }
        finally
        {
            ScreenCapture.Finished -= OnFinished;
            Log.LineWritten -= OnLine;
        }

        Assert.Equal([(path, false)], finished);
        Assert.Single(lines);
        Assert.False(File.Exists(path));
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
    }

    [Fact]
    public void A_fake_backend_receives_the_request_and_its_report_reaches_listeners()
    {
        var requests = new List<(string, int)>();
        var finished = new List<(string, bool)>();
        void OnFinished(string p, bool ok) => finished.Add((p, ok));
        ScreenCapture.Backend = (p, scale) =>
        {
            requests.Add((p, scale));
            ScreenCapture.ReportFinished(p, true);
        };
        ScreenCapture.Finished += OnFinished;
        try
        {
            ScreenCapture.Capture("/tmp/x/screenshot.png", 2);
        }
        finally
        {
            ScreenCapture.Finished -= OnFinished;
            ScreenCapture.Backend = null;
        }

        Assert.Equal([("/tmp/x/screenshot.png", 2)], requests);
        Assert.Equal([("/tmp/x/screenshot.png", true)], finished);
    }
}
