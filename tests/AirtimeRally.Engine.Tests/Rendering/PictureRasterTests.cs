using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Pictures;

namespace AirtimeRally.Engine.Tests.Rendering;

public sealed class PictureRasterTests
{
    private static readonly Color Blue = Color.FromBytes(0, 0, 255);

    [Theory]
    // A circle of radius 8 at the middle of a 32-unit canvas drawn at 32 pixels.
    [InlineData(16, 16, 255)]
    [InlineData(16, 9, 255)]
    [InlineData(16, 5, 0)]
    [InlineData(2, 2, 0)]
    public void A_circle_covers_its_inside_and_nothing_else(int x, int y, int alpha)
    {
        var pixels = PictureRaster.Render(new VectorPicture(32f).Circle(new Vector2(16f, 16f), 8f, Blue), 32);

        Assert.Equal(alpha, Pixel(pixels, 32, x, y).A);
    }

    [Fact]
    public void An_edge_is_smoothed_and_the_picture_scales_to_any_size()
    {
        // Drawn at half scale, the circle's edge (3.5 pixels from the middle) runs through the centre of the pixel at x = 4.
        var pixels = PictureRaster.Render(new VectorPicture(32f).Circle(new Vector2(16f, 16f), 7f, Blue), 16);

        Assert.Equal(255, Pixel(pixels, 16, 8, 8).A);
        Assert.InRange(Pixel(pixels, 16, 4, 8).A, 64, 192);
        Assert.Equal(0, Pixel(pixels, 16, 1, 8).A);
        Assert.Equal((0, 0, 255), (Pixel(pixels, 16, 4, 8).R, Pixel(pixels, 16, 4, 8).G, Pixel(pixels, 16, 4, 8).B));
    }

    [Theory]
    // An arc of a ring 10 to 14 units from the middle, from 292° through 0° to 56° (clockwise on screen from +x).
    [InlineData(28, 16, true)] // 0°: on the right
    [InlineData(4, 16, false)] // 180°: on the left
    [InlineData(16, 4, false)] // 270°: above, short of 292°
    [InlineData(23, 5, true)] // about 303°: upper right
    [InlineData(16, 16, false)] // the hole
    public void An_arc_that_passes_zero_degrees_covers_only_its_sweep(int x, int y, bool covered)
    {
        var pixels = PictureRaster.Render(new VectorPicture(32f).Arc(new Vector2(16f, 16f), 10f, 14f, 292f, 56f, Blue), 32);

        Assert.Equal(covered, Pixel(pixels, 32, x, y).A > 128);
    }

    [Fact]
    public void A_star_is_filled_to_its_points_and_empty_between_them()
    {
        var pixels = PictureRaster.Render(new VectorPicture(40f).Star(new Vector2(20f, 20f), 16f, 0.4f, Blue), 40);

        Assert.True(Pixel(pixels, 40, 20, 20).A == 255);
        Assert.True(Pixel(pixels, 40, 20, 6).A > 128, "the top point");
        Assert.True(Pixel(pixels, 40, 29, 9).A == 0, "between the top and the right points");
    }

    [Theory]
    // A box from (4, 8) to (28, 24) with corners rounded by 6.
    [InlineData(16, 16, true)] // the middle
    [InlineData(4, 16, true)] // the middle of its left side
    [InlineData(16, 9, true)] // the middle of its top
    [InlineData(5, 9, false)] // the corner, cut away by the rounding
    [InlineData(16, 26, false)] // below it
    public void A_box_covers_its_inside_but_not_its_rounded_off_corners(int x, int y, bool covered)
    {
        var pixels = PictureRaster.Render(new VectorPicture(32f).Box(4f, 8f, 24f, 16f, 6f, Blue), 32);

        Assert.Equal(covered, Pixel(pixels, 32, x, y).A > 128);
    }

    [Fact]
    public void Shapes_are_painted_in_order_and_a_see_through_one_blends_with_what_is_under_it()
    {
        var picture = new VectorPicture(8f)
            .Circle(new Vector2(4f, 4f), 4f, Color.FromBytes(255, 0, 0))
            .Circle(new Vector2(4f, 4f), 2f, Blue.WithAlpha(0.5f));

        var pixels = PictureRaster.Render(picture, 8);

        var middle = Pixel(pixels, 8, 4, 4);
        Assert.Equal(255, middle.A);
        Assert.InRange(middle.R, 126, 129);
        Assert.InRange(middle.B, 126, 129);
        Assert.Equal((255, 0, 0), (Pixel(pixels, 8, 4, 1).R, Pixel(pixels, 8, 4, 1).G, Pixel(pixels, 8, 4, 1).B));
    }

    private static (byte R, byte G, byte B, byte A) Pixel(byte[] rgba, int size, int x, int y)
    {
        int i = (y * size + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
