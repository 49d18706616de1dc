using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Pictures;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Window;

/// <summary>
/// A sprite painted in the window with raylib's shapes shows the same picture as the raster paints for the icons:
/// every shape where it belongs (an arc turned the wrong way or a star filled as a fan would not be), and the plain
/// form at small sizes.
/// </summary>
[Collection(WindowCollection.Name)]
public class SpritePictureTests
{
    private const int Side = 128;
    private const int Left = 40;
    private const int Top = 40;

    [DisplayFact]
    public void The_window_paints_each_shape_of_a_sprite_where_the_raster_does_and_a_small_one_in_its_plain_form()
    {
        var path = Path.Combine(Path.GetTempPath(), "airtime-pictures-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var result = ChildProcess.Run(ChildProcess.ProbePath, ["pictures", path]);
            Assert.True(result.ExitCode == 0, result.Errors);
            var png = PngPixels.Read(path);
            var raster = PictureRaster.Render(SamplePicture.Build(), Side);

            var problems = new List<string>();
            foreach (var (shape, at) in SamplePicture.Marks)
            {
                int x = (int)(at.X / SamplePicture.Size * Side);
                int y = (int)(at.Y / SamplePicture.Size * Side);
                var want = OverPlate(raster, x, y);
                var got = png.At(Left + x, Top + y);
                if (Distance(want, got) > 24)
                    problems.Add($"{shape} at ({x}, {y}) is {got}, the raster's is {want}");
            }

            // Edges are smoothed differently (multisampling against coverage); anything more is a shape out of place.
            int differing = 0;
            for (int y = 0; y < Side; y++)
            {
                for (int x = 0; x < Side; x++)
                {
                    if (Distance(OverPlate(raster, x, y), png.At(Left + x, Top + y)) > 96)
                        differing++;
                }
            }

            Assert.True(problems.Count == 0, string.Join("\n", problems));
            Assert.True(differing < Side * Side / 50, $"{differing} of {Side * Side} pixels differ from the raster");
            Assert.True(Distance(Bytes(SamplePicture.StarInk), png.At(212, 52)) <= 24, $"the small sprite's middle is {png.At(212, 52)}, not its plain form's colour");
        }
        finally
        {
            File.Delete(path);
        }
    }

    // The raster's pixel laid over the sheet's plate, as the window blends it.
    private static (byte R, byte G, byte B) OverPlate(byte[] rgba, int x, int y)
    {
        int i = (y * Side + x) * 4;
        float a = rgba[i + 3] / 255f;
        var plate = Bytes(SamplePicture.Behind);
        return (Blend(rgba[i], plate.R, a), Blend(rgba[i + 1], plate.G, a), Blend(rgba[i + 2], plate.B, a));
    }

    private static byte Blend(byte over, byte under, float alpha) => (byte)MathF.Round(over * alpha + under * (1f - alpha));

    private static (byte R, byte G, byte B) Bytes(Color c) => ((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f));

    private static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
