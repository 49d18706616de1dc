/*
 * Checks that splitting a polygon into triangles neither loses, doubles nor adds area. Each
 * outline is split into index triples; the middle of each triangle must lie inside the outline,
 * and the summed areas must equal the outline's own. The two checks need each other: overlapping
 * triangles would pass the first, and a misplaced triangle of the right size the second.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering.Pictures;

namespace AirtimeRally.Engine.Tests.Rendering;

public sealed class PolygonTrianglesTests
{
    /// <summary>
    /// Covers both winding directions, concave outlines and a corner that makes no turn, each of
    /// which can upset a splitter that expects strictly convex corners.
    /// </summary>
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "triangle", [new(0f, 0f), new(4f, 0f), new(0f, 3f)] },
        { "square, the other way round", [new(0f, 0f), new(0f, 2f), new(2f, 2f), new(2f, 0f)] },
        { "L", [new(0f, 0f), new(3f, 0f), new(3f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f)] },
        { "square with a corner on a straight edge", [new(0f, 0f), new(1f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f)] },
        { "star", new VectorPicture(10f).Star(new Vector2(5f, 5f), 5f, 0.4f, default).Shapes[0].Points },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void The_triangles_cover_the_polygon_once_and_nothing_outside_it(string name, Vector2[] points)
    {
        var triangles = PolygonTriangles.Of(points);

        Assert.True(triangles.Length % 3 == 0, name);
        float covered = 0f;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (points[triangles[t]], points[triangles[t + 1]], points[triangles[t + 2]]);
            covered += MathF.Abs(Area(a, b, c));
            // Each triangle lies inside: its middle is inside the polygon (even-odd, as the raster fills it).
            var middle = (a + b + c) / 3f;
            Assert.True(new PictureShape(PictureShapeKind.Polygon, default, default, 0f, 0f, 0f, 0f, points).SignedDistance(middle) < 0f, $"{name}: a triangle outside");
        }

        Assert.Equal(MathF.Abs(PolygonArea(points)), covered, 3);
    }

    /// <summary>
    /// Signed by winding, so callers take the absolute value.
    /// </summary>
    private static float Area(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;

    private static float PolygonArea(Vector2[] p)
    {
        // Fans out from the origin: signed parts outside the outline cancel, so concave shapes
        // come out right too. The L gives 5.
        float area = 0f;
        for (int i = 0; i < p.Length; i++)
            area += Area(Vector2.Zero, p[i], p[(i + 1) % p.Length]);
        return area;
    }
}
