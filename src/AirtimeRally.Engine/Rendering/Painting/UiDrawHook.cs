namespace AirtimeRally.Engine.Rendering.Painting;

/// <summary>
/// Where the user interface draws itself: the window host calls it once per frame after the 3D scene and the
/// 3D labels, in window pixels.
/// </summary>
public static class UiDrawHook
{
    public static Action<IPainter2D>? Draw;
}
