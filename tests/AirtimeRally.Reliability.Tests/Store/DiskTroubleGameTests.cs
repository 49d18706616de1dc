using System.Diagnostics;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;
using AirtimeRally.Reliability.Tests.Support.Display;
using Xunit.Abstractions;

namespace AirtimeRally.Reliability.Tests.Store;

/// <summary>
/// The race on a real disk (ext4 on a loop device) that stalls or dies while the player buys and is paid: no frame
/// waits for it, the player keeps what they have on screen and is told at once that progress is not reaching the
/// disk, and whatever the disk takes back once it answers again is all of it. Before: a 6 s stall froze the window for
/// about 5.75 s; a dead disk showed 0 coins, refused purchases, and the close said nothing of what was lost.
/// </summary>
public sealed class DiskTroubleGameTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private const string Coins = GameRun.Prefix + "PlayerCoin";
    private const string CoinValue = GameRun.Prefix + "BoostCoinValue";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [RootTheory]
    [InlineData("thawed while playing")]
    [InlineData("still frozen as the game closes")]
    public void A_disk_that_stalls_holds_no_frame_and_takes_every_change_when_it_answers(string when)
    {
        using var disk = Ext4Disk.TryCreate(_folder.Path);
        Assert.True(disk is not null, "a loop-mounted ext4 disk cannot be had");
        using var log = new LogRecorder();
        var (game, store, data) = RaceOn(disk);

        disk.Freeze();
        var longest = TimeSpan.Zero;
        var stall = Stopwatch.StartNew();
        BoostManager.Instance().buttonUpgradeCoinValue!.Click();
        CoinManager.Instance().AddCoin(30);
        // Six seconds of frames, as a player plays on through the stall.
        while (stall.Elapsed < TimeSpan.FromSeconds(6))
        {
            var frame = Stopwatch.StartNew();
            game.Frames(1);
            longest = frame.Elapsed > longest ? frame.Elapsed : longest;
            Thread.Sleep(15);
        }

        output.WriteLine($"{when}: longest frame during the 6 s stall {longest.TotalMilliseconds:0} ms");
        // A coarse guard, not a timing: the stalled write held a frame for the whole stall before.
        Assert.True(longest < TimeSpan.FromSeconds(1), $"a frame waited {longest} for the disk");
        Assert.Equal(380, CoinManager.Instance().playerCoin);
        Assert.Equal(1.2f, BoostManager.Instance().boostCoinValue, 4);

        if (when == "thawed while playing")
        {
            disk.Thaw();
            Assert.True(store.Flush(Patience), "the thawed disk did not take the changes");
            store.Dispose();
            Assert.Equal((380, 1.2f), Read(data));
        }
        else
        {
            var close = Stopwatch.StartNew();
            store.Dispose();
            output.WriteLine($"closing over the frozen disk took {close.Elapsed.TotalMilliseconds:0} ms");
            Assert.True(close.Elapsed < TimeSpan.FromSeconds(10), $"the close waited {close.Elapsed} for the disk");
            var line = Assert.Single(log.Problems, l => l.Contains("could not be saved before closing", StringComparison.Ordinal));
            Assert.Contains($"\"{Coins}\" = 380 (the file holds 500)", line);
            Assert.Contains($"\"{CoinValue}\"", line);
            disk.Thaw();
        }

        Assert.Empty(log.Crashes);
    }

    [RootTheory]
    [InlineData("comes back")]
    [InlineData("stays dead")]
    public void A_disk_that_dies_mid_race_leaves_the_player_what_they_have_and_tells_them(string after)
    {
        using var disk = Ext4Disk.TryCreate(_folder.Path);
        Assert.True(disk is not null, "a loop-mounted ext4 disk cannot be had");
        using var log = new LogRecorder();
        var (game, store, data) = RaceOn(disk);

        disk.ShutDown();
        BoostManager.Instance().buttonUpgradeCoinValue!.Click();
        CoinManager.Instance().AddCoin(30);
        Assert.False(store.Flush(Patience));
        game.Frames(3);

        // Every read and write of the disk fails; the player still has what they had and bought.
        Assert.Equal(380, CoinManager.Instance().playerCoin);
        Assert.Equal(1.2f, BoostManager.Instance().boostCoinValue, 4);
        Assert.NotEqual(SaveProblem.None, store.WriteProblem);
        Assert.Equal(GameTexts.For(SaveTroubleNotice.TextKey(store.WriteProblem)!), game.World.Notice.Line);
        Assert.Single(log.Lines, l => l.StartsWith("notice: ", StringComparison.Ordinal));

        if (after == "comes back")
        {
            disk.MountAgain();
            // The game keeps trying, about once a second, until the disk that came back takes it all.
            var trying = Stopwatch.StartNew();
            bool saved = false;
            while (!saved && trying.Elapsed < Patience)
            {
                saved = store.Flush(Patience);
                game.Frames(1);
            }

            Assert.True(saved, "the disk that came back did not take the changes: " + string.Join("\n", log.Lines));
            game.Frames(3);
            Assert.Equal(GameTexts.For("savingAgain"), game.World.Notice.Line);
            store.Dispose();
            Assert.Equal((380, 1.2f), Read(data));
        }
        else
        {
            store.Dispose();
            var line = Assert.Single(log.Problems, l => l.Contains("could not be saved before closing", StringComparison.Ordinal));
            Assert.Contains($"\"{Coins}\" = 380 (the file holds 500)", line);
        }

        Assert.Empty(log.Crashes);
    }

    /// <summary>The race of a saved game (level 3, 500 coins, the coin value at 110 %) whose data folder is on <paramref name="disk"/>.</summary>
    private static (GameRun Game, KeyValueStore Store, string Data) RaceOn(Ext4Disk disk)
    {
        var data = Saved(disk.Path);
        var store = KeyStore.OpenIn(data);
        var game = new GameRun(store);
        game.Load(SceneNames.Race);
        game.Frames(3);
        return (game, store, data);
    }

    private static string Saved(string disk)
    {
        var data = Path.Combine(disk, "AirtimeRally");
        Directory.CreateDirectory(data);
        using var store = KeyValueStore.Open(Path.Combine(data, "store.db"));
        store.SetInt(GameRun.Prefix + "CerrentLevel", 3);
        store.SetInt(Coins, 500);
        store.SetInt(GameRun.Prefix + "PrivacyPolicyOnStart", 1);
        store.SetInt(GameRun.Prefix + BoostManager.CostCoinKey, 150);
        store.SetFloat(CoinValue, 1.1f);
        return data;
    }

    private static (int Coins, float CoinValue) Read(string data)
    {
        using var reopened = KeyValueStore.Open(Path.Combine(data, "store.db"));
        return (reopened.GetInt(Coins, -1), MathF.Round(reopened.GetFloat(CoinValue, -1f), 4));
    }
}
