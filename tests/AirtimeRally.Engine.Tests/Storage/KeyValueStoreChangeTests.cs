using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;
using Microsoft.Data.Sqlite;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>Groups of writes: whole or not at all, made against the stored values, replayed when the file was busy.</summary>
[Collection("platform")]
public sealed class KeyValueStoreChangeTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static bool Add(StoreChange change, string key, int amount)
    {
        change.SetInt(key, change.GetInt(key, 0) + amount);
        return true;
    }

    [Fact]
    public void Two_stores_on_one_file_add_to_what_is_stored_not_to_what_they_read_earlier()
    {
        var path = _folder.File("store.db");
        using var first = KeyValueStore.Open(path);
        using var second = KeyValueStore.Open(path);
        first.SetInt("coins", 1000);
        Settle(first, second);
        Assert.Equal(1000, second.GetInt("coins", 0));

        // Each made at once on what its store holds, then again by its writer on what the file holds.
        first.Change(c => Add(c, "coins", -50));
        second.Change(c => Add(c, "coins", 30));
        Settle(first, second);

        Assert.Equal(980, first.GetInt("coins", 0));
        Assert.Equal(980, second.GetInt("coins", 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_that_says_no_writes_nothing(bool busy)
    {
        var path = _folder.File("store.db");
        using var store = KeyValueStore.Open(path, TimeSpan.Zero, TimeSpan.Zero);
        store.SetInt("coins", 40);
        Assert.True(store.Flush(Patience));
        using var blocker = busy ? Hold(path) : null;

        bool kept = store.Change(c =>
        {
            c.SetInt("coins", 0);
            c.SetFloat("multiplier", 1.1f);
            return c.GetInt("coins", 0) > 100;
        });

        Assert.False(kept);
        Assert.Equal(40, store.GetInt("coins", 0));
        Assert.False(store.HasKey("multiplier"));
        Assert.Equal(0, store.UnsavedChanges);
    }

    [Fact]
    public void A_change_kept_through_a_busy_file_is_made_again_against_what_is_stored_then()
    {
        var path = _folder.File("store.db");
        using var store = KeyValueStore.Open(path, TimeSpan.Zero, TimeSpan.Zero);
        store.SetInt("coins", 1000);
        Assert.True(store.Flush(Patience));
        var blocker = Hold(path);

        store.Change(c => Add(c, "coins", 30));
        Assert.Equal(1030, store.GetInt("coins", 0));
        Assert.Equal(1, store.UnsavedChanges);

        // Meanwhile the other holder of the file spends coins, and lets go.
        using (var command = blocker.CreateCommand())
        {
            command.CommandText = "UPDATE entries SET value = 900 WHERE key = 'coins'; COMMIT;";
            command.ExecuteNonQuery();
        }

        blocker.Dispose();
        Assert.True(store.Flush(Patience), "the released file did not take the change");

        Assert.Equal(0, store.UnsavedChanges);
        Assert.Equal(930, store.GetInt("coins", 0));
        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(930, reopened.GetInt("coins", 0));
    }

    [Fact]
    public void A_read_made_inside_a_change_does_not_end_its_transaction()
    {
        var path = _folder.File("store.db");
        using var store = KeyValueStore.Open(path);
        store.SetInt("a", 1);

        store.Change(c =>
        {
            c.SetInt("a", store.GetInt("a", 0) + 1);
            c.SetInt("b", 2);
            return true;
        });

        // The writer made the change again against the file, where the read inside it saw the file's value.
        Assert.True(store.Flush(Patience));
        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(2, reopened.GetInt("a", 0));
        Assert.Equal(2, reopened.GetInt("b", 0));
    }

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Both stores' writers hand over what waits, then both look at the file again.</summary>
    private static void Settle(KeyValueStore first, KeyValueStore second) =>
        Assert.True(first.Flush(Patience) && second.Flush(Patience) && first.Flush(Patience));

    private static SqliteConnection Hold(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN IMMEDIATE;";
        command.ExecuteNonQuery();
        return connection;
    }
}
