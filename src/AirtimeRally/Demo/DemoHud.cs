/*
 * Paints a fixed overlay in immediate style: a coin counter, a title, a pause icon, a ring and a
 * strip of sprites. Later calls cover earlier ones, so each panel is drawn before what sits on it.
 */
using System.Numerics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Demo;

/// <summary>A sample of the painter: panels, sprites and Russian text.</summary>
public static class DemoHud
{
    private static readonly Sprite[] Sprites = Enum.GetValues<Sprite>();
    private const string Coins = "1250";
    private const string Title = "Уровень 3 — «Риф» №1…";

    public static void Draw(IPainter2D painter)
    {
        // Sizes are written for a height of 1080; at 540, s is 0.5 and everything halves.
        float s = Screen.Height / 1080f;
        painter.FillRect(new Rect(24 * s, 24 * s, 300 * s, 96 * s), new Color(0f, 0f, 0f, 0.35f), 24 * s);
        painter.DrawSprite(Sprite.Coin, new Rect(36 * s, 36 * s, 72 * s, 72 * s), new Color(1f, 0.8f, 0.15f));
        painter.DrawText(Coins, new Rect(120 * s, 24 * s, 200 * s, 96 * s), 64 * s, Color.White, TextAlign.Left);
        painter.DrawText(Title, new Rect(0, 24 * s, Screen.Width, 80 * s), 56 * s, Color.White, TextAlign.Center);
        painter.DrawSprite(Sprite.Pause, new Rect(Screen.Width - 120 * s, 24 * s, 96 * s, 96 * s), Color.White);
        painter.FillRing(new Vector2(Screen.Width - 72 * s, 200 * s), 36 * s, 48 * s, 0f, 270f, new Color(0.3f, 1f, 0.6f));
        // Leaves a margin of 12 around the icons: with five of them the last ends at 504 and the
        // panel at 516.
        painter.DrawSprite(Sprite.RoundedPanel, new Rect(12 * s, Screen.Height - 122 * s, (Sprites.Length - 1) * 100 * s + 4 * s, 104 * s), new Color(0.05f, 0.15f, 0.25f, 0.75f));
        float x = 24 * s;
        // Skips the first enum value, which is why the panel width uses Length - 1.
        for (int i = 1; i < Sprites.Length; i++)
        {
            painter.DrawSprite(Sprites[i], new Rect(x, Screen.Height - 110 * s, 80 * s, 80 * s), new Color(1f, 0.95f, 0.85f));
            x += 100 * s;
        }
    }
}
