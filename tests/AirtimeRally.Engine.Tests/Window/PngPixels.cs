/*
 * Decodes a PNG into raw RGBA bytes so that tests can ask for the colour at a pixel. Read walks
 * the chunks, takes the size from IHDR, joins the IDAT bodies, inflates them and passes the result
 * to Unfilter, which undoes the per-row prediction. A format other than the supported one fails
 * the calling test through the asserts.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace AirtimeRally.Engine.Tests.Window;

/// <summary>Reads the 8-bit RGBA, non-interlaced PNG files the capture writes, to check pixels.</summary>
internal sealed class PngPixels
{
    private readonly byte[] _rgba;

    private PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Leaves alpha out. x must be below Width, because the index runs on across rows.
    /// </summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0;
        var data = new MemoryStream();
        // Chunks start after the 8-byte signature. Each is a 4-byte length, a 4-byte type, the
        // body and a 4-byte checksum, hence the step of 12 + length.
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at, 4));
            var type = Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body[..4]);
                height = BinaryPrimitives.ReadInt32BigEndian(body.Slice(4, 4));
                // Bit depth 8, colour type 6 (RGBA) and no interlacing: Unfilter's four bytes per
                // pixel and plain row order depend on all three.
                Assert.Equal(8, body[8]);
                Assert.Equal(6, body[9]);
                Assert.Equal(0, body[12]);
            }
            else if (type == "IDAT")
            {
                data.Write(body);
            }

            at += 12 + length;
        }

        // The IDAT bodies form one zlib stream, and writing left the position at its end.
        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngPixels(width, height, Unfilter(raw.ToArray(), width, height));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        var image = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row has one filter byte before its pixels, so rows are stride + 1 apart
            // here but stride apart in the image.
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1;
            int row = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Neighbours come from the already restored image: a is left, b above, c above
                // left, and 0 outside the picture.
                int a = x >= 4 ? image[row + x - 4] : 0;
                int b = y > 0 ? image[row - stride + x] : 0;
                int c = x >= 4 && y > 0 ? image[row - stride + x - 4] : 0;
                int predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The sum wraps to a byte, as the filters require: 250 + 10 gives 4.
                image[row + x] = (byte)(raw[src + x] + predictor);
            }
        }

        return image;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 15
    /// the estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
