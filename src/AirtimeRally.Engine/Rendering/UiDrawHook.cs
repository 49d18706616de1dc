namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// Where the user interface draws itself: the window host calls it once per frame after the 3D scene and the
/// 3D labels, in window pixels. On a frame that is being captured it is called twice (once for the picture,
/// once for the window), so drawing should not advance any state.
/// </summary>
public static class UiDrawHook
{
    public static Action<IPainter2D>? Draw;
}
