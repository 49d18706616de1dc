/*
 * Pins the coin's look by sampling a few pixels of a sheet that the probe process draws and saves
 * as a PNG. The child takes the output path as an argument, PngPixels decodes the file, and each
 * sample is compared with an expected colour within a per-channel tolerance. Mismatches are
 * collected first and asserted together.
 */
namespace AirtimeRally.Engine.Tests.Window;

/// <summary>The coin picture keeps what makes it read as a coin, at the smallest and largest sizes the screens use.</summary>
[Collection(WindowCollection.Name)]
public class CoinPictureTests
{
    /// <summary>
    /// Each channel must be within the tolerance by itself, so a large error in one is not averaged
    /// away: with tolerance 30, a red of 230 accepts 200 to 260.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) pixel, int r, int g, int b, int tolerance) =>
        Math.Abs(pixel.R - r) <= tolerance && Math.Abs(pixel.G - g) <= tolerance && Math.Abs(pixel.B - b) <= tolerance;

    [DisplayFact]
    public void At_24_and_128_pixels_the_coin_has_a_struck_mark_a_gold_face_a_rim_an_edge_and_a_glint()
    {
        var path = Path.Combine(Path.GetTempPath(), "airtime-coins-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var result = ChildProcess.Run(ChildProcess.ProbePath, ["coins", path]);
            Assert.True(result.ExitCode == 0, result.Errors);
            var png = PngPixels.Read(path);
            var problems = new List<string>();
            // Records a miss instead of throwing, so one run reports all the misplaced parts at
            // both sizes.
            void Expect(string what, int x, int y, int r, int g, int b, int tolerance)
            {
                var p = png.At(x, y);
                if (!Near(p, r, g, b, tolerance))
                    problems.Add($"{what} at ({x}, {y}) is {p}, not near ({r}, {g}, {b})");
            }

            // 128 pixels across, centre (184, 104), radius 64; the face sits 2 pixels above the centre.
            Expect("large: mark", 184, 103, 230, 140, 15, 30);
            Expect("large: face between two points of the star", 184, 140, 255, 214, 66, 30);
            Expect("large: rim", 131, 102, 250, 168, 25, 30);
            Expect("large: edge below the rim", 184, 166, 148, 87, 15, 35);
            Expect("large: glint", 149, 61, 255, 255, 255, 60);
            Expect("large: plate outside", 184, 174, 10, 31, 66, 12);

            // 24 pixels across, centre (52, 52), radius 12.
            Expect("small: mark", 52, 52, 230, 140, 15, 40);
            Expect("small: face", 52, 59, 255, 214, 66, 45);
            Expect("small: rim", 42, 51, 250, 168, 25, 45);
            Expect("small: plate outside", 52, 68, 10, 31, 66, 12);

            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            // File.Delete accepts a missing file, so a child that failed before writing does not
            // hide its own error here.
            File.Delete(path);
        }
    }
}
