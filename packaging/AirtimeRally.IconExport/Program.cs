/*
 * Draws the game's icon as a PNG at each listed pixel size, then once as an SVG, into an icon
 * theme tree under the given folder. It exits with 2 for a wrong argument count, 1 when a PNG
 * cannot be encoded, leaving the sizes already written in place, and 0 when done.
 */
using AirtimeRally;
using AirtimeRally.Engine.Rendering.Pictures;

// Usage: <folder>   writes <folder>/hicolor/<N>x<N>/apps/airtime-rally.png for each size and
//                   <folder>/hicolor/scalable/apps/airtime-rally.svg, the layout of an icon theme.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: AirtimeRally.IconExport <folder>");
    return 2;
}

int[] sizes = [16, 24, 32, 48, 64, 128, 256, 512];
var theme = Path.Combine(args[0], "hicolor");
foreach (int size in sizes)
{
    var png = PngImage.Encode(PictureRaster.Render(GameIcon.At(size), size), size, size);
    if (png is null)
    {
        Console.Error.WriteLine($"the {size} px icon could not be encoded");
        return 1;
    }

    // Creates missing parent folders and accepts existing ones, so a repeated run overwrites the
    // icons.
    var folder = Directory.CreateDirectory(Path.Combine(theme, $"{size}x{size}", "apps")).FullName;
    File.WriteAllBytes(Path.Combine(folder, "airtime-rally.png"), png);
}

var scalable = Directory.CreateDirectory(Path.Combine(theme, "scalable", "apps")).FullName;
File.WriteAllText(Path.Combine(scalable, "airtime-rally.svg"), PictureSvg.Write(GameIcon.At(0), "Airtime Rally", 256));
Console.Out.WriteLine($"icons written to {theme}");
return 0;
