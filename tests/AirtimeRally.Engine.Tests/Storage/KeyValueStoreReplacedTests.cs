using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>
/// The store's file changed behind the running game: deleted, replaced by another file (a backup put back, a sync
/// tool's rename), or rewritten in place (a backup copied over it). The store notices before it writes, takes up
/// what is there now without mixing in its old journal, says so once, and keeps saving into it.
/// </summary>
[Collection("platform")]
public sealed class KeyValueStoreReplacedTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string File => _folder.File("store.db");

    [Fact]
    public void A_file_deleted_behind_the_game_is_made_anew_with_everything_the_game_holds()
    {
        using var store = KeyValueStore.Open(File);
        store.SetInt("coins", 4750);
        store.SetInt("level", 3);
        Assert.True(store.Flush(Patience));

        System.IO.File.Delete(File);
        using var log = new LogRecorder();
        store.Change(c =>
        {
            c.SetInt("coins", c.GetInt("coins", 0) - 50);
            return true;
        });
        Assert.True(store.Flush(Patience));

        Assert.Equal(StoreReplacement.Deleted, store.LastReplacement);
        Assert.Equal(1, store.Replacements);
        Assert.Contains("deleted", Assert.Single(log.Problems));
        Assert.Equal((4700, 3), Saved());
    }

    [Theory]
    [InlineData("moved over it")]
    [InlineData("copied over it")]
    public void A_file_replaced_behind_the_game_is_used_from_then_on_and_never_mixed_with_the_old_one(string how)
    {
        var backup = _folder.File("backup.db");
        using (var old = KeyValueStore.Open(backup))
        {
            old.SetInt("coins", 5000);
            old.SetInt("level", 2);
        }

        using var store = KeyValueStore.Open(File);
        store.SetInt("coins", 4750);
        store.SetInt("level", 3);
        Assert.True(store.Flush(Patience));

        if (how == "moved over it")
            System.IO.File.Move(backup, File, overwrite: true);
        else
            System.IO.File.Copy(backup, File, overwrite: true);
        using var log = new LogRecorder();
        // The game's next change: made on what the file now holds.
        store.Change(c =>
        {
            c.SetInt("coins", c.GetInt("coins", 0) + 20);
            return true;
        });
        Assert.True(store.Flush(Patience));

        Assert.Equal(StoreReplacement.Replaced, store.LastReplacement);
        Assert.Contains("replaced", Assert.Single(log.Problems), StringComparison.Ordinal);
        Assert.Equal(2, store.GetInt("level", -1));
        Assert.Equal(5020, store.GetInt("coins", -1));
        store.Dispose();
        Assert.Equal((5020, 2), Saved());
    }

    [Fact]
    public void Another_copy_of_the_game_writing_the_same_file_is_not_taken_for_a_replacement()
    {
        using var store = KeyValueStore.Open(File);
        using var other = KeyValueStore.Open(File);
        store.SetInt("coins", 100);
        Assert.True(store.Flush(Patience));

        using var log = new LogRecorder();
        for (int i = 0; i < 20; i++)
        {
            other.Change(c =>
            {
                c.SetInt("coins", c.GetInt("coins", 0) + 1);
                return true;
            });
            Assert.True(other.Flush(Patience));
            Assert.True(store.Flush(Patience));
        }

        Assert.Equal(0, store.Replacements);
        Assert.Equal(120, store.GetInt("coins", -1));
        Assert.Empty(log.Problems);
    }

    /// <summary>What a fresh start finds in the file.</summary>
    private (int Coins, int Level) Saved()
    {
        using var reopened = KeyValueStore.Open(File);
        Assert.True(reopened.IsPersistent);
        return (reopened.GetInt("coins", -1), reopened.GetInt("level", -1));
    }
}
