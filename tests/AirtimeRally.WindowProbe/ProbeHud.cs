/*
 * Paints the picture for the probe modes that have no drawing of their own: Draw goes on the
 * interface layer and DrawOverlay on the overlay layer. Neither keeps state, so each call repaints
 * the same shapes.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.WindowProbe;

/// <summary>A user interface and an overlay drawn through the hooks, with text in Russian.</summary>
public static class ProbeHud
{
    private const string Title = "Проверка окна — «ок»";

    public static void Draw(IPainter2D painter)
    {
        painter.FillRect(new Rect(10f, 10f, 260f, 60f), new Color(0f, 0f, 0f, 0.4f), 16f);
        painter.DrawSprite(Sprite.Circle, new Rect(16f, 16f, 48f, 48f), new Color(1f, 0.8f, 0.15f));
        painter.DrawText(Title, new Rect(70f, 10f, 200f, 60f), 22f, Color.White, TextAlign.Left);
        var size = painter.MeasureText(Title, 22f);
        // The ring's centre follows the measured width of the title, so a change in text metrics
        // shows up as a shifted ring.
        painter.FillRing(new Vector2(40f + size.X, 120f), 20f, 28f, 0f, 200f, new Color(0.3f, 1f, 0.5f));
    }

    public static void DrawOverlay(IPainter2D painter) =>
        painter.DrawSprite(Sprite.Ring, new Rect(740f, 10f, 40f, 40f), Color.White);
}
