using System.Buffers.Binary;

namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// A look at a font file's header before raylib parses it: the native parser trusts the file and crashes the
/// process on a damaged one (random bytes, a cut-off download), where the game should only lose its font.
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueType = 0x00010000;
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint AppleTrueType = 0x74727565; // "true"

    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Null when <paramref name="data"/> looks like a whole TrueType or OpenType font, else why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
            return "too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (TrueType or OpenTypeCff or AppleTrueType))
            return "not a TrueType or OpenType file";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || 12L + 16L * tables > data.Length)
            return "its table directory is cut off";

        int found = 0;
        bool outlines = false;
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length)
                return $"its table {tag} runs past the end of the file";
            if (Array.IndexOf(Required, tag) >= 0)
                found++;
            if (tag is "glyf" or "CFF ")
                outlines = true;
        }

        return found == Required.Length && outlines ? null : "tables it needs are missing";
    }
}
