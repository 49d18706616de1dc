using System.Numerics;

namespace AirtimeRally.Engine.Rendering.Pictures;

/// <summary>
/// Cuts a simple polygon (convex or not, in either winding) into triangles by clipping ears, so a painter that fills
/// only triangles draws it whole: a star's inner corners stay empty.
/// </summary>
public static class PolygonTriangles
{
    /// <summary>Three indices into <paramref name="points"/> per triangle; none for fewer than three points.</summary>
    public static int[] Of(Vector2[] points)
    {
        if (points.Length < 3)
            return [];
        var left = Enumerable.Range(0, points.Length).ToList();
        float winding = MathF.Sign(SignedArea(points));
        var triangles = new List<int>((points.Length - 2) * 3);
        while (left.Count > 3)
        {
            int ear = FindEar(points, left, winding);
            if (ear < 0)
                break;
            int before = left[(ear + left.Count - 1) % left.Count];
            int after = left[(ear + 1) % left.Count];
            // A corner on a straight line adds no area: it is dropped without a triangle.
            if (Cross(points[before], points[left[ear]], points[after]) != 0f)
                triangles.AddRange([before, left[ear], after]);
            left.RemoveAt(ear);
        }

        // What no ear could be found for (a polygon that crosses itself) is filled as a fan.
        for (int i = 1; i + 1 < left.Count; i++)
            triangles.AddRange([left[0], left[i], left[i + 1]]);
        return triangles.ToArray();
    }

    private static int FindEar(Vector2[] points, List<int> left, float winding)
    {
        for (int i = 0; i < left.Count; i++)
        {
            var a = points[left[(i + left.Count - 1) % left.Count]];
            var b = points[left[i]];
            var c = points[left[(i + 1) % left.Count]];
            float turn = Cross(a, b, c);
            if (turn == 0f)
                return i;
            if (MathF.Sign(turn) != winding)
                continue;
            bool empty = true;
            foreach (int other in left)
            {
                var p = points[other];
                if (p != a && p != b && p != c && Inside(p, a, b, c))
                {
                    empty = false;
                    break;
                }
            }

            if (empty)
                return i;
        }

        return -1;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float ab = Cross(a, b, p);
        float bc = Cross(b, c, p);
        float ca = Cross(c, a, p);
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }

    private static float SignedArea(Vector2[] points)
    {
        float area = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            area += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return area / 2f;
    }
}
