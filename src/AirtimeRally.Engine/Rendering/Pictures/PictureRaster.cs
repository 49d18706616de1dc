using System.Numerics;

namespace AirtimeRally.Engine.Rendering.Pictures;

/// <summary>Paints a <see cref="VectorPicture"/> into square RGBA pixels, each edge smoothed by the pixel's distance from it.</summary>
public static class PictureRaster
{
    /// <summary>Row by row from the top, four bytes a pixel (red, green, blue, alpha; not premultiplied).</summary>
    public static byte[] Render(VectorPicture picture, int pixels)
    {
        var premultiplied = new Vector4[pixels * pixels];
        float scale = pixels / picture.Size;
        foreach (var shape in picture.Shapes)
            Paint(premultiplied, pixels, scale, shape);

        var rgba = new byte[pixels * pixels * 4];
        for (int i = 0; i < premultiplied.Length; i++)
        {
            var c = premultiplied[i];
            float a = c.W;
            var straight = a > 0f ? new Vector3(c.X, c.Y, c.Z) / a : Vector3.Zero;
            rgba[i * 4] = ToByte(straight.X);
            rgba[i * 4 + 1] = ToByte(straight.Y);
            rgba[i * 4 + 2] = ToByte(straight.Z);
            rgba[i * 4 + 3] = ToByte(a);
        }

        return rgba;
    }

    private static void Paint(Vector4[] target, int pixels, float scale, PictureShape shape)
    {
        // One pixel beyond the shape's box: its smoothed edge reaches half a pixel out.
        var (left, top, right, bottom) = shape.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(left * scale) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(top * scale) - 1);
        int x1 = Math.Min(pixels - 1, (int)MathF.Ceiling(right * scale) + 1);
        int y1 = Math.Min(pixels - 1, (int)MathF.Ceiling(bottom * scale) + 1);
        var colour = new Vector4(shape.Colour.R, shape.Colour.G, shape.Colour.B, 1f) * shape.Colour.A;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                // The share of the pixel the shape covers, from how far the pixel's centre is from the edge.
                float distance = shape.SignedDistance(new Vector2(x + 0.5f, y + 0.5f) / scale) * scale;
                float coverage = Math.Clamp(0.5f - distance, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                ref var pixel = ref target[y * pixels + x];
                pixel = colour * coverage + pixel * (1f - colour.W * coverage);
            }
        }
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
