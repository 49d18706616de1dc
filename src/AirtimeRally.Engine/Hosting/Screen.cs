namespace AirtimeRally.Engine.Hosting;

/// <summary>The size of the drawing surface in pixels, as the host last measured it (never below 1).</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static bool HasFocus { get; internal set; } = true;

    public static bool IsFullscreen { get; internal set; }

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
