/*
 * Draws each button symbol from simple shapes in one opaque white, placed by offsets from the
 * shared centre C. Y grows downward, so a negative Y offset moves a shape up. A call starts a
 * fresh picture through Canvas and returns it with its shapes added; GameSprites calls each public
 * method once and keeps the result as a shared sprite.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Pictures;

namespace AirtimeRally.Game.Art;

/// <summary>
/// The symbols on the game's buttons, white on a canvas two units wide (centre (1, 1), radius 1) so the button's
/// colour tints them.
/// </summary>
public static class ButtonPictures
{
    private static readonly Vector2 C = new(1f, 1f);
    private static readonly Color Ink = Color.White;

    /// <summary>
    /// The bars span x 0.45 to 0.83 and 1.17 to 1.55, mirrored about the centre.
    /// </summary>
    public static VectorPicture Pause() => Canvas()
        .Box(C.X - 0.55f, C.Y - 0.7f, 0.38f, 1.4f, 0.1f, Ink)
        .Box(C.X + 0.17f, C.Y - 0.7f, 0.38f, 1.4f, 0.1f, Ink);

    /// <summary>
    /// Reaches further right than left because a triangle's weight lies near its base: the corners
    /// average x 0.95, close to the centre.
    /// </summary>
    public static VectorPicture Play() => Canvas()
        .Polygon(Ink, C + new Vector2(-0.45f, -0.7f), C + new Vector2(-0.45f, 0.7f), C + new Vector2(0.75f, 0f));

    /// <summary>Eight teeth round a ring: the settings.</summary>
    public static VectorPicture Gear()
    {
        const int Teeth = 8;
        var picture = Canvas();
        for (int i = 0; i < Teeth; i++)
        {
            float a = MathF.Tau * i / Teeth;
            var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A tooth runs from radius 0.56 to 1, so its foot overlaps the ring, which ends at
            // 0.72, and leaves no gap.
            var at = C + outward * 0.78f;
            picture.Line(at - outward * 0.22f, at + outward * 0.22f, 0.34f, Ink);
        }

        return picture.Arc(C, 0.28f, 0.72f, -90f, 270f, Ink);
    }

    /// <summary>Three dots joined from one: sharing.</summary>
    public static VectorPicture Share()
    {
        // The right dots lie about 0.74 from the centre, so with their 0.25 radius they only just
        // stay within radius 1.
        var left = C + new Vector2(-0.55f, 0f);
        var top = C + new Vector2(0.5f, -0.55f);
        var bottom = C + new Vector2(0.5f, 0.55f);
        return Canvas()
            .Line(left, top, 0.16f, Ink)
            .Line(left, bottom, 0.16f, Ink)
            .Circle(left, 0.25f, Ink)
            .Circle(top, 0.25f, Ink)
            .Circle(bottom, 0.25f, Ink);
    }

    public static VectorPicture Close() => Canvas()
        .Line(C + new Vector2(-0.62f, -0.62f), C + new Vector2(0.62f, 0.62f), 0.26f, Ink)
        .Line(C + new Vector2(-0.62f, 0.62f), C + new Vector2(0.62f, -0.62f), 0.26f, Ink);

    /// <summary>Two chevrons pointing on: the speed upgrade.</summary>
    public static VectorPicture Speed() => Chevron(Chevron(Canvas(), C + new Vector2(-0.4f, 0f)), C + new Vector2(0.25f, 0f));

    /// <summary>Four rounded tiles in a square: the way to more games.</summary>
    public static VectorPicture MoreGames()
    {
        const float Tile = 0.62f;
        const float Gap = 0.16f;
        var picture = Canvas();
        for (int row = 0; row < 2; row++)
        {
            // Tiles start at 0.30 and 1.08 and the last ends at 1.70, which centres the square.
            for (int column = 0; column < 2; column++)
                picture.Box(C.X - Gap / 2f - Tile + column * (Tile + Gap), C.Y - Gap / 2f - Tile + row * (Tile + Gap), Tile, Tile, Tile * 0.28f, Ink);
        }

        return picture;
    }

    /// <summary>A power symbol: quit the game.</summary>
    public static VectorPicture Power()
    {
        var top = C - new Vector2(0f, 0.92f);
        var bottom = C - new Vector2(0f, 0.18f);
        // The arc sweeps 290 degrees, leaving a 70-degree gap centred on the top for the bar to
        // pass through.
        return Canvas()
            .Arc(C, 0.56f, 0.76f, -55f, 235f, Ink)
            .Line(top, bottom, 0.2f, Ink)
            .Circle(top, 0.1f, Ink)
            .Circle(bottom, 0.1f, Ink);
    }

    private static VectorPicture Chevron(VectorPicture picture, Vector2 at)
    {
        const float Thickness = 0.22f;
        var tip = at + new Vector2(0.3f, 0f);
        // The circle, as wide as the strokes, rounds the tip where they meet.
        return picture
            .Line(at + new Vector2(-0.25f, -0.6f), tip, Thickness, Ink)
            .Line(at + new Vector2(-0.25f, 0.6f), tip, Thickness, Ink)
            .Circle(tip, Thickness / 2f, Ink);
    }

    private static VectorPicture Canvas() => new(2f);
}
