/*
 * Checks the encoding of text into NUL-terminated UTF-8 lines and the cache that keeps the
 * results. A repeated string must give back the same entry without allocating, yet the cache must
 * stay bounded when the strings keep changing. The line test calls Utf8Text.From directly and
 * needs no cache.
 */
using System.Text;
using AirtimeRally.Engine.Rendering.Text;
namespace AirtimeRally.Engine.Tests.Rendering;

[Collection(AirtimeRally.Engine.Tests.Physics.LibraryPoolCollection.Name)]
public class Utf8TextCacheTests
{
    [Fact]
    public void The_same_string_is_encoded_once()
    {
        var cache = new Utf8TextCache();
        var text = "Монеты: 125";

        // The first call has to encode and may allocate, so counting starts after it.
        var first = cache.Get(text);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = cache.Get(text);

        Assert.Same(first, again);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("Старт", new[] { "Старт" })]
    [InlineData("a\nб\n«в»", new[] { "a", "б", "«в»" })]
    [InlineData("one\r\ntwo", new[] { "one", "two" })]
    [InlineData("end\n", new[] { "end", "" })]
    public void Lines_are_split_into_nul_terminated_utf8(string text, string[] lines)
    {
        var entry = Utf8Text.From(text);

        Assert.Equal(lines.Length, entry.LineCount);
        for (int i = 0; i < lines.Length; i++)
        {
            int start = entry.LineStarts[i];
            // Without a NUL after the last line, IndexOf would give -1 and the length would turn
            // negative.
            int end = Array.IndexOf(entry.Bytes, (byte)0, start);
            Assert.Equal(lines[i], Encoding.UTF8.GetString(entry.Bytes, start, end - start));
        }
    }

    [Fact]
    public void Texts_rebuilt_every_frame_do_not_grow_the_cache_without_end()
    {
        var cache = new Utf8TextCache();
        for (int i = 0; i < 5000; i++)
            cache.Get(i.ToString());
        // 5000 different strings went in; at most 512 may remain.
        Assert.InRange(cache.Count, 1, 512);
    }
}
