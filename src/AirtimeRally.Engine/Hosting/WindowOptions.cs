using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Engine.Hosting;

/// <summary>How the window host opens its window.</summary>
public sealed class WindowOptions
{
    /// <summary>What the launcher tells the engine about the game: its name, data folder, language.</summary>
    public AppInfo App { get; init; } = AppInfo.Unnamed();

    /// <summary>The window's title; the game's name when not given.</summary>
    public string? Title { get; init; }

    /// <summary>The window's icon as the picture to draw at a size in pixels; null for the desktop's own.</summary>
    public Func<int, Rendering.Pictures.VectorPicture>? Icon { get; init; }

    /// <summary>
    /// A first start (nothing remembered) opens at about two thirds of the monitor's work area at 16:9, not at
    /// <see cref="Width"/> by <see cref="Height"/>: what a player's game wants; harnesses keep their fixed size.
    /// </summary>
    public bool FitFirstWindow { get; init; }

    /// <summary>Size of the first window, before any remembered size is applied.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Keep the window's size and place between runs (window.txt in the data folder).</summary>
    public bool RememberPlacement { get; init; } = true;

    /// <summary>
    /// Let the host open game.log in the data folder (the logs of earlier runs kept beside it). Off by default: the
    /// launcher opens the log itself before the window, so the start-up lines land in it too.
    /// </summary>
    public bool WriteLogFile { get; init; }

    /// <summary>
    /// Called when the process is about to end without <see cref="WindowHost.Run"/> returning (the connection to the
    /// display lost, after which the X library ends the process): the last chance to save and close the log.
    /// </summary>
    public Action? BeforeForcedExit { get; init; }

    /// <summary>Open the sound device (off for harnesses that must stay quiet).</summary>
    public bool UseAudio { get; init; } = true;

    /// <summary>Wait for the display's refresh and cap the frame rate (off: frames as fast as they can be drawn, for measuring).</summary>
    internal bool VSync { get; init; } = true;

    /// <summary>Anti-aliasing samples a harness draws with, whatever the game chose (0: off); null for the game's choice.</summary>
    internal int? Samples { get; init; }

    /// <summary>Keeps what each frame's scene drew, for the bench's bare loop.</summary>
    internal Rendering.DrawRecording? DrawRecording { get; init; }

    /// <summary>Close after this many frames (0: run until closed).</summary>
    internal int MaxFrames { get; init; }

    /// <summary>Called after every frame with its wall time in seconds, input to the end of drawing.</summary>
    internal Action<double>? FrameTimed { get; init; }

    /// <summary>Changes each frame's sampled input before the world sees it (scripted play under a harness).</summary>
    internal Action<InputFrame>? ScriptInput { get; init; }
}
