namespace AirtimeRally.Engine.Hosting;

/// <summary>The size of a world's drawing surface in pixels, as its host last measured it (never below 1).</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool HasFocus { get; internal set; } = true;

    public bool IsFullscreen { get; internal set; }

    /// <summary>Whether the mouse cursor should be hidden over the window; the window host follows it after each frame.</summary>
    public bool CursorHidden { get; set; }

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
