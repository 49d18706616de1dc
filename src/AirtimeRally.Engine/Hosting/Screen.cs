namespace AirtimeRally.Engine.Hosting;

/// <summary>The size of a world's drawing surface in pixels, as its host last measured it (never below 1).</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool HasFocus { get; internal set; } = true;

    public bool IsFullscreen { get; internal set; }

    /// <summary>The window is drawn by a software renderer (no graphics card): the host says so once it has opened.</summary>
    public bool SoftwareRenderer { get; set; }

    /// <summary>The window should cover its monitor; the host makes it so before the next frame. F11 flips it.</summary>
    public bool FullscreenWanted { get; set; }

    /// <summary>Frames wait for the display's refresh.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Anti-aliasing samples a pixel is drawn with: 0 (off), 2 or 4; the host draws with as many as the driver allows.</summary>
    public int Samples { get; set; }

    /// <summary>Whether the mouse cursor should be hidden over the window; the window host follows it after each frame.</summary>
    public bool CursorHidden { get; set; }

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
