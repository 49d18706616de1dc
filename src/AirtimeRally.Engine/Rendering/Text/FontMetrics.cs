using System.Buffers.Binary;

namespace AirtimeRally.Engine.Rendering.Text;

/// <summary>
/// How wide a line of text is drawn at a size, without drawing it: each character's advance at the font atlas's
/// base size, as the window's text drawing keeps them, so a layout worked out headless is the one the window shows.
/// Read from the loaded font in the window and from the TrueType file itself elsewhere; a character the atlas does
/// not hold is as wide as the question mark that stands in for it.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>Lines of text stand this many times the size apart.</summary>
    public const float LineHeight = 1.18f;

    /// <summary>Space between two characters as a share of the size.</summary>
    public const float Spacing = 0.01f;

    /// <summary>The pixel size the window's font atlas is made at.</summary>
    public const int AtlasSize = 96;

    private readonly Dictionary<int, int> _advances;
    private readonly int _fallback;

    private FontMetrics(int baseSize, Dictionary<int, int> advances)
    {
        BaseSize = Math.Max(1, baseSize);
        _advances = advances;
        _fallback = advances.TryGetValue('?', out int question) ? question : (int)(BaseSize * 0.6f);
    }

    /// <summary>The size the advances were taken at.</summary>
    public int BaseSize { get; }

    /// <summary>An estimate for when no font has been read: every character six tenths of the size wide.</summary>
    public static FontMetrics Estimate { get; } = new(10, new Dictionary<int, int>());

    /// <summary>Advances as the window's font holds them (codepoint and advance at <paramref name="baseSize"/>).</summary>
    public static FontMetrics FromGlyphs(int baseSize, ReadOnlySpan<int> codepoints, ReadOnlySpan<int> advances)
    {
        var table = new Dictionary<int, int>(codepoints.Length);
        for (int i = 0; i < codepoints.Length && i < advances.Length; i++)
            table[codepoints[i]] = advances[i];
        return new FontMetrics(baseSize, table);
    }

    /// <summary>
    /// The advances a TrueType or OpenType file gives <paramref name="codepoints"/> at <paramref name="baseSize"/>
    /// pixels, scaled and rounded as the window's font loader does (to the font's ascent-to-descent height, then
    /// down to whole pixels); null for data that is not such a font.
    /// </summary>
    public static FontMetrics? FromTrueType(ReadOnlySpan<byte> data, int baseSize, ReadOnlySpan<int> codepoints)
    {
        if (!TryFindTable(data, "hhea", out var hhea) || hhea.Length < 36
            || !TryFindTable(data, "hmtx", out var hmtx) || !TryFindTable(data, "cmap", out var cmap))
            return null;
        int ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        int metricsCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (ascent - descent <= 0 || metricsCount == 0 || hmtx.Length < metricsCount * 4)
            return null;
        float scale = baseSize / (float)(ascent - descent);
        var table = new Dictionary<int, int>(codepoints.Length);
        foreach (int codepoint in codepoints)
        {
            int glyph = GlyphIndex(cmap, codepoint);
            int record = Math.Min(glyph, metricsCount - 1);
            int advance = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(record * 4)..]);
            table[codepoint] = (int)(advance * scale);
        }

        return new FontMetrics(baseSize, table);
    }

    /// <summary>
    /// The widths of the system font the window draws in (the same file, read here without a window), or the
    /// <see cref="Estimate"/> when there is none or it cannot be read.
    /// </summary>
    public static FontMetrics OfSystemFont()
    {
        var path = SystemFont.Find();
        if (path is null)
            return Estimate;
        try
        {
            return FromTrueType(File.ReadAllBytes(path), AtlasSize, SystemFont.Codepoints()) ?? Estimate;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warn($"font {path} cannot be read for its widths ({e.Message}); estimating them");
            return Estimate;
        }
    }

    /// <summary>The advance of one character at <see cref="BaseSize"/>, as the atlas holds it.</summary>
    public int AdvanceOf(int codepoint) => Advance(codepoint);

    /// <summary>Width of one line (no line breaks) at <paramref name="size"/> pixels.</summary>
    public float LineWidth(ReadOnlySpan<char> line, float size)
    {
        if (line.IsEmpty || !(size > 0f))
            return 0f;
        long sum = 0;
        foreach (char c in line)
            sum += Advance(c);
        return sum * size / BaseSize + (line.Length - 1) * size * Spacing;
    }

    /// <summary>Width of the widest line and the height of all lines at <paramref name="size"/> pixels.</summary>
    public (float Width, float Height) Measure(ReadOnlySpan<char> text, float size)
    {
        float widest = 0f;
        int lines = 1;
        while (true)
        {
            int end = text.IndexOf('\n');
            widest = MathF.Max(widest, LineWidth(end < 0 ? text : text[..end], size));
            if (end < 0)
                break;
            text = text[(end + 1)..];
            lines++;
        }

        return (widest, TextHeight(lines, size));
    }

    /// <summary>Height of <paramref name="lines"/> lines at <paramref name="size"/> pixels, as they are drawn.</summary>
    public static float TextHeight(int lines, float size) => size * (LineHeight * (Math.Max(1, lines) - 1) + 1f);

    private int Advance(int codepoint) => _advances.TryGetValue(codepoint, out int advance) ? advance : _fallback;

    private static bool TryFindTable(ReadOnlySpan<byte> data, string tag, out ReadOnlySpan<byte> table)
    {
        table = default;
        if (data.Length < 12)
            return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        for (int i = 0; i < count; i++)
        {
            int at = 12 + i * 16;
            if (at + 16 > data.Length)
                return false;
            var record = data.Slice(at, 16);
            if (record[0] != tag[0] || record[1] != tag[1] || record[2] != tag[2] || record[3] != tag[3])
                continue;
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length)
                return false;
            table = data.Slice((int)offset, (int)length);
            return true;
        }

        return false;
    }

    // The Unicode map's glyph for a character: format 4 (the basic plane) or 12 (all planes); 0 when it has none.
    private static int GlyphIndex(ReadOnlySpan<byte> cmap, int codepoint)
    {
        if (cmap.Length < 4)
            return 0;
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (int i = 0; i < count; i++)
        {
            int at = 4 + i * 8;
            if (at + 8 > cmap.Length)
                return 0;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(cmap[at..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(cmap[(at + 2)..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(at + 4)..]);
            if (!unicode || offset + 4 > cmap.Length)
                continue;
            var sub = cmap[(int)offset..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            if (format == 4)
                return Format4(sub, codepoint);
            if (format == 12)
                return Format12(sub, codepoint);
        }

        return 0;
    }

    private static int Format4(ReadOnlySpan<byte> sub, int codepoint)
    {
        if (codepoint > 0xFFFF || sub.Length < 14)
            return 0;
        int segments = BinaryPrimitives.ReadUInt16BigEndian(sub[6..]) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        if (ranges + segments * 2 > sub.Length)
            return 0;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(sub[(ends + s * 2)..]);
            if (codepoint > end)
                continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(sub[(starts + s * 2)..]);
            if (codepoint < start)
                return 0;
            int delta = BinaryPrimitives.ReadInt16BigEndian(sub[(deltas + s * 2)..]);
            int rangeAt = ranges + s * 2;
            int range = BinaryPrimitives.ReadUInt16BigEndian(sub[rangeAt..]);
            if (range == 0)
                return (codepoint + delta) & 0xFFFF;
            int glyphAt = rangeAt + range + 2 * (codepoint - start);
            if (glyphAt + 2 > sub.Length)
                return 0;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(sub[glyphAt..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }

        return 0;
    }

    private static int Format12(ReadOnlySpan<byte> sub, int codepoint)
    {
        if (sub.Length < 16)
            return 0;
        long groups = BinaryPrimitives.ReadUInt32BigEndian(sub[12..]);
        for (long g = 0; g < groups; g++)
        {
            long at = 16 + g * 12;
            if (at + 12 > sub.Length)
                return 0;
            var group = sub.Slice((int)at, 12);
            long start = BinaryPrimitives.ReadUInt32BigEndian(group);
            long end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            if (codepoint >= start && codepoint <= end)
                return (int)(BinaryPrimitives.ReadUInt32BigEndian(group[8..]) + (codepoint - start));
        }

        return 0;
    }
}
