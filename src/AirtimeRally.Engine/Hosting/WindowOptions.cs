namespace AirtimeRally.Engine.Hosting;

/// <summary>How the window host opens its window.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Airtime Rally";

    /// <summary>Size of the first window, before any remembered size is applied.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Keep the window's size and place between runs (window.txt in the data folder).</summary>
    public bool RememberPlacement { get; init; } = true;

    /// <summary>Also write the log to game.log in the data folder (the previous run's kept as game.log.1).</summary>
    public bool WriteLogFile { get; init; } = true;

    /// <summary>Open the sound device (off for harnesses that must stay quiet).</summary>
    public bool UseAudio { get; init; } = true;
}
