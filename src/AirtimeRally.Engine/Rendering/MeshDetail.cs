namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// How finely a round shape is tessellated for its size on screen: a far coral ball a few pixels wide looks the
/// same with a tenth of the triangles, and the software rasteriser pays per triangle.
/// </summary>
internal static class MeshDetail
{
    public const int Levels = 3;

    /// <summary>Below this radius in pixels a round shape drops to the middle level, below <see cref="CoarseBelow"/> to the coarse one.</summary>
    public const float MiddleBelow = 32f;

    public const float CoarseBelow = 10f;

    /// <summary>Segments round a cylinder at each level; the outline stays within about a pixel of a true circle.</summary>
    public static ReadOnlySpan<int> Segments => [28, 14, 8];

    /// <summary>Rings from pole to pole, and slices round, of a sphere at each level.</summary>
    public static ReadOnlySpan<int> SphereRings => [14, 7, 5];

    public static ReadOnlySpan<int> SphereSlices => [24, 12, 8];

    public static bool IsRound(MeshShape shape) => shape is MeshShape.Sphere or MeshShape.Cylinder or MeshShape.Wheel or MeshShape.Disc;

    /// <summary>0 (finest) to <see cref="Levels"/> − 1 (coarsest).</summary>
    public static int For(MeshShape shape, float pixelRadius)
    {
        if (!IsRound(shape) || !(pixelRadius < MiddleBelow))
            return 0;
        return pixelRadius < CoarseBelow ? 2 : 1;
    }
}
