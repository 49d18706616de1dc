/*
 * Turns a string into one byte buffer plus line offsets, so native code can be given a pointer to
 * any line and stop at its NUL.
 */
using System.Text;

namespace AirtimeRally.Engine.Rendering.Text;

/// <summary>One string as NUL-terminated UTF-8 lines.</summary>
internal sealed class Utf8Text
{
    private Utf8Text(byte[] bytes, int[] lineStarts)
    {
        Bytes = bytes;
        LineStarts = lineStarts;
    }

    public byte[] Bytes { get; }

    /// <summary>Offset of each line's first byte in <see cref="Bytes"/>.</summary>
    public int[] LineStarts { get; }

    public int LineCount => LineStarts.Length;

    public static Utf8Text From(string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var starts = new int[lines.Length];
        var bytes = new List<byte>(text.Length + lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            // Taken before the line's bytes are added: "a\nб" gives 61 00 D0 B1 00 with starts 0
            // and 2. An empty line is just its NUL.
            starts[i] = bytes.Count;
            bytes.AddRange(Encoding.UTF8.GetBytes(lines[i]));
            bytes.Add(0);
        }

        return new Utf8Text(bytes.ToArray(), starts);
    }
}
