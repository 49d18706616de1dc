using System.Numerics;
using AirtimeRally.Engine.Rendering.Pictures;
using AirtimeRally.Game.Art;

namespace AirtimeRally.Game.Tests.Art;

/// <summary>The coin keeps what makes it read as a coin at the largest size the screens draw it and, in its plain form, the smallest.</summary>
public class CoinPictureTests
{
    [Theory]
    // 128 pixels across, the finest form: centre (64, 64), radius 64; the face sits 2 pixels above the centre.
    [InlineData(128, true, "mark", 64, 63, 230, 140, 15, 30)]
    [InlineData(128, true, "face between two points of the star", 64, 100, 255, 214, 66, 30)]
    [InlineData(128, true, "rim", 11, 62, 250, 168, 25, 30)]
    [InlineData(128, true, "edge below the rim", 64, 126, 148, 87, 15, 35)]
    [InlineData(128, true, "glint on the upper left", 29, 21, 255, 255, 255, 60)]
    // 24 pixels across, the plain form: centre (12, 12), radius 12.
    [InlineData(24, false, "mark", 12, 12, 230, 140, 15, 40)]
    [InlineData(24, false, "face", 12, 19, 255, 214, 66, 45)]
    [InlineData(24, false, "rim", 2, 11, 250, 168, 25, 45)]
    public void The_coin_has_its_mark_face_rim_edge_and_glint(int pixels, bool fine, string part, int x, int y, int r, int g, int b, int tolerance)
    {
        var rgba = PictureRaster.Render(CoinPicture.Draw(new VectorPicture(2f), Vector2.One, 1f, fine), pixels);

        int i = (y * pixels + x) * 4;
        var (pr, pg, pb) = (rgba[i], rgba[i + 1], rgba[i + 2]);
        Assert.True(Math.Abs(pr - r) <= tolerance && Math.Abs(pg - g) <= tolerance && Math.Abs(pb - b) <= tolerance, $"{part} at ({x}, {y}) is ({pr}, {pg}, {pb}), not near ({r}, {g}, {b})");
        Assert.Equal(255, rgba[i + 3]);
        Assert.Equal(0, rgba[3]); // the corner stays see-through: the coin is round
    }
}
