/*
 * Damages the data folder in one of several ways, opens the store over it and plays until a race
 * has paid out. The winnings are compared in the wallet and in the store, and the log is checked
 * for the line that fits the damage. When the store is persistent, it is disposed and the file
 * opened again to show that the coins reached the disk; otherwise the test ends with the values in
 * memory.
 */
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Store;

/// <summary>The whole game over a store that cannot be used as found: one log line, then a normal race.</summary>
public sealed class BadStoreGameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(Damage.RandomBytes, true)]
    [InlineData(Damage.Truncated, true)]
    [InlineData(Damage.ZeroLength, true)]
    [InlineData(Damage.FolderInItsPlace, true)]
    [InlineData(Damage.UnwritableFolder, false)]
    public void The_game_plays_a_race_and_keeps_its_winnings(string damage, bool persistent)
    {
        var dataFolder = Damage.Make(_folder.Path, damage);
        // Recording has to start before the store is opened, because that is when the damage is
        // found and reported.
        using var log = new LogRecorder();
        var store = KeyStore.OpenIn(dataFolder);
        try
        {
            Assert.Equal(persistent, store.IsPersistent);
            var game = new GameRun(store);
            game.PlayFromMenu();
            // Level 1 and 0 coins are what a player without a save gets, so nothing was read out
            // of the damaged file.
            Assert.Equal(1, LevelManager.Instance().currentLevel);
            Assert.Equal(0, CoinManager.Instance().playerCoin);

            game.Frames(30);
            Assert.Equal(0, CoinManager.Instance().playerCoin);
            var coins = GameRun.BotRaceUntilPaid(store);
            Assert.True(coins > 0, "no coins were won");

            // The new race reads back what the last one paid: from the file, or from memory for this run.
            Assert.Equal(coins, CoinManager.Instance().playerCoin);
            Assert.Equal(coins, store.GetInt(GameRun.Prefix + "PlayerCoin", -1));
            Assert.Empty(log.Crashes);
            var problems = log.Problems;
            // An empty file counts as a new store, not as damage, so no line is expected and no
            // damaged copy is looked for at the end.
            if (damage == Damage.ZeroLength)
            {
                Assert.Empty(problems);
            }
            else
            {
                var line = Assert.Single(problems);
                Assert.Contains("store", line);
                Assert.Contains(persistent ? "fresh store" : "memory", line);
            }
        }
        finally
        {
            // Closes the store even when an assertion fails, and before the file is opened a
            // second time below.
            store.Dispose();
        }

        if (!persistent)
            return;
        using var reopened = KeyValueStore.Open(Path.Combine(dataFolder, "store.db"));
        Assert.True(reopened.IsPersistent);
        Assert.True(reopened.GetInt(GameRun.Prefix + "PlayerCoin", 0) > 0);
        // What was found is set aside under a new name, not deleted. The search covers folders as
        // well as files, as the case with a folder in the store's place needs.
        if (damage != Damage.ZeroLength)
            Assert.Single(Directory.GetFileSystemEntries(dataFolder, "store.db.damaged-*"));
    }
}
