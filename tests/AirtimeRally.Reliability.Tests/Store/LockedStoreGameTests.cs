using System.Diagnostics;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace AirtimeRally.Reliability.Tests.Store;

/// <summary>
/// The store held by another program (a database browser with unsaved edits): the game goes on without a stalled
/// frame, shows what it bought and won, and saves it as soon as the file is free, at the latest when it closes.
/// </summary>
public sealed class LockedStoreGameTests(ITestOutputHelper output) : IDisposable
{
    private const string Coins = GameRun.Prefix + "PlayerCoin";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string File => Path.Combine(_folder.Path, "store.db");

    [Theory]
    [InlineData("released while playing")]
    [InlineData("released as the game closes")]
    [InlineData("never released")]
    public async Task A_purchase_and_a_payout_under_a_foreign_lock_are_neither_stalled_nor_lost(string when)
    {
        using (var seed = KeyValueStore.Open(File))
            seed.SetInt(Coins, 1000);
        using var log = new LogRecorder();
        var store = KeyStore.OpenIn(_folder.Path);
        var game = new GameRun(store);
        game.Load(SceneNames.Race);

        var blocker = Lock();
        var clock = Stopwatch.StartNew();
        BoostManager.Instance().buttonUpgradeCoinValue!.Click();
        game.Frames(1);
        CoinManager.Instance().AddCoin(30);
        game.Frames(1);
        clock.Stop();
        output.WriteLine($"{when}: purchase and payout under the lock took {clock.Elapsed.TotalMilliseconds:0} ms of frames");

        // A coarse guard, not a timing: the old store waited 5 s for each of the purchase's three writes.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"the frames waited {clock.Elapsed} for the lock");
        Assert.Equal(980, CoinManager.Instance().playerCoin);
        Assert.Equal(1.1f, BoostManager.Instance().boostCoinValue);
        Assert.True(store.UnsavedChanges > 0);

        if (when == "released while playing")
        {
            Release(blocker);
            var patience = Stopwatch.StartNew();
            while (store.UnsavedChanges > 0 && patience.Elapsed < TimeSpan.FromSeconds(10))
            {
                game.Frames(1);
                Thread.Sleep(10);
            }

            Assert.Equal(0, store.UnsavedChanges);
            AssertSaved();
            store.Dispose();
        }
        else if (when == "released as the game closes")
        {
            // The other program lets go while the game is closing: the store's last try waits for it.
            var release = Task.Run(async () =>
            {
                await Task.Delay(500);
                Release(blocker);
            });
            store.Dispose();
            await release;
            AssertSaved();
        }
        else
        {
            store.Dispose();
            Release(blocker);
            var line = Assert.Single(log.Problems, l => l.Contains("could not be saved", StringComparison.Ordinal));
            Assert.Contains(Coins, line);
        }

        Assert.Empty(log.Crashes);
        Assert.True(log.Problems.Count <= 2, string.Join("\n", log.Problems));
    }

    private void AssertSaved()
    {
        using var reopened = KeyValueStore.Open(File);
        Assert.Equal(980, reopened.GetInt(Coins, -1));
        Assert.Equal(1.1f, reopened.GetFloat(GameRun.Prefix + "BoostCoinValue", -1f));
        Assert.Equal(150, reopened.GetInt(GameRun.Prefix + BoostManager.CostCoinKey, -1));
    }

    /// <summary>What a database browser does with an edit not yet saved: it holds the write lock.</summary>
    private SqliteConnection Lock()
    {
        var connection = new SqliteConnection($"Data Source={File};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN IMMEDIATE; INSERT INTO entries (key, type, value) VALUES ('browser edit', 0, 1);";
        command.ExecuteNonQuery();
        return connection;
    }

    private static void Release(SqliteConnection connection)
    {
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "ROLLBACK;";
            command.ExecuteNonQuery();
        }

        connection.Dispose();
    }
}
