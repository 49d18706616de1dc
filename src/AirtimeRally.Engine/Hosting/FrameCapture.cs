/*
 * Renders a frame off screen and writes it out as PNG. Capture settles the size and the folder
 * first, then draws through WindowRenderer into a raylib render target, reads the pixels back and
 * passes them to Save. A stage that reports failure logs a warning and returns false. The render
 * target, the image and the encoded bytes are native memory, so each is released by hand once the
 * next stage has its own copy. It needs the open window's OpenGL context.
 */
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Storage;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>Draws one frame into an off-screen texture at a whole-number scale and saves it as an image file.</summary>
internal static class FrameCapture
{
    /// <summary>
    /// Limits each side after scaling: 1920x1080 at scale 4 is 7680x4320 and passes, while 2560
    /// wide at 4 is 10240 and is refused.
    /// </summary>
    private const int MaxSide = 8192;

    public static bool Capture(WindowRenderer renderer, string path, int scale, int width, int height)
    {
        // An odd scale is pulled into range, not refused: 0 becomes 1 and 9 becomes 4.
        scale = Math.Clamp(scale, 1, 4);
        int w = width * scale;
        int h = height * scale;
        if (w > MaxSide || h > MaxSide || w <= 0 || h <= 0)
        {
            Log.Warn($"screen capture of {w}x{h} is too large; nothing saved to {path}");
            return false;
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"screen capture folder for {path} cannot be made ({e.Message})");
            return false;
        }

        var target = Raylib.LoadRenderTexture(w, h);
        if (!Raylib.IsRenderTextureValid(target))
        {
            Log.Warn($"screen capture of {w}x{h} could not get a render target; nothing saved to {path}");
            return false;
        }

        Raylib.BeginTextureMode(target);
        renderer.Draw(width, height, scale, capture: true);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // The image is a copy in main memory, so the target can go before the flip and the save.
        Raylib.UnloadRenderTexture(target);
        // Render targets come back bottom row first.
        Raylib.ImageFlipVertical(ref image);
        bool saved = Save(image, path, out var error);
        Raylib.UnloadImage(image);
        if (saved)
            Log.Info($"screen captured to {path} ({w}x{h})");
        else
            Log.Warn($"screen capture could not be written to {path} ({error})");
        return saved;
    }

    // Encoded in memory and written by the engine's own file writer: raylib would open the path itself and follow
    // a link planted there.
    private static unsafe bool Save(Image image, string path, out string error)
    {
        int size = 0;
        byte* png;
        // The encoder chooses its format from this zero-terminated extension, so a path ending in
        // .jpg still receives PNG bytes.
        fixed (byte* type = ".png\0"u8)
            png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (png is null || size <= 0)
        {
            error = "the picture could not be encoded";
            return false;
        }

        try
        {
            // The span views native memory, so the write has to finish before the finally block
            // frees it.
            return AtomicFile.TryWrite(path, new ReadOnlySpan<byte>(png, size), out error);
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
