using System.Numerics;

namespace AirtimeRally.Engine.Rendering.Pictures;

/// <summary>
/// One flat shape of a <see cref="VectorPicture"/>, in the picture's units with y down. An arc is the part of a ring
/// (between <see cref="Inner"/> and <see cref="Radius"/>) from <see cref="From"/> to <see cref="To"/> degrees, measured
/// clockwise on screen from the +x axis. A box spans <see cref="Half"/> either side of its centre, its corners
/// rounded by <see cref="Radius"/>.
/// </summary>
public sealed record PictureShape(PictureShapeKind Kind, Color Colour, Vector2 Centre, float Radius, float Inner, float From, float To, Vector2[] Points, Vector2 Half = default)
{
    /// <summary>A polygon's triangles as three indices into <see cref="Points"/> each, worked out once for painting it.</summary>
    public int[] Triangles { get; } = Kind == PictureShapeKind.Polygon ? PolygonTriangles.Of(Points) : [];

    /// <summary>An arc that goes all the way round.</summary>
    public bool IsWholeRing => Kind == PictureShapeKind.Arc && To - From >= 360f;

    /// <summary>How far an arc turns from <see cref="From"/> to <see cref="To"/>, clockwise: above 0, at most 360.</summary>
    public float Sweep
    {
        get
        {
            float sweep = IsWholeRing ? 360f : Positive(To - From);
            return sweep > 0f ? sweep : 360f;
        }
    }

    /// <summary>The smallest box that holds the shape: min x, min y, max x, max y.</summary>
    public (float Left, float Top, float Right, float Bottom) Bounds => Kind switch
    {
        PictureShapeKind.Polygon => (Points.Min(p => p.X), Points.Min(p => p.Y), Points.Max(p => p.X), Points.Max(p => p.Y)),
        PictureShapeKind.Box => (Centre.X - Half.X, Centre.Y - Half.Y, Centre.X + Half.X, Centre.Y + Half.Y),
        _ => (Centre.X - Radius, Centre.Y - Radius, Centre.X + Radius, Centre.Y + Radius),
    };

    /// <summary>How far <paramref name="at"/> is from the shape's edge: negative inside, positive outside.</summary>
    public float SignedDistance(Vector2 at) => Kind switch
    {
        PictureShapeKind.Circle => Vector2.Distance(at, Centre) - Radius,
        PictureShapeKind.Arc => ArcDistance(at),
        PictureShapeKind.Box => BoxDistance(at),
        _ => PolygonDistance(at),
    };

    private float ArcDistance(Vector2 at)
    {
        float distance = Vector2.Distance(at, Centre);
        float ring = MathF.Max(Inner - distance, distance - Radius);
        if (IsWholeRing)
            return ring;
        float angle = MathF.Atan2(at.Y - Centre.Y, at.X - Centre.X) * 180f / MathF.PI;
        float toEnds = MathF.Min(SegmentDistance(at, Along(Inner, From), Along(Radius, From)), SegmentDistance(at, Along(Inner, To), Along(Radius, To)));
        bool within = Positive(angle - From) <= Positive(To - From);
        return within ? MathF.Max(ring, -toEnds) : MathF.Max(ring, toEnds);
    }

    private float BoxDistance(Vector2 at)
    {
        float corner = Math.Clamp(Radius, 0f, MathF.Min(Half.X, Half.Y));
        var q = Vector2.Abs(at - Centre) - Half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    // Even-odd rule for the sign, so a star drawn as one outline fills whole.
    private float PolygonDistance(Vector2 at)
    {
        bool inside = false;
        float nearest = float.MaxValue;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[i];
            var b = Points[j];
            if ((a.Y > at.Y) != (b.Y > at.Y) && at.X < (b.X - a.X) * (at.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
            nearest = MathF.Min(nearest, SegmentDistance(at, a, b));
        }

        return inside ? -nearest : nearest;
    }

    private Vector2 Along(float radius, float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return Centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius;
    }

    private static float SegmentDistance(Vector2 at, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        float t = length > 0f ? Math.Clamp(Vector2.Dot(at - a, ab) / length, 0f, 1f) : 0f;
        return Vector2.Distance(at, a + ab * t);
    }

    private static float Positive(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
