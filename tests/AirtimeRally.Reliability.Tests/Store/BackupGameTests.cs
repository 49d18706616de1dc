using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;
using Xunit.Abstractions;

namespace AirtimeRally.Reliability.Tests.Store;

/// <summary>
/// What a player does with the save beside a running or killed game: copies store.db for a backup, puts a backup
/// back, deletes it, a sync tool swaps it. Before: a copy taken while the game ran held the values of the session's
/// start (the rest was in store.db-wal); a backup copied over the file after a kill was undone by the old journal at
/// the next start (5 000 restored, 4 750 shown, no line); a file deleted mid-race took the purchases nowhere; one
/// replaced mid-race had the game's old journal written into it, and the next start found it malformed.
/// </summary>
public sealed class BackupGameTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private const string Coins = GameRun.Prefix + "PlayerCoin";
    private const string Level = GameRun.Prefix + "CerrentLevel";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string File => Path.Combine(_folder.Path, "store.db");

    [Fact]
    public void A_copy_of_the_store_taken_while_the_game_runs_holds_everything_the_game_has_saved()
    {
        Saved(coins: 1000, level: 3);
        using var copy = new GameCopy(_folder.Path);
        copy.AwaitReady();
        Assert.Equal("coins 950", copy.Send("buy coin"));
        Assert.Equal("coins 980", copy.Send("pay 30"));

        // The game still runs; the backup tool copies the one file.
        var backup = Path.Combine(_folder.Path, "backup", "store.db");
        Directory.CreateDirectory(Path.GetDirectoryName(backup)!);
        System.IO.File.Copy(File, backup);
        using (var restored = KeyValueStore.Open(backup))
        {
            Assert.Equal(980, restored.GetInt(Coins, -1));
            Assert.Equal(1.1f, restored.GetFloat(GameRun.Prefix + "BoostCoinValue", -1f));
        }

        copy.Quit();
    }

    [Fact]
    public void A_backup_put_back_after_the_game_was_killed_is_what_the_next_start_reads()
    {
        int rounds = Rounds.Of(3, 20);
        var random = new Random(20270105);
        var found = new List<int>();
        for (int round = 0; round < rounds; round++)
        {
            foreach (var leftover in Directory.GetFiles(_folder.Path))
                System.IO.File.Delete(leftover);
            Saved(coins: 5000, level: 3);
            var backup = Path.Combine(_folder.Path, "backup.db");
            System.IO.File.Copy(File, backup, overwrite: true);

            // A session of purchases, killed at a random moment (now and then in the middle of a write).
            using (var copy = new GameCopy(_folder.Path, "buy-all"))
            {
                int killAfter = random.Next(1, 8);
                for (int i = 0; i < killAfter; i++)
                    copy.ReadLine();
                copy.Process.Kill(entireProcessTree: true);
                copy.Process.WaitForExit();
            }

            System.IO.File.Copy(backup, File, overwrite: true);
            using var next = new GameCopy(_folder.Path);
            next.AwaitReady();
            found.Add(int.Parse(next.Send("pay 0").Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
            next.Quit();
        }

        output.WriteLine($"{rounds} backups put back after a kill: the next start read {string.Join(", ", found)}");
        Assert.All(found, coins => Assert.Equal(5000, coins));
    }

    [Fact]
    public void A_store_deleted_mid_race_is_made_anew_with_everything_and_the_player_told()
    {
        Saved(coins: 500, level: 3);
        using var log = new LogRecorder();
        var (game, store) = Race();

        System.IO.File.Delete(File);
        BoostManager.Instance().buttonUpgradeCoinValue!.Click();
        CoinManager.Instance().AddCoin(30);
        Assert.True(store.Flush(Patience));
        game.Frames(3);

        Assert.Equal(GameTexts.For("saveDeleted"), game.World.Notice.Line);
        store.Dispose();
        using var reopened = KeyValueStore.Open(File);
        Assert.Equal(480, reopened.GetInt(Coins, -1));
        Assert.Equal(3, reopened.GetInt(Level, -1));
        Assert.Equal(1, reopened.GetInt(GameRun.Prefix + "PrivacyPolicyOnStart", -1));
        Assert.Single(log.Problems, l => l.Contains("deleted", StringComparison.Ordinal));
        Assert.Empty(log.Crashes);
    }

    [Theory]
    [InlineData("moved over it")]
    [InlineData("copied over it")]
    public void A_store_replaced_mid_race_is_played_from_then_on_and_the_next_start_finds_it_sound(string how)
    {
        var backup = Path.Combine(_folder.Path, "backup.db");
        using (var old = KeyValueStore.Open(backup))
        {
            old.SetInt(Coins, 5000);
            old.SetInt(Level, 2);
            old.SetInt(GameRun.Prefix + "PrivacyPolicyOnStart", 1);
        }

        Saved(coins: 4750, level: 3);
        using var log = new LogRecorder();
        var (game, store) = Race();
        CoinManager.Instance().AddCoin(10);
        Assert.True(store.Flush(Patience));

        if (how == "moved over it")
            System.IO.File.Move(backup, File, overwrite: true);
        else
            System.IO.File.Copy(backup, File, overwrite: true);
        CoinManager.Instance().AddCoin(30);
        Assert.True(store.Flush(Patience));
        game.Frames(3);

        // The wallet shows what the new file holds, with the payout made on it.
        Assert.Equal(5030, CoinManager.Instance().playerCoin);
        Assert.Equal(GameTexts.For("saveReplaced"), game.World.Notice.Line);
        store.Dispose();
        using var quiet = new LogRecorder();
        using var reopened = KeyValueStore.Open(File);
        Assert.Empty(quiet.Problems);
        Assert.Equal(5030, reopened.GetInt(Coins, -1));
        Assert.Equal(2, reopened.GetInt(Level, -1));
        Assert.Single(log.Problems, l => l.Contains("replaced", StringComparison.Ordinal));
        Assert.Empty(log.Crashes);
    }

    /// <summary>The race over the folder's store, as the game opens it.</summary>
    private (GameRun Game, KeyValueStore Store) Race()
    {
        var store = KeyStore.OpenIn(_folder.Path);
        var game = new GameRun(store);
        game.Load(SceneNames.Race);
        game.Frames(2);
        return (game, store);
    }

    private void Saved(int coins, int level)
    {
        using var store = KeyValueStore.Open(File);
        store.SetInt(Coins, coins);
        store.SetInt(Level, level);
        store.SetInt(GameRun.Prefix + "PrivacyPolicyOnStart", 1);
    }
}
