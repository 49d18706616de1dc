/*
 * Draws each built-in picture as a few flat shapes placed around the rectangle's centre. Draw
 * rejects empty or invisible input, then picks a case; the larger pictures have their own method,
 * and their measures are shares of r, half the shorter side, so they scale with the rectangle.
 * Shapes reach the screen by two ways: through the painter, whose curves follow its Scale, or
 * through the small helpers Triangle, Line and Dot, which call raylib directly. Later shapes cover
 * earlier ones, so the order of calls matters wherever colours differ.
 */
using System.Numerics;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering.Painting;

/// <summary>The built-in pictures, drawn from shapes into a rectangle (round ones fit its shorter side).</summary>
internal static class SpritePainter
{
    public static void Draw(RaylibPainter painter, Sprite sprite, Rect rect, Color tint)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || tint.A <= 0f)
            return;
        var c = rect.Centre;
        // A 100 by 60 rectangle gives r = 30, leaving 20 pixels free at the left and right of a
        // round picture.
        float r = MathF.Min(rect.Width, rect.Height) / 2f;
        switch (sprite)
        {
            case Sprite.RoundedPanel:
                // The panel fills the whole rectangle, unlike the round pictures; at 100 by 40 its
                // corners have radius 7.2.
                painter.FillRect(rect, tint, MathF.Min(rect.Width, rect.Height) * 0.18f);
                break;
            case Sprite.Circle:
                painter.FillCircle(c, r, tint);
                break;
            case Sprite.Ring:
                painter.FillRing(c, r * 0.78f, r, 0f, 360f, tint);
                break;
            case Sprite.Star:
                Star(c, r, tint);
                break;
            case Sprite.Coin:
                Coin(painter, c, r, tint);
                break;
            case Sprite.Pause:
                // The bars run from -0.55r to -0.17r and from 0.17r to 0.55r, mirrored about the
                // centre.
                painter.FillRect(new Rect(c.X - r * 0.55f, c.Y - r * 0.7f, r * 0.38f, r * 1.4f), tint, r * 0.1f);
                painter.FillRect(new Rect(c.X + r * 0.17f, c.Y - r * 0.7f, r * 0.38f, r * 1.4f), tint, r * 0.1f);
                break;
            case Sprite.Play:
                // The tip reaches further out than the flat side, 0.75r against 0.45r, which keeps
                // the triangle's centre of mass near the middle, at -0.05r.
                Triangle(new Vector2(c.X - r * 0.45f, c.Y - r * 0.7f), new Vector2(c.X - r * 0.45f, c.Y + r * 0.7f), new Vector2(c.X + r * 0.75f, c.Y), tint);
                break;
            case Sprite.Gear:
                Gear(painter, c, r, tint);
                break;
            case Sprite.Share:
                Share(painter, c, r, tint);
                break;
            case Sprite.Close:
                Line(c + new Vector2(-r, -r) * 0.62f, c + new Vector2(r, r) * 0.62f, r * 0.26f, tint);
                Line(c + new Vector2(-r, r) * 0.62f, c + new Vector2(r, -r) * 0.62f, r * 0.26f, tint);
                break;
            case Sprite.Speed:
                // The first chevron spans -0.65r to -0.1r and the second 0 to 0.55r, measured
                // along their centre lines.
                Chevron(c + new Vector2(-r * 0.4f, 0f), r, tint);
                Chevron(c + new Vector2(r * 0.25f, 0f), r, tint);
                break;
            case Sprite.Lock:
                Lock(painter, c, r, tint);
                break;
            case Sprite.Flag:
                Flag(c, r, tint);
                break;
            case Sprite.StarOutline:
                StarOutline(c, r, tint);
                break;
            case Sprite.MoreGames:
                Tiles(painter, c, r, tint);
                break;
            case Sprite.Power:
                // Starts 35 degrees past the top and ends at 325, leaving a 70 degree gap centred
                // on the top for the bar.
                painter.FillRing(c, r * 0.56f, r * 0.76f, 35f, 290f, tint);
                Line(c - new Vector2(0f, r * 0.92f), c - new Vector2(0f, r * 0.18f), r * 0.2f, tint);
                // Dots as wide as the bar round off its square ends.
                Dot(c - new Vector2(0f, r * 0.92f), r * 0.2f, tint);
                Dot(c - new Vector2(0f, r * 0.18f), r * 0.2f, tint);
                break;
            default:
                painter.FillRect(rect, tint);
                break;
        }
    }

    /// <summary>A filled triangle in any winding (raylib wants one particular order on screen).</summary>
    internal static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The sign tells the winding with y pointing down. The play triangle (upper left, lower
        // left, tip) gives a negative value and keeps its order; a positive one swaps b and c.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
            (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, RaylibConvert.ToRaylib(color));
    }

    private static void Line(Vector2 a, Vector2 b, float thickness, Color color) =>
        Raylib.DrawLineEx(a, b, thickness, RaylibConvert.ToRaylib(color));

    /// <summary>
    /// A fan of ten triangles around the centre. Corners lie 36 degrees apart from the top and
    /// alternate between r and the inner radius: i = 0 joins the top point at r to the notch at -54
    /// degrees.
    /// </summary>
    private static void Star(Vector2 c, float r, Color tint, float innerShare = 0.45f)
    {
        const int Points = 5;
        float inner = r * innerShare;
        for (int i = 0; i < Points * 2; i++)
        {
            float a0 = -MathF.PI / 2f + MathF.PI * i / Points;
            float a1 = -MathF.PI / 2f + MathF.PI * (i + 1) / Points;
            float r0 = i % 2 == 0 ? r : inner;
            float r1 = i % 2 == 0 ? inner : r;
            Triangle(c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, tint);
        }
    }

    private static void StarOutline(Vector2 c, float r, Color tint)
    {
        const int Points = 5;
        float inner = r * 0.45f;
        // The floor of 2 pixels keeps small stars visible: r = 12 would give only 1.2.
        float thickness = MathF.Max(2f, r * 0.1f);
        for (int i = 0; i < Points * 2; i++)
        {
            float a0 = -MathF.PI / 2f + MathF.PI * i / Points;
            float a1 = -MathF.PI / 2f + MathF.PI * (i + 1) / Points;
            var p0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * (i % 2 == 0 ? r : inner);
            var p1 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * (i % 2 == 0 ? inner : r);
            Line(p0, p1, thickness, tint);
            // Each edge ends where the next one begins, so one dot at its start is enough to close
            // the notch at every corner.
            Dot(p0, thickness, tint);
        }
    }

    // The coin's own golds, so it reads as gold on any plate; the tint still fades and darkens it.
    private static readonly Color CoinEdge = new(0.58f, 0.34f, 0.06f);
    private static readonly Color CoinRim = new(0.98f, 0.66f, 0.10f);
    private static readonly Color CoinFace = new(1.00f, 0.84f, 0.26f);
    /// <summary>
    /// Darker than the face, so the star and the thin ring stand out on it.
    /// </summary>
    private static readonly Color CoinMark = new(0.90f, 0.55f, 0.06f);

    /// <summary>
    /// A gold coin: a thick rim over a darker edge (so it has thickness), a raised face with a star struck in it,
    /// and a glint on the rim. Small coins drop the finest ring so the star keeps its points.
    /// </summary>
    private static void Coin(RaylibPainter painter, Vector2 c, float r, Color tint)
    {
        // Measured in drawn pixels: r = 10 is fine at Scale 2 (20) but not at Scale 1 (10).
        bool fine = r * painter.Scale >= 16f;
        // The edge disc sits lower than the rim and reaches 1.02r below the centre against the
        // rim's 0.90r, so a crescent 0.12r thick shows at the bottom and none at the top. It must
        // be drawn before the rim.
        painter.FillCircle(c + new Vector2(0f, r * 0.07f), r * 0.95f, CoinEdge.Multiply(tint));
        painter.FillCircle(c - new Vector2(0f, r * 0.03f), r * 0.93f, CoinRim.Multiply(tint));
        var face = c - new Vector2(0f, r * 0.03f);
        painter.FillCircle(face, r * 0.72f, CoinFace.Multiply(tint));
        if (fine)
            painter.FillRing(face, r * 0.72f, r * 0.78f, 0f, 360f, CoinMark.Multiply(tint).WithAlpha(tint.A * 0.7f));
        // A small coin gets a larger star with shallower notches, which stays readable at few
        // pixels.
        Star(face + new Vector2(0f, r * 0.02f), r * (fine ? 0.46f : 0.52f), CoinMark.Multiply(tint), fine ? 0.45f : 0.5f);
        var glint = Color.White.WithAlpha(tint.A * 0.8f);
        // From 292 degrees clockwise to 348, the upper left of the rim; the spot on the face below
        // lies on the same side.
        painter.FillRing(face, r * 0.80f, r * 0.88f, 292f, 56f, glint);
        painter.FillCircle(face + new Vector2(-r * 0.36f, -r * 0.38f), r * (fine ? 0.09f : 0.12f), glint);
    }

    private static void Gear(RaylibPainter painter, Vector2 c, float r, Color tint)
    {
        const int Teeth = 8;
        var color = RaylibConvert.ToRaylib(tint);
        for (int i = 0; i < Teeth; i++)
        {
            float degrees = 360f * i / Teeth;
            float a = degrees * MathF.PI / 180f;
            // Teeth are centred at 0.78r and 0.44r long, so they reach from 0.56r to r, and the
            // ring out to 0.72r overlaps their roots.
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * 0.78f);
            // The origin is half the tooth's size, which puts its centre at the given point and
            // turns it about that centre.
            Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, r * 0.44f, r * 0.34f), new Vector2(r * 0.22f, r * 0.17f), degrees, color);
        }

        painter.FillRing(c, r * 0.28f, r * 0.72f, 0f, 360f, tint);
    }

    private static void Share(RaylibPainter painter, Vector2 c, float r, Color tint)
    {
        var left = c + new Vector2(-r * 0.55f, 0f);
        var top = c + new Vector2(r * 0.5f, -r * 0.55f);
        var bottom = c + new Vector2(r * 0.5f, r * 0.55f);
        Line(left, top, r * 0.16f, tint);
        Line(left, bottom, r * 0.16f, tint);
        // The discs are wider than the lines (radius 0.25r against half a thickness of 0.08r) and
        // hide their square ends.
        painter.FillCircle(left, r * 0.25f, tint);
        painter.FillCircle(top, r * 0.25f, tint);
        painter.FillCircle(bottom, r * 0.25f, tint);
    }

    private static void Chevron(Vector2 c, float r, Color tint)
    {
        float t = r * 0.22f;
        var tip = c + new Vector2(r * 0.3f, 0f);
        Line(c + new Vector2(-r * 0.25f, -r * 0.6f), tip, t, tint);
        Line(c + new Vector2(-r * 0.25f, r * 0.6f), tip, t, tint);
        // Fills the notch where the two strokes meet at the tip.
        Dot(tip, t, tint);
    }

    /// <summary>
    /// Takes a diameter, so passing a line's thickness gives a matching round end.
    /// </summary>
    private static void Dot(Vector2 at, float thickness, Color tint) =>
        Raylib.DrawCircleV(at, thickness * 0.5f, RaylibConvert.ToRaylib(tint));

    private static void Lock(RaylibPainter painter, Vector2 c, float r, Color tint)
    {
        // From 270 degrees, the left, over the top to the right: the upper half of the shackle.
        // The two bars below are as wide as the ring, 0.16r, and carry it down into the body.
        painter.FillRing(c + new Vector2(0f, -r * 0.2f), r * 0.3f, r * 0.46f, 270f, 180f, tint);
        painter.FillRect(new Rect(c.X - r * 0.46f, c.Y - r * 0.22f, r * 0.16f, r * 0.3f), tint);
        painter.FillRect(new Rect(c.X + r * 0.3f, c.Y - r * 0.22f, r * 0.16f, r * 0.3f), tint);
        painter.FillRect(new Rect(c.X - r * 0.7f, c.Y + r * 0.02f, r * 1.4f, r * 0.95f), tint, r * 0.16f);
        // The keyhole is a darker shade of the tint with the same alpha, so it fades together with
        // the lock.
        var hole = new Color(tint.R * 0.35f, tint.G * 0.35f, tint.B * 0.35f, tint.A);
        painter.FillCircle(c + new Vector2(0f, r * 0.4f), r * 0.14f, hole);
        painter.FillRect(new Rect(c.X - r * 0.05f, c.Y + r * 0.42f, r * 0.1f, r * 0.3f), hole);
    }

    private static void Flag(Vector2 c, float r, Color tint)
    {
        var dark = new Color(tint.R * 0.15f, tint.G * 0.15f, tint.B * 0.15f, tint.A);
        var pole = RaylibConvert.ToRaylib(tint);
        Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.75f, c.Y - r * 0.85f, r * 0.12f, r * 1.75f), pole);
        const int Columns = 4;
        const int Rows = 3;
        float cell = r * 1.3f / Columns;
        // The cloth starts at the pole's right edge: -0.75r + 0.12r = -0.63r. Cells are 1.3r / 4 =
        // 0.325r square, so three rows hang 0.975r down.
        float x0 = c.X - r * 0.63f;
        float y0 = c.Y - r * 0.85f;
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var color = (row + column) % 2 == 0 ? tint : dark;
                // The extra half pixel makes neighbours overlap, hiding seams at fractional
                // positions.
                Raylib.DrawRectangleRec(new Rectangle(x0 + column * cell, y0 + row * cell, cell + 0.5f, cell + 0.5f), RaylibConvert.ToRaylib(color));
            }
        }
    }

    private static void Tiles(RaylibPainter painter, Vector2 c, float r, Color tint)
    {
        float tile = r * 0.62f;
        float gap = r * 0.16f;
        for (int row = 0; row < 2; row++)
        {
            for (int column = 0; column < 2; column++)
            {
                // Column 0 starts at -0.70r and column 1 at 0.08r, so the block spans 0.70r to
                // each side of the centre.
                float x = c.X - gap / 2f - tile + column * (tile + gap);
                float y = c.Y - gap / 2f - tile + row * (tile + gap);
                painter.FillRect(new Rect(x, y, tile, tile), tint, tile * 0.28f);
            }
        }
    }
}
