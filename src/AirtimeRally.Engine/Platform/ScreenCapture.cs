using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Platform;

/// <summary>
/// Saves what a world's window shows to an image file. The window host installs itself as <see cref="Backend"/>
/// while it runs; with no window (headless runs) nothing is written, one line is logged and <see cref="Finished"/>
/// reports failure, so a caller waiting for it never waits forever. Tests may install a fake backend.
/// </summary>
public sealed class ScreenCapture
{
    /// <summary>Raised when a capture is done: the path and whether the file was written.</summary>
    public event Action<string, bool>? Finished;

    /// <summary>Takes (path, scale) and must end with <see cref="ReportFinished"/>; null when there is no window.</summary>
    public Action<string, int>? Backend { get; set; }

    /// <summary>Saves the next frame at <paramref name="scale"/> times the window's size (2 gives a sharp share picture).</summary>
    public void Capture(string path, int scale)
    {
        var backend = Backend;
        if (backend is null)
        {
            Log.Info($"no window: screen capture to {path} skipped");
            Finished?.Invoke(path, false);
            return;
        }

        backend(path, scale);
    }

    public void ReportFinished(string path, bool saved) => Finished?.Invoke(path, saved);
}
