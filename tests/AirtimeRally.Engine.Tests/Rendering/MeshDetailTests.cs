/*
 * Checks how MeshDetail.For picks a level from a shape and its radius in pixels, 0 being the
 * finest, and that the coarser levels still look round.
 */
using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Engine.Tests.Rendering;

public class MeshDetailTests
{
    /// <summary>
    /// Cube and Wedge stay at level 0 even when tiny, and a radius that is NaN or infinite must
    /// give full detail.
    /// </summary>
    [Theory]
    [InlineData(MeshShape.Sphere, 200f, 0)]
    [InlineData(MeshShape.Sphere, 20f, 1)]
    [InlineData(MeshShape.Sphere, 3f, 2)]
    [InlineData(MeshShape.Wheel, 20f, 1)]
    [InlineData(MeshShape.Disc, 3f, 2)]
    [InlineData(MeshShape.Cylinder, 3f, 2)]
    [InlineData(MeshShape.Cube, 3f, 0)]
    [InlineData(MeshShape.Wedge, 0.5f, 0)]
    [InlineData(MeshShape.Sphere, float.NaN, 0)]
    [InlineData(MeshShape.Sphere, float.PositiveInfinity, 0)]
    public void Only_round_shapes_small_on_screen_get_fewer_triangles(MeshShape shape, float pixelRadius, int level)
    {
        Assert.Equal(level, MeshDetail.For(shape, pixelRadius));
    }

    [Fact]
    public void Each_coarser_level_keeps_its_outline_within_about_a_pixel()
    {
        // The polygon's largest gap from the true circle, r(1 − cos(π/n)), at the largest radius drawn at that level.
        float[] largest = [float.PositiveInfinity, MeshDetail.MiddleBelow, MeshDetail.CoarseBelow];
        // Level 0 is skipped because its radius has no upper limit, which would make the gap
        // infinite.
        for (int level = 1; level < MeshDetail.Levels; level++)
        {
            // The smaller side count gives the larger gap. For example, 12 sides at a radius of 20
            // give 20 × (1 − cos 15°), about 0.68 pixels.
            int fewest = Math.Min(MeshDetail.Segments[level], MeshDetail.SphereSlices[level]);
            float gap = largest[level] * (1f - MathF.Cos(MathF.PI / fewest));
            Assert.True(gap <= 1.2f, $"level {level}: {gap} px");
        }
    }
}
