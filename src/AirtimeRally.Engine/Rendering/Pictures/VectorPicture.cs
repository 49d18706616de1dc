using System.Numerics;

namespace AirtimeRally.Engine.Rendering.Pictures;

/// <summary>
/// A picture made of flat shapes on a square canvas (an icon, a button's symbol), painted in the order they were added.
/// One description serves every use: rendered to pixels at any size (<see cref="PictureRaster"/>), written as SVG
/// (<see cref="PictureSvg"/>) and painted in the window each frame as a sprite (<see cref="Painting.Sprite"/>).
/// </summary>
public sealed class VectorPicture
{
    private readonly List<PictureShape> _shapes = new();

    /// <param name="size">The canvas's side in the picture's own units.</param>
    public VectorPicture(float size) => Size = size;

    public float Size { get; }

    public IReadOnlyList<PictureShape> Shapes => _shapes;

    public VectorPicture Circle(Vector2 centre, float radius, Color colour) =>
        Add(new PictureShape(PictureShapeKind.Circle, colour, centre, radius, 0f, 0f, 360f, []));

    public VectorPicture Polygon(Color colour, params Vector2[] points) =>
        Add(new PictureShape(PictureShapeKind.Polygon, colour, default, 0f, 0f, 0f, 0f, points));

    /// <summary>Part of a ring from <paramref name="from"/> to <paramref name="to"/> degrees, clockwise from +x on screen.</summary>
    public VectorPicture Arc(Vector2 centre, float inner, float outer, float from, float to, Color colour) =>
        Add(new PictureShape(PictureShapeKind.Arc, colour, centre, outer, inner, from, to, []));

    /// <summary>A rectangle from its top-left corner, its corners rounded by <paramref name="corner"/>.</summary>
    public VectorPicture Box(float x, float y, float width, float height, float corner, Color colour)
    {
        var half = new Vector2(width, height) / 2f;
        return Add(new PictureShape(PictureShapeKind.Box, colour, new Vector2(x, y) + half, corner, 0f, 0f, 0f, [], half));
    }

    /// <summary>A straight stroke of <paramref name="thickness"/> with square ends, as a four-cornered polygon.</summary>
    public VectorPicture Line(Vector2 from, Vector2 to, float thickness, Color colour)
    {
        var along = to - from;
        float length = along.Length();
        if (!(length > 0f))
            return this;
        var side = new Vector2(-along.Y, along.X) / length * (thickness / 2f);
        return Polygon(colour, from + side, to + side, to - side, from - side);
    }

    /// <summary>A five-pointed star, point up, its inner corners at <paramref name="innerShare"/> of its radius.</summary>
    public VectorPicture Star(Vector2 centre, float radius, float innerShare, Color colour)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = -MathF.PI / 2f + MathF.PI * i / 5f;
            float r = i % 2 == 0 ? radius : radius * innerShare;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return Polygon(colour, points);
    }

    /// <summary>A picture of the same shapes that later additions to this one leave alone.</summary>
    public VectorPicture Copy()
    {
        var copy = new VectorPicture(Size);
        copy._shapes.AddRange(_shapes);
        return copy;
    }

    private VectorPicture Add(PictureShape shape)
    {
        _shapes.Add(shape);
        return this;
    }
}
