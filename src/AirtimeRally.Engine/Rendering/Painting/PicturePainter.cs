using System.Numerics;
using AirtimeRally.Engine.Rendering.Pictures;

namespace AirtimeRally.Engine.Rendering.Painting;

/// <summary>
/// Paints a sprite's picture with the window painter's own shapes (discs, rings, rounded rectangles, triangles), so
/// curves get as many segments as their size on screen asks for. Nothing is allocated per frame.
/// </summary>
internal static class PicturePainter
{
    public static void Draw(RaylibPainter painter, Sprite sprite, Rect rect, Color tint)
    {
        if (!(rect.Width > 0f) || !(rect.Height > 0f) || !(tint.A > 0f))
            return;
        float side = MathF.Min(rect.Width, rect.Height);
        var picture = sprite.At(side * painter.Scale);
        float scale = side / picture.Size;
        var origin = rect.Centre - new Vector2(side / 2f);
        var shapes = picture.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            Paint(painter, shapes[i], origin, scale, shapes[i].Colour.Multiply(tint));
    }

    private static void Paint(RaylibPainter painter, PictureShape shape, Vector2 origin, float scale, Color colour)
    {
        var centre = origin + shape.Centre * scale;
        switch (shape.Kind)
        {
            case PictureShapeKind.Circle:
                painter.FillCircle(centre, shape.Radius * scale, colour);
                break;
            case PictureShapeKind.Arc:
                // The picture measures from +x, the painter from the top; both turn clockwise on screen.
                painter.FillRing(centre, shape.Inner * scale, shape.Radius * scale, shape.From + 90f, shape.Sweep, colour);
                break;
            case PictureShapeKind.Box:
                var half = shape.Half * scale;
                painter.FillRect(new Rect(centre.X - half.X, centre.Y - half.Y, 2f * half.X, 2f * half.Y), colour, shape.Radius * scale);
                break;
            case PictureShapeKind.Polygon:
                var points = shape.Points;
                var triangles = shape.Triangles;
                for (int t = 0; t + 2 < triangles.Length; t += 3)
                    painter.FillTriangle(origin + points[triangles[t]] * scale, origin + points[triangles[t + 1]] * scale, origin + points[triangles[t + 2]] * scale, colour);
                break;
        }
    }
}
