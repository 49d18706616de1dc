using Raylib_cs;

namespace AirtimeRally.Engine.Rendering.Pictures;

/// <summary>Encodes RGBA pixels as PNG in memory (the window library's encoder; no window is needed for it).</summary>
public static class PngImage
{
    /// <summary>The PNG file's bytes, or null when the encoder refused.</summary>
    public static unsafe byte[]? Encode(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4 || width <= 0 || height <= 0)
            return null;
        fixed (byte* pixels = rgba)
        fixed (byte* type = ".png\0"u8)
        {
            // The image only borrows the pixels: it is never unloaded, so raylib never frees managed memory.
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size = 0;
            byte* png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0)
                return null;
            try
            {
                return new ReadOnlySpan<byte>(png, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
    }
}
