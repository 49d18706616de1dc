/*
 * Screens a font file by its table directory alone, without reading what the tables hold.
 * LooksValid handles a collection by following its first font offset, then LooksValidAt checks
 * that font's version, its directory and the range of each table. A font passes only if the tables
 * needed for mapping and measuring characters are listed along with an outline table.
 */
using System.Buffers.Binary;

namespace AirtimeRally.Engine.Rendering.Text;

/// <summary>
/// A look at a font file's table directory before raylib parses it: its TrueType reader trusts the file and
/// crashes the process on a damaged or truncated one.
/// </summary>
internal static class FontFileCheck
{
    private static readonly uint[] RequiredTables = [Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx")];

    public static bool LooksValid(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12)
            return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version == Tag("ttcf"))
        {
            // A collection: raylib reads its first font.
            if (file.Length < 16)
                return false;
            uint first = BinaryPrimitives.ReadUInt32BigEndian(file[12..]);
            // Comparing before the cast keeps an offset above the int range from turning negative.
            return first < file.Length && LooksValidAt(file, (int)first);
        }

        return LooksValidAt(file, 0);
    }

    private static bool LooksValidAt(ReadOnlySpan<byte> file, int start)
    {
        if (start + 12 > file.Length)
            return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file[start..]);
        if (version != 0x00010000 && version != Tag("true") && version != Tag("OTTO"))
            return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[(start + 4)..]);
        // Each record takes 16 bytes after a 12-byte header, so 10 tables need 172 bytes from
        // start.
        if (tables == 0 || start + 12 + tables * 16 > file.Length)
            return false;
        int found = 0;
        bool hasOutlines = false;
        for (int i = 0; i < tables; i++)
        {
            var record = file.Slice(start + 12 + i * 16, 16);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            ulong offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            ulong length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Offsets count from the start of the file, even inside a collection; as ulong, the
            // sum of two 32-bit values cannot wrap.
            if (offset + length > (ulong)file.Length)
                return false;
            if (Array.IndexOf(RequiredTables, tag) >= 0)
                found++;
            hasOutlines |= tag == Tag("glyf") || tag == Tag("CFF ");
        }

        return found == RequiredTables.Length && hasOutlines;
    }

    /// <summary>
    /// Packs four characters big-endian to match the tags as read: "cmap" gives 0x636D6170.
    /// </summary>
    private static uint Tag(string name) =>
        (uint)name[0] << 24 | (uint)name[1] << 16 | (uint)name[2] << 8 | name[3];
}
