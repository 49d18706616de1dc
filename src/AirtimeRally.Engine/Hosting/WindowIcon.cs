using System.Runtime.InteropServices;
using AirtimeRally.Engine.Rendering.Pictures;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// The window's icon, painted from the picture the launcher gives at the sizes a desktop shows window icons
/// (the task bar, the window switcher, the title bar): each size its own drawing, so small ones stay sharp.
/// </summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128];

    /// <summary>Starts painting the sizes beside the window's own opening (a few milliseconds); null without a picture.</summary>
    public static Task<byte[][]>? BeginPaint(Func<int, VectorPicture>? icon) =>
        icon is null ? null : Task.Run(() => Sizes.Select(size => PictureRaster.Render(icon(size), size)).ToArray());

    public static unsafe void Apply(Task<byte[][]>? painting)
    {
        if (painting is null)
            return;
        var pixels = painting.GetAwaiter().GetResult();
        var images = new Image[Sizes.Length];
        var pinned = new GCHandle[Sizes.Length];
        try
        {
            for (int i = 0; i < Sizes.Length; i++)
            {
                pinned[i] = GCHandle.Alloc(pixels[i], GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pinned[i].AddrOfPinnedObject(),
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            // The window library copies the pixels into the window's icon property before it returns.
            fixed (Image* first = images)
                Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var handle in pinned)
            {
                if (handle.IsAllocated)
                    handle.Free();
            }
        }
    }
}
