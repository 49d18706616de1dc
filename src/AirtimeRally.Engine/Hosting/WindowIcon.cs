using System.Numerics;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>The window's icon, painted in memory: a gold coin over a ramp on sea blue.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        const int Size = 64;
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, 32, 32, 31, new Color(20, 110, 140, 255));
        Raylib.ImageDrawTriangle(ref image, new Vector2(8, 50), new Vector2(56, 50), new Vector2(56, 30), new Color(240, 200, 140, 255));
        Raylib.ImageDrawCircle(ref image, 26, 24, 13, new Color(190, 130, 20, 255));
        Raylib.ImageDrawCircle(ref image, 26, 24, 10, new Color(255, 205, 50, 255));
        Raylib.ImageDrawRectangle(ref image, 24, 18, 4, 12, new Color(200, 140, 25, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
