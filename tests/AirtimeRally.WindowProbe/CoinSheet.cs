using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;

namespace AirtimeRally.WindowProbe;

/// <summary>The coin picture at the smallest and largest sizes the screens draw it, 24 and 128 pixels, on a dark plate.</summary>
public static class CoinSheet
{
    public static readonly Rect Small = new(40f, 40f, 24f, 24f);
    public static readonly Rect Large = new(120f, 40f, 128f, 128f);

    public static void Draw(IPainter2D painter)
    {
        painter.FillRect(new Rect(0f, 0f, 300f, 220f), new Color(0.04f, 0.12f, 0.26f));
        painter.DrawSprite(Sprite.Coin, Small, Color.White);
        painter.DrawSprite(Sprite.Coin, Large, Color.White);
    }
}
