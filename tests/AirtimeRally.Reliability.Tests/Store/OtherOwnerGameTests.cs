using AirtimeRally.Engine.Storage;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;
using Microsoft.Data.Sqlite;

namespace AirtimeRally.Reliability.Tests.Store;

/// <summary>
/// The real game run by the player after one run of it with sudo, which left the store's journal and shared memory
/// owned by root in the player's own data folder. Where it is safe, the files are replaced by copies of the player's
/// own (nothing of root's run lost); where it is not, the player is told which file and whose. Before: every write of
/// the player's next runs failed; the log said "could not be saved before closing", the screen nothing.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class OtherOwnerGameTests : WindowGameTest
{
    private const string Player = "65534";
    private const string Coins = GameRun.Prefix + "PlayerCoin";

    [RootDisplayTheory]
    // what root's run left, then the coins the player's run leaves in the file, and whether it could take over
    [InlineData("an empty journal", 500, true)]
    [InlineData("a journal holding its last payout", 700, true)]
    [InlineData("a journal holding its last payout, readable by root alone", 500, false)]
    public void Files_of_roots_left_beside_the_store_are_taken_over_or_named_to_the_player(string left, int coins, bool takenOver)
    {
        var (data, home) = PlayersFolders();
        SavedGame.Write(data, level: 3, coins: 500);
        Own(data);
        LeaveAsRoot(Path.Combine(data, "store.db"), payout: left.Contains("payout", StringComparison.Ordinal));
        if (left.Contains("root alone", StringComparison.Ordinal))
            File.SetUnixFileMode(Path.Combine(data, "store.db-wal"), UnixFileMode.UserRead | UnixFileMode.UserWrite);

        using var game = new Launcher(data, env => env["HOME"] = home, ["setpriv", $"--reuid={Player}", $"--regid={Player}", "--clear-groups", "--"]);
        Assert.True(game.AwaitLog("first frame drawn", Patience), game.Describe());
        Thread.Sleep(1500);
        Xdotool.Run("import", "-window", "root", Path.Combine(home, "other-owner.png"));

        Assert.Equal(0, game.Stop());
        var lines = game.ErrorLines;

        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        if (takenOver)
        {
            Assert.Contains(lines, l => l.Contains("belonged to root", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("cannot write", StringComparison.Ordinal) || l.Contains("could not be saved", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("progress will not be saved", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(lines, l => l.Contains("store.db-wal belongs to root", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("told the player: progress will not be saved (OtherOwner)", StringComparison.Ordinal));
        }

        Assert.Equal(coins, Stored(Path.Combine(data, "store.db")));
    }

    private (string Data, string Home) PlayersFolders()
    {
        var home = Directory.CreateDirectory(Path.Combine(Folder.Path, "home")).FullName;
        var data = Path.Combine(home, "data");
        File.SetUnixFileMode(Folder.Path, (UnixFileMode)0b111_101_101);
        File.SetUnixFileMode(home, (UnixFileMode)0b111_111_111);
        return (data, home);
    }

    private static void Own(string folder) => Assert.Equal(0, Xdotool.Run("chown", "-R", $"{Player}:{Player}", folder).Code);

    /// <summary>
    /// What a run under sudo leaves when it is killed: its journal and shared memory, owned by root. (SQLite running as
    /// root gives new journals the store's owner; a tool that does not, or a hand, leaves them root's.)
    /// </summary>
    private static void LeaveAsRoot(string store, bool payout)
    {
        LeaveJournal(store, payout);
        foreach (var file in new[] { store + "-wal", store + "-shm" })
            Assert.Equal(0, Xdotool.Run("chown", "root:root", file).Code);
    }

    private static void LeaveJournal(string store, bool payout)
    {
        using var connection = new SqliteConnection($"Data Source={store};Pooling=False");
        connection.Open();
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, 1006, 1, out _);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_autocheckpoint = 0;" + (payout
            ? "BEGIN; UPDATE entries SET value = 700 WHERE key = $coins; INSERT OR REPLACE INTO store_state VALUES ('journal base', $signature); COMMIT;"
            : "SELECT count(*) FROM entries;");
        command.Parameters.AddWithValue("$coins", Coins);
        command.Parameters.AddWithValue("$signature", SqliteKeyTable.FileSignature(PathStatus.Of(store)));
        command.ExecuteNonQuery();
    }

    /// <summary>The coins the file holds, read without making a journal of root's beside it.</summary>
    private static int Stored(string store)
    {
        using var connection = new SqliteConnection($"Data Source=file:{store}?immutable=1;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM entries WHERE key = $coins;";
        command.Parameters.AddWithValue("$coins", Coins);
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
