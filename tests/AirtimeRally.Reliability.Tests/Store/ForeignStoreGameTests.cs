using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;
using Microsoft.Data.Sqlite;

namespace AirtimeRally.Reliability.Tests.Store;

/// <summary>
/// A store file that is not in our layout, or damaged with its write-ahead log beside it: moved aside exactly as found
/// (log included), and what can still be read of it carried into a fresh store the game then saves to.
/// </summary>
public sealed class ForeignStoreGameTests : IDisposable
{
    private const string Level = GameRun.Prefix + "CerrentLevel";
    private const string Coins = GameRun.Prefix + "PlayerCoin";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string File => Path.Combine(_folder.Path, "store.db");

    [Theory]
    // layout, whether our values can still be read from it
    [InlineData("CREATE TABLE entries (key TEXT, type INTEGER, value)", true)]
    [InlineData("CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value, note TEXT)", true)]
    [InlineData("CREATE TABLE data (k TEXT, t INTEGER, v); CREATE VIEW entries AS SELECT k AS key, t AS type, v AS value FROM data", true)]
    [InlineData("CREATE TABLE entries (key BLOB PRIMARY KEY, type TEXT, value REAL)", false)]
    [InlineData("CREATE TABLE entries (name TEXT, amount REAL)", false)]
    public void A_store_in_a_foreign_layout_is_moved_aside_and_its_readable_values_carried_over(string layout, bool readable)
    {
        using (var connection = Connect())
        {
            Execute(connection, layout);
            var table = layout.Contains("VIEW", StringComparison.Ordinal) ? "data" : "entries";
            if (layout.Contains("name TEXT", StringComparison.Ordinal))
                Execute(connection, $"INSERT INTO entries VALUES ('{Level}', 3)");
            else
                Execute(connection, $"INSERT INTO {table} VALUES ('{Level}', 0, 3{(layout.Contains("note", StringComparison.Ordinal) ? ", 'x'" : "")}), ('{Coins}', 0, 500{(layout.Contains("note", StringComparison.Ordinal) ? ", 'y'" : "")})");
        }

        var original = System.IO.File.ReadAllBytes(File);
        using var log = new LogRecorder();
        PlayAndCollect(readable ? 3 : 1, readable ? 500 : 0);

        var line = Assert.Single(log.Problems);
        Assert.Contains("moved it to", line);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "store.db.damaged-*"));
        Assert.Equal(original, System.IO.File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_damaged_store_with_its_log_beside_it_is_moved_aside_with_the_log_as_found()
    {
        // A game that lost its power: the newest values are in the log beside the file, not yet in it.
        using (var store = KeyValueStore.Open(File))
        {
            for (int i = 0; i < 200; i++)
                store.SetString("filler" + i, new string('x', 300));
        }

        // The store folds its log into the file after every change now; a game killed between the two (or an older
        // version of it) leaves the newest values in the log: made here by a connection that never folds it in.
        byte[] file, wal;
        using (var connection = Connect())
        {
            Execute(connection, "PRAGMA wal_autocheckpoint = 0;");
            Execute(connection, $"INSERT OR REPLACE INTO entries VALUES ('{Level}', 0, 3), ('{Coins}', 0, 500)");
            file = System.IO.File.ReadAllBytes(File);
            wal = System.IO.File.ReadAllBytes(File + "-wal");
        }

        System.IO.File.WriteAllBytes(File, file);
        System.IO.File.WriteAllBytes(File + "-wal", wal);

        // And then a page of the file goes bad.
        using (var damaged = new FileStream(File, FileMode.Open))
        {
            damaged.Position = 4096 * 5;
            damaged.Write(new byte[4096 * 3].Select((_, i) => (byte)(i * 7)).ToArray());
        }

        var originalFile = System.IO.File.ReadAllBytes(File);
        var originalLog = System.IO.File.ReadAllBytes(File + "-wal");
        using var log = new LogRecorder();
        PlayAndCollect(3, 500);

        Assert.Single(log.Problems);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "store.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal(originalFile, System.IO.File.ReadAllBytes(aside));
        Assert.True(System.IO.File.Exists(aside + "-wal"), "the log was not moved aside with the file");
        Assert.Equal(originalLog, System.IO.File.ReadAllBytes(aside + "-wal"));
    }

    /// <summary>Opens the store as the game does, checks the level and balance it shows, buys, and reads it all back.</summary>
    private void PlayAndCollect(int level, int coins)
    {
        var store = KeyStore.OpenIn(_folder.Path);
        try
        {
            Assert.True(store.IsPersistent);
            var game = new GameRun(store);
            game.PlayFromMenu();
            Assert.Equal(level, LevelManager.Instance().currentLevel);
            Assert.Equal(coins, CoinManager.Instance().playerCoin);
            CoinManager.Instance().AddCoin(70);
            game.Frames(2);
        }
        finally
        {
            store.Dispose();
        }

        using var quiet = new LogRecorder();
        using var reopened = KeyValueStore.Open(File);
        Assert.Equal(coins + 70, reopened.GetInt(Coins, -1));
        Assert.Equal(level, reopened.GetInt(Level, 1));
        Assert.Empty(quiet.Problems);
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={File};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
