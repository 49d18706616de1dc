using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>
/// Values a player edited by hand in a database tool: what reads as the number the game keeps there is read and
/// clamped to its range; what does not is left in the file as it is, said once, and never replaced by a change that
/// was made from the default standing in for it.
/// </summary>
[Collection("platform")]
public sealed class KeyValueStoreHandEditTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string File => _folder.File("store.db");

    [Theory]
    // the value column as an edit leaves it (SQL), the type column, then what an integer read gives
    [InlineData("'5000'", 0, 5000)]
    [InlineData("' 42 '", 0, 42)]
    [InlineData("'7'", 0, 7)]
    [InlineData("'-12'", 0, -12)]
    [InlineData("'1e3'", 0, 1000)]
    [InlineData("5000.0", 0, 5000)]
    [InlineData("3000000000", 0, int.MaxValue)]
    [InlineData("-3000000000", 0, int.MinValue)]
    [InlineData("'99999999999999999999'", 0, int.MaxValue)]
    [InlineData("'5000'", 2, 5000)]
    [InlineData("5000", 9, 5000)]
    public void A_number_edited_in_by_hand_is_read_and_clamped_to_the_range(string sql, int type, int expected)
    {
        Edit("coins", sql, type);

        using var log = new LogRecorder();
        using var store = KeyValueStore.Open(File);
        Assert.Equal(expected, store.GetInt("coins", -1));
        Assert.Empty(log.Problems);
    }

    [Theory]
    [InlineData("1.5", 1, 1.5f)]
    [InlineData("'1.25'", 1, 1.25f)]
    [InlineData("2", 0, 2f)]
    [InlineData("'2'", 0, 2f)]
    public void A_real_number_edited_in_by_hand_is_read(string sql, int type, float expected)
    {
        Edit("multiplier", sql, type);

        using var store = KeyValueStore.Open(File);
        Assert.Equal(expected, store.GetFloat("multiplier", -1f));
    }

    [Theory]
    [InlineData("'lots'")]
    [InlineData("'5000.5'")]
    [InlineData("5000.5")]
    [InlineData("NULL")]
    [InlineData("x'0102'")]
    public void What_no_read_can_use_gives_the_default_said_once(string sql)
    {
        Edit("coins", sql, 0);

        using var log = new LogRecorder();
        using var store = KeyValueStore.Open(File);
        Assert.Equal(-1, store.GetInt("coins", -1));
        Assert.Equal(-1, store.GetInt("coins", -1));
        var line = Assert.Single(log.Problems);
        Assert.Contains("\"coins\"", line);
        Assert.Contains("leaves the value as it is", line);
    }

    [Fact]
    public void A_change_made_from_the_default_of_an_unreadable_value_is_kept_in_memory_and_never_replaces_it()
    {
        Edit("coins", "'lots'", 0);
        using var log = new LogRecorder();
        var store = KeyValueStore.Open(File);

        // A payout on the wallet, twice, and a write of another key that reads nothing.
        store.Change(c => Pay(c, 20));
        store.Change(c => Pay(c, 20));
        store.SetInt("level", 4);
        Assert.False(store.Flush(Patience));

        Assert.Equal(40, store.GetInt("coins", 0));
        Assert.Equal(SaveProblem.UnreadableValue, store.WriteProblem);
        Assert.Equal("lots", Raw("coins"));
        Assert.Equal(4L, Raw("level"));
        store.Dispose();
        var closing = Assert.Single(log.Problems, l => l.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Contains("\"coins\" = 40 (the file holds \"lots\")", closing);
        Assert.Equal("lots", Raw("coins"));
    }

    [Fact]
    public void Once_the_value_is_mended_by_hand_the_changes_held_for_it_are_made_on_it()
    {
        Edit("coins", "'lots'", 0);
        using var store = KeyValueStore.Open(File);
        store.Change(c => Pay(c, 20));
        Assert.False(store.Flush(Patience));

        Edit("coins", "100", 0);
        store.SetInt("level", 2);
        Assert.True(store.Flush(Patience));

        Assert.Equal(120L, Raw("coins"));
        Assert.Equal(SaveProblem.None, store.WriteProblem);
        Assert.Equal(120, store.GetInt("coins", 0));
    }

    private static bool Pay(StoreChange change, int amount)
    {
        change.SetInt("coins", change.GetInt("coins", 0) + amount);
        return true;
    }

    private void Edit(string key, string sql, int type)
    {
        if (!System.IO.File.Exists(File))
        {
            using var made = KeyValueStore.Open(File);
        }

        RawRow.Write(File, key, sql, type);
    }

    private object? Raw(string key) => RawRow.Read(File, key);
}
