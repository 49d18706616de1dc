/*
 * Checks what the store gives back for each kind of value, key and default. Most tests follow one
 * path: open a store in the test's own temp folder, write, then read either from the same store
 * or, after closing it, from a second one on the same path, which can know the values only from
 * the file. The defaults passed to the reads are mostly chosen to differ from the value written,
 * so a missing key cannot pass for a stored one.
 */
using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection("platform")]
public sealed class KeyValueStoreValueTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryWriteAndDeleteMovesTheChangeCountAndReadsDoNot()
    {
        using var store = KeyValueStore.Open(_folder.File("store.db"));
        // Taken after the open, so the test depends only on the difference and not on where the
        // count begins.
        long start = store.Changes;

        _ = store.GetInt("PlayerCoin", 0);
        _ = store.HasKey("PlayerCoin");
        Assert.Equal(start, store.Changes);

        store.SetInt("PlayerCoin", 5);
        store.SetInt("PlayerCoin", 5);
        store.SetFloat("BoostSpeed", 1.5f);
        store.SetString("Name", "x");
        store.DeleteKey("PlayerCoin");
        // Two SetInt, one SetFloat, one SetString and one DeleteKey make 5. Writing the same 5 a
        // second time counts too, while the two reads above add nothing.
        Assert.Equal(start + 5, store.Changes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntegersSurviveReopening(int value)
    {
        var path = _folder.File("store.db");
        using (var store = KeyValueStore.Open(path))
            store.SetInt("PlayerCoin", value);

        using var reopened = KeyValueStore.Open(path);
        // 12345 is none of the values tried, so a lost key fails in every case, 0 included.
        Assert.Equal(value, reopened.GetInt("PlayerCoin", 12345));
    }

    [Theory]
    [InlineData(1.1f)]
    [InlineData(-0.0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsSurviveReopeningBitForBit(float value)
    {
        var path = _folder.File("store.db");
        using (var store = KeyValueStore.Open(path))
            store.SetFloat("BoostSpeed", value);

        using var reopened = KeyValueStore.Open(path);
        // The bits are compared because -0.0f and 0.0f are equal as numbers, and a lost sign would
        // go unnoticed. The default of 7 is none of the values tried.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("BoostSpeed", 7f)));
    }

    /// <summary>
    /// The cases cover text outside ASCII, quotes that would end an SQL literal if the value were
    /// pasted into a statement, and a nul in the middle, after which the rest must still come back.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("Ключ создан «ё» — №1…")]
    [InlineData("'); DROP TABLE entries; --")]
    [InlineData("line one\nline two\0after a nul")]
    public void StringsSurviveReopening(string value)
    {
        var path = _folder.File("store.db");
        using (var store = KeyValueStore.Open(path))
            store.SetString("name", value);

        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(value, reopened.GetString("name", "default"));
    }

    [Theory]
    [InlineData("'; DELETE FROM entries; --")]
    [InlineData("\" OR 1=1 --")]
    [InlineData("$key")]
    [InlineData("")]
    [InlineData("Ключ")]
    public void HostileKeysAreJustKeys(string key)
    {
        using var store = KeyValueStore.Open(_folder.File("store.db"));
        // A neighbour that must stay untouched: a key run as SQL could delete or change this row
        // too, so it is read again after the write and after the delete.
        store.SetInt("other", 5);
        store.SetInt(key, 9);

        Assert.Equal(9, store.GetInt(key, 0));
        Assert.Equal(5, store.GetInt("other", 0));
        store.DeleteKey(key);
        Assert.False(store.HasKey(key));
        Assert.Equal(5, store.GetInt("other", 0));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        using var store = KeyValueStore.Open(_folder.File("store.db"));
        store.SetInt("PlayerCoin", 1);
        store.SetInt("playercoin", 2);

        // If case were ignored, the second write would have replaced the first and this would read
        // 2.
        Assert.Equal(1, store.GetInt("PlayerCoin", 0));
        Assert.Equal(2, store.GetInt("playercoin", 0));
    }

    [Fact]
    public void ReadingAnotherTypeReadsWhatIsANumberAndGivesTheDefaultOnceSaidOtherwise()
    {
        using var log = new LogRecorder();
        using var store = KeyValueStore.Open(_folder.File("store.db"));
        store.SetInt("i", 3);
        store.SetFloat("f", 2.5f);
        store.SetFloat("whole", 4f);
        store.SetString("s", "text");

        // Numbers are numbers whichever type wrote them, as long as the read can hold them.
        Assert.Equal(3f, store.GetFloat("i", -1f));
        Assert.Equal(4, store.GetInt("whole", -1));
        // A float with a fraction is no whole number, and no number is text: the default, said once for each key.
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1f, store.GetFloat("s", -1f));
        // A read that falls back to the default does not remove or convert the value, so the keys
        // are still there.
        Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));
        // One line each for "f", "i" and "s". The second read of "f" and the float read of "s" add
        // none, and neither do the number reads of "i" and "whole" that succeeded.
        Assert.Equal(3, log.Problems.Count);
        Assert.All(log.Problems, l => Assert.Contains("leaves the value as it is", l));
    }

    [Fact]
    public void TheLastWriteDecidesTheType()
    {
        var path = _folder.File("store.db");
        using (var store = KeyValueStore.Open(path))
        {
            store.SetInt("k", 3);
            store.SetString("k", "now text");
        }

        using var reopened = KeyValueStore.Open(path);
        // The earlier 3 must be gone and not kept beside the text, so the integer read gives its
        // default.
        Assert.Equal(-1, reopened.GetInt("k", -1));
        Assert.Equal("now text", reopened.GetString("k", "d"));
    }

    [Fact]
    public void AbsentKeysGiveTheirDefaults()
    {
        using var store = KeyValueStore.Open(_folder.File("store.db"));

        Assert.False(store.HasKey("CerrentLevel"));
        Assert.Equal(1, store.GetInt("CerrentLevel", 1));
        Assert.Equal(1f, store.GetFloat("BoostCoinValue", 1f));
        Assert.Equal("x", store.GetString("name", "x"));
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterReopening()
    {
        var path = _folder.File("store.db");
        using (var store = KeyValueStore.Open(path))
        {
            store.SetInt("gone", 1);
            store.SetInt("kept", 2);
            store.DeleteKey("gone");
            // Deleting a key that was never written is allowed and leaves the others alone.
            store.DeleteKey("never there");
            Assert.False(store.HasKey("gone"));
        }

        using var reopened = KeyValueStore.Open(path);
        Assert.False(reopened.HasKey("gone"));
        // The default of 0 differs from the 1 that was stored, so an old value coming back would
        // show.
        Assert.Equal(0, reopened.GetInt("gone", 0));
        Assert.Equal(2, reopened.GetInt("kept", 0));
    }

    [Fact]
    public void AnInMemoryStoreKeepsValuesWithoutAFile()
    {
        using var store = KeyValueStore.InMemory();
        store.SetInt("i", 4);
        store.SetFloat("f", float.NaN);
        store.SetString("s", "v");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        Assert.Equal(4, store.GetInt("i", 0));
        Assert.True(float.IsNaN(store.GetFloat("f", 0f)));
        Assert.Equal("v", store.GetString("s", ""));
        // Integers read as floats here as they do in a store with a file.
        Assert.Equal(4f, store.GetFloat("i", 0f));
        Assert.False(store.HasKey("gone"));
    }

    [Fact]
    public void AFileStoreReportsWhereItLives()
    {
        var path = _folder.File("sub/folder/store.db");
        using var store = KeyValueStore.Open(path);

        Assert.True(store.IsPersistent);
        Assert.Equal(Path.GetFullPath(path), store.FilePath);
        // Nothing has been written yet: opening alone is enough to make the file.
        Assert.True(File.Exists(path));
    }
}
