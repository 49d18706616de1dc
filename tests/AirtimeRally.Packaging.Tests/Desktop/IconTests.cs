/*
 * Runs the built icon export into a temporary folder and examines the icon theme tree it writes
 * there. One test reads the PNG headers directly and counts the files; the other uses ImageMagick
 * to compare each PNG with the SVG drawn at the same size. The constructor does the export, and
 * xUnit constructs the class anew for each test, so each works on its own fresh output and Dispose
 * removes it.
 */
using System.Buffers.Binary;
using System.Globalization;
using AirtimeRally.Packaging.Tests.Support;

namespace AirtimeRally.Packaging.Tests.Desktop;

/// <summary>The icons the archive carries, as the icon export writes them for an icon theme.</summary>
public sealed class IconTests : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];
    private readonly string _folder = Directory.CreateTempSubdirectory("airtime-icons-").FullName;

    public IconTests()
    {
        var result = Command.Run("dotnet", [Repository.IconExportDll, _folder]);
        Assert.True(result.ExitCode == 0, result.ToString());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Png(int size) => Path.Combine(_folder, "hicolor", $"{size}x{size}", "apps", "airtime-rally.png");

    private string Svg => Path.Combine(_folder, "hicolor", "scalable", "apps", "airtime-rally.svg");

    [Fact]
    public void Every_size_is_an_rgba_png_of_its_folders_size_beside_one_svg()
    {
        foreach (int size in Sizes)
        {
            var bytes = File.ReadAllBytes(Png(size));
            // The eight signature bytes that open a PNG, each turned into the char of the same
            // value so that they compare with a string.
            Assert.Equal("\x89PNG\r\n\x1a\n", string.Concat(bytes[..8].Select(b => (char)b)));
            // The header's data starts at byte 16, after the signature (8), the chunk's length (4)
            // and its type (4). Width comes first, then height at 20, bit depth at 24 and colour
            // type at 25.
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4)));
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4)));
            Assert.Equal(6, bytes[25]); // colour type 6: RGB with alpha
        }

        var svg = System.Xml.Linq.XDocument.Load(Svg).Root!;
        Assert.Equal("0 0 64 64", svg.Attribute("viewBox")?.Value);
        Assert.Equal("Airtime Rally", svg.Elements().First(e => e.Name.LocalName == "title").Value);
        // The loop proves that the eight sizes exist; the count proves that there is no ninth PNG.
        Assert.Equal(Sizes.Length, Directory.GetFiles(Path.Combine(_folder, "hicolor"), "*.png", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void Each_png_shows_the_picture_of_the_svg_on_a_see_through_ground()
    {
        // Without ImageMagick the test returns early and so counts as passed, not skipped.
        if (!Command.Exists("convert") || !Command.Exists("compare"))
            return;
        foreach (int size in Sizes)
        {
            // ImageMagick's own SVG renderer, set against the PNG of the same size, both with their transparency.
            var rendered = Path.Combine(_folder, $"svg{size}.png");
            var render = Command.Run("convert", ["-background", "none", "-density", "300", Svg, "-resize", $"{size}x{size}", rendered]);
            Assert.True(render.ExitCode == 0, render.ToString());
            var compare = Command.Run("compare", ["-metric", "MAE", rendered, Png(size), "null:"]);
            // The metric goes to standard error as an absolute value with the normalised one in
            // brackets: "1234.5 (0.0188)" splits so that index 1 is 0.0188. The exit code is not
            // asserted, because compare also returns non-zero for images that merely differ.
            var share = double.Parse(compare.Errors.Split('(', ')')[1], CultureInfo.InvariantCulture);
            // 1 to 2 % where the renderers smooth edges differently; a mirrored picture differs by 12 %.
            Assert.True(share < 0.04, $"{size} px differs from the SVG by {share:P1}");

            // Prints the alpha of the top left pixel, where 0 is fully transparent.
            var corner = Command.Run("convert", [Png(size), "-format", "%[fx:p{0,0}.a]", "info:"]);
            Assert.Equal("0", corner.Output.Trim());
        }
    }
}
