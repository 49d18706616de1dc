namespace AirtimeRally.Engine.Rendering.Painting;

/// <summary>Drawn last, over the user interface (the advertising stand-in's overlays).</summary>
public static class OverlayDrawHook
{
    public static Action<IPainter2D>? Draw;
}
