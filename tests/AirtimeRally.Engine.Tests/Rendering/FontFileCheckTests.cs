/*
 * Checks that FontFileCheck.LooksValid accepts well-formed font files and refuses damaged ones.
 * MinimalFont builds a small file that must pass, and Damaged alters copies of it in one place
 * each, so a refusal points to that single fault.
 */
using System.Buffers.Binary;
using AirtimeRally.Engine.Rendering.Text;
namespace AirtimeRally.Engine.Tests.Rendering;

public class FontFileCheckTests
{
    [Fact]
    public void The_system_font_passes()
    {
        var path = SystemFont.Find();
        // Where no system font is found, there is nothing to check and the test passes.
        if (path is null)
            return;
        Assert.True(FontFileCheck.LooksValid(File.ReadAllBytes(path)));
    }

    [Fact]
    public void A_well_formed_minimal_table_directory_passes()
    {
        Assert.True(FontFileCheck.LooksValid(MinimalFont()));
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = MinimalFont();
        // The last table ends exactly at the end of the file, at byte 112, so cutting one byte
        // leaves its record pointing past the data.
        var truncated = good[..(good.Length - 1)];
        var wrongTag = (byte[])good.Clone();
        wrongTag[0] = 0x7F;
        var tooManyTables = (byte[])good.Clone();
        // 400 records of 16 bytes would need 6400 bytes, far more than the file's 112.
        BinaryPrimitives.WriteUInt16BigEndian(tooManyTables.AsSpan(4), 400);
        var noCmap = (byte[])good.Clone();
        // Byte 12 is the first letter of the first tag, so "cmap" becomes "xmap".
        noCmap[12] = (byte)'x';
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "text", "not a font at all, just words"u8.ToArray() },
            { "truncated", truncated },
            { "wrong version", wrongTag },
            { "more tables than the file holds", tooManyTables },
            { "no character map", noCmap },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_refused_before_raylib_reads_it(string what, byte[] file)
    {
        Assert.False(FontFileCheck.LooksValid(file), what);
    }

    private static byte[] MinimalFont()
    {
        string[] tags = ["cmap", "glyf", "head", "hhea", "hmtx"];
        // The layout is a 12-byte header, one 16-byte record per tag and then 4 bytes of data per
        // table: 12 + 5 × 16 = 92, and 112 in total.
        int directory = 12 + tags.Length * 16;
        var file = new byte[directory + tags.Length * 4];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tags.Length);
        for (int i = 0; i < tags.Length; i++)
        {
            var record = file.AsSpan(12 + i * 16);
            for (int k = 0; k < 4; k++)
                record[k] = (byte)tags[i][k];
            // A record holds the tag at 0, the offset at 8 and the length at 12. For "glyf", i is
            // 1 and the offset is 92 + 4 = 96.
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(directory + i * 4));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 4);
        }

        return file;
    }
}
