using AirtimeRally.Engine.Rendering;

namespace AirtimeRally.Engine.Tests.Window;

/// <summary>Shapes the renderer must not skip: ones only partly in view, and far small ones drawn with fewer triangles.</summary>
[Collection(WindowCollection.Name)]
public class ViewEdgeTests
{
    [DisplayFact]
    public void Shapes_reaching_in_past_the_edges_and_a_far_small_ball_are_all_drawn()
    {
        var path = Path.Combine(Path.GetTempPath(), "airtime-edges-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var result = ChildProcess.Run(ChildProcess.ProbePath, ["edges", path]);
            Assert.True(result.ExitCode == 0, result.Errors);
            var png = PngPixels.Read(path);
            Assert.Equal((1600, 900), (png.Width, png.Height));

            // Each plate reaches about 30 capture pixels in from its edge.
            Assert.Equal((255, 0, 0), png.At(1590, 450));
            Assert.Equal((0, 255, 0), png.At(800, 12));
            // The ball is about 15 pixels across at 200 ahead.
            Assert.Equal((0, 0, 255), png.At(800, 450));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [DisplayFact]
    public void Below_the_horizon_where_no_shape_stands_the_backdrop_shows_the_fog_colour()
    {
        var path = Path.Combine(Path.GetTempPath(), "airtime-fog-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var result = ChildProcess.Run(ChildProcess.ProbePath, ["edges", path]);
            Assert.True(result.ExitCode == 0, result.Errors);
            var png = PngPixels.Read(path);

            // The level camera's horizon is the middle row; the band below it fades into the fog colour.
            var fog = RaylibFog(new CameraView().FogColor);
            Assert.Equal(fog, png.At(40, 880));
            Assert.Equal(fog, png.At(1560, 600));
            Assert.NotEqual(fog, png.At(40, 40));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static (byte, byte, byte) RaylibFog(Color c) =>
        ((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f));
}
