/*
 * Exercises the capture request path without a real window, so these tests also run where there is
 * no display. A request goes through World.Current.Capture to its Backend, and the outcome comes
 * back through the Finished event. Capture and Log are shared beyond one test, so each test
 * removes its handlers and backend in a finally block.
 */
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public class ScreenCaptureTests
{
    [Fact]
    public void Without_a_window_a_capture_writes_nothing_logs_once_and_reports_failure()
    {
        var path = Path.Combine(Path.GetTempPath(), "airtime-no-window-" + Guid.NewGuid().ToString("N"), "shot.png");
        var finished = new List<(string, bool)>();
        var lines = new List<string>();
        void OnFinished(string p, bool ok) => finished.Add((p, ok));
        // Lines of any level are collected, so the single-line check below also rules out extra
        // information messages.
        void OnLine(LogLevel level, string message) => lines.Add(message);
        World.Current.Capture.Finished += OnFinished;
        Log.LineWritten += OnLine;
        try
        {
            World.Current.Capture.Capture(path, 2);
        }
        finally
        {
            World.Current.Capture.Finished -= OnFinished;
            Log.LineWritten -= OnLine;
        }

        Assert.Equal([(path, false)], finished);
        Assert.Single(lines);
        Assert.False(File.Exists(path));
        // The path lies in a folder that does not exist, which shows that a failed request does
        // not leave an empty folder behind either.
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));
    }

    [Fact]
    public void A_fake_backend_receives_the_request_and_its_report_reaches_listeners()
    {
        var requests = new List<(string, int)>();
        var finished = new List<(string, bool)>();
        void OnFinished(string p, bool ok) => finished.Add((p, ok));
        // The fake only records the request and reports success through ReportFinished, as a
        // backend must for listeners to hear of it; nothing is written to the path.
        World.Current.Capture.Backend = (p, scale) =>
        {
            requests.Add((p, scale));
            World.Current.Capture.ReportFinished(p, true);
        };
        World.Current.Capture.Finished += OnFinished;
        try
        {
            World.Current.Capture.Capture("/tmp/x/screenshot.png", 2);
        }
        finally
        {
            World.Current.Capture.Finished -= OnFinished;
            World.Current.Capture.Backend = null;
        }

        Assert.Equal([("/tmp/x/screenshot.png", 2)], requests);
        Assert.Equal([("/tmp/x/screenshot.png", true)], finished);
    }
}
