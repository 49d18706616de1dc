using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;
using Microsoft.Data.Sqlite;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>
/// The store's file alone is the whole save whenever the game is not writing, so a copy of it is a backup; and a
/// journal left beside it is applied only to the file it was written on.
/// </summary>
[Collection("platform")]
public sealed class KeyValueStoreJournalTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string File => _folder.File("store.db");

    [Fact]
    public void Once_a_change_is_written_the_file_alone_holds_it_and_its_journal_is_empty()
    {
        using var store = KeyValueStore.Open(File);
        store.SetInt("coins", 4750);
        store.SetFloat("speed", 1.2f);
        Assert.True(store.Flush(Patience));

        Assert.Equal(0, new FileInfo(File + "-wal") is { Exists: true } wal ? wal.Length : 0);
        // The file copied on its own, while the game still runs, as a backup tool copies it.
        var backup = _folder.File("backup/store.db");
        Directory.CreateDirectory(Path.GetDirectoryName(backup)!);
        System.IO.File.Copy(File, backup);
        using var restored = KeyValueStore.Open(backup);
        Assert.Equal(4750, restored.GetInt("coins", -1));
        Assert.Equal(1.2f, restored.GetFloat("speed", -1f));
    }

    public static TheoryData<string, int, bool> Leftovers => new()
    {
        // what was left, then the coins the next start reads, and whether the journal is set aside
        { "the game's journal, its file untouched", 5000, false },
        { "the game's journal, a backup copied over its file", 4000, true },
        { "an older game's journal (it names no file)", 5000, false },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void A_journal_left_by_a_kill_is_applied_only_to_the_file_it_was_written_on(string leftover, int coins, bool setAside)
    {
        using (var store = KeyValueStore.Open(File))
            store.SetInt("coins", 4000);
        var backup = _folder.File("backup.db");
        System.IO.File.Copy(File, backup);
        // The last change made, and the game killed before the journal was folded into the file.
        LeaveInJournal(coins: 5000, namingTheFile: !leftover.Contains("older", StringComparison.Ordinal));
        if (leftover.Contains("backup", StringComparison.Ordinal))
            System.IO.File.Copy(backup, File, overwrite: true);

        using var log = new LogRecorder();
        using var reopened = KeyValueStore.Open(File);

        Assert.Equal(coins, reopened.GetInt("coins", -1));
        var stale = Directory.GetFiles(_folder.Path, "store.db-wal.stale-*");
        if (setAside)
        {
            Assert.Single(stale);
            Assert.Contains("another file", Assert.Single(log.Problems));
        }
        else
        {
            Assert.Empty(stale);
            Assert.Empty(log.Problems);
        }
    }

    /// <summary>A committed change still in the journal, as a game killed between its commit and the fold leaves it.</summary>
    private void LeaveInJournal(int coins, bool namingTheFile)
    {
        using var connection = new SqliteConnection($"Data Source={File};Pooling=False");
        connection.Open();
        // Closing would fold the journal in; a killed process never closes.
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, 1006, 1, out _);
        var signature = SqliteKeyTable.FileSignature(PathStatus.Of(File));
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_autocheckpoint = 0; BEGIN; UPDATE entries SET value = $coins WHERE key = 'coins';" +
            (namingTheFile ? " INSERT OR REPLACE INTO store_state (name, value) VALUES ('journal base', $signature);" : "") + " COMMIT;";
        command.Parameters.AddWithValue("$coins", coins);
        command.Parameters.AddWithValue("$signature", signature);
        command.ExecuteNonQuery();
    }
}
