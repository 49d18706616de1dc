using System.Numerics;
using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Engine.Tests.Rendering;

public class ViewFrustumTests
{
    // From the origin looking down +z, 60° tall, 16:9, near 0.3, far 600: the sides at z = 10 are about
    // ±5.77 up and down and ±10.26 left and right.
    private static readonly ViewFrustum View = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.3f, 600f);

    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0f, 0f, 10f), 0.5f, true },
        { new Vector3(0f, 0f, -5f), 1f, false },
        // Behind the camera but big enough to reach past the near plane: seen.
        { new Vector3(0f, 0f, -2f), 3f, true },
        { new Vector3(0f, 0f, 700f), 10f, false },
        { new Vector3(0f, 0f, 605f), 10f, true },
        // Just past a side, and the same but reaching back across it.
        { new Vector3(0f, 6.5f, 10f), 0.5f, false },
        { new Vector3(0f, 6.5f, 10f), 1f, true },
        { new Vector3(0f, -6.5f, 10f), 0.5f, false },
        { new Vector3(11.2f, 0f, 10f), 0.5f, false },
        { new Vector3(-11.2f, 0f, 10f), 1f, true },
        // Wider than tall: a point at x = 9 is in, at y = 9 out.
        { new Vector3(9f, 0f, 10f), 0.1f, true },
        { new Vector3(0f, 9f, 10f), 0.1f, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_seen_when_any_part_of_it_is_inside(Vector3 centre, float radius, bool seen)
    {
        Assert.Equal(seen, View.Sees(centre, radius, out _));
    }

    [Fact]
    public void A_turned_camera_sees_what_lies_along_its_own_axis()
    {
        var forward = Vector3.Normalize(new Vector3(1f, -0.3f, 0.2f));
        var view = new ViewFrustum(new Vector3(5f, 2f, -3f), forward, Vector3.UnitY, 50f, 1.5f, 0.3f, 300f);

        Assert.True(view.Sees(new Vector3(5f, 2f, -3f) + forward * 40f, 0.2f, out float depth));
        Assert.Equal(40f, depth, 3);
        Assert.False(view.Sees(new Vector3(5f, 2f, -3f) - forward * 40f, 0.2f, out _));
    }

    [Fact]
    public void A_camera_looking_straight_down_still_has_sides()
    {
        var view = new ViewFrustum(new Vector3(0f, 50f, 0f), -Vector3.UnitY, Vector3.UnitY, 60f, 1f, 0.3f, 600f);

        Assert.True(view.Sees(Vector3.Zero, 0.5f, out _));
        Assert.False(view.Sees(new Vector3(200f, 0f, 0f), 0.5f, out _));
        Assert.False(view.Sees(new Vector3(0f, 0f, 200f), 0.5f, out _));
    }

    [Theory]
    [InlineData(720f, 1f, 10f, 62.354f)]
    [InlineData(1440f, 1f, 10f, 124.708f)]
    [InlineData(720f, 0.5f, 100f, 3.118f)]
    public void The_radius_on_screen_follows_the_pinhole_projection(float pixelHeight, float radius, float depth, float pixels)
    {
        var view = View.WithPixelHeight(pixelHeight);

        Assert.Equal(pixels, view.PixelRadius(radius, depth), 0.01f);
    }
}
