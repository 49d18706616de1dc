using AirtimeRally.Engine.Storage;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;

namespace AirtimeRally.Reliability.Tests.Window;

/// <summary>
/// The real game in its window, its data folder on a disk that freezes for 6 s just as the player buys an upgrade in
/// the race: the window draws on through the stall, the purchase shows at once and is saved once the disk answers.
/// Before: the window froze for about 5.75 s of a 6 s stall.
/// </summary>
public sealed class FrozenDiskWindowTests : WindowGameTest
{
    [RootDisplayFact]
    public void The_window_draws_on_through_a_frozen_disk_and_the_purchase_is_saved_when_it_thaws()
    {
        using var disk = Ext4Disk.TryCreate(Folder.Path);
        Assert.True(disk is not null, "a loop-mounted ext4 disk cannot be had");
        var data = Path.Combine(disk.Path, "AirtimeRally");
        using var game = RaceOn(data, out var window);

        disk.Freeze();
        BuyCoinUpgrade(window);
        Thread.Sleep(500);
        var first = Shot(window, "frozen-1.png");
        Thread.Sleep(2500);
        var second = Shot(window, "frozen-2.png");
        Thread.Sleep(3000);
        disk.Thaw();
        Thread.Sleep(1500);

        // The water and the idling cars move: two pictures 2.5 s apart differ when the window draws on.
        // compare writes its count of differing pixels to standard error.
        var (_, differing) = Xdotool.Run("sh", "-c", $"compare -metric AE '{first}' '{second}' null: 2>&1");
        Assert.Equal(0, game.Stop());
        Assert.True(CountOf(differing) > 1000, $"the window stood still while the disk was frozen ({differing.Trim()} pixels changed)");
        using var store = KeyValueStore.Open(Path.Combine(data, "store.db"));
        Assert.True(store.GetInt(GameRun.Prefix + "PlayerCoin", -1) == 450, "the purchase made during the stall is not in the file: " + game.Describe());
        Assert.Equal(150, store.GetInt(GameRun.Prefix + Game.Economy.BoostManager.CostCoinKey, -1));
    }

    [RootDisplayFact]
    public void A_game_closed_while_its_disk_is_frozen_closes_in_bounded_time_and_names_what_was_not_written()
    {
        using var disk = Ext4Disk.TryCreate(Folder.Path);
        Assert.True(disk is not null, "a loop-mounted ext4 disk cannot be had");
        using var game = RaceOn(Path.Combine(disk.Path, "AirtimeRally"), out var window);

        disk.Freeze();
        try
        {
            BuyCoinUpgrade(window);
            Thread.Sleep(1000);
            var closing = System.Diagnostics.Stopwatch.StartNew();
            game.Signal(Launcher.Sigterm);

            // The game's own close is bounded: the store's 3 s, the placement's 2 s, the log's 2 s. (The process
            // itself ends only once the disk answers: the system holds a thread stuck in a frozen write.)
            Assert.True(game.AwaitLog("Airtime Rally closed (0)", TimeSpan.FromSeconds(30)), game.Describe());
            Assert.True(closing.Elapsed < TimeSpan.FromSeconds(20), $"the close took {closing.Elapsed}");
            var unsaved = Assert.Single(game.ErrorLines, l => l.Contains("could not be saved before closing", StringComparison.Ordinal));
            Assert.Contains("PlayerCoin\" = 450 (the file holds 500)", unsaved);
            Assert.Contains(game.ErrorLines, l => l.Contains("window placement cannot be saved", StringComparison.Ordinal));
        }
        finally
        {
            disk.Thaw();
        }

        Assert.Equal(0, game.AwaitExit(Patience));
    }

    /// <summary>The real game on a saved level 3 with 500 coins, in its race and drawing a while.</summary>
    private static Launcher RaceOn(string data, out string window)
    {
        SavedGame.Write(data, level: 3, coins: 500);
        var game = new Launcher(data);
        try
        {
            game.PressPlay(Patience);
            window = Xdotool.WindowOf(game.Pid, Patience);
            // The race has started and drawn a while (under a busy machine its first frames take their time).
            Assert.True(game.AwaitLog("race: level 3, balance 500", Patience), game.Describe());
            Thread.Sleep(2000);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>A click on the coin-value upgrade's price button, bottom left of the race's shop, at its share of the window.</summary>
    private static void BuyCoinUpgrade(string window)
    {
        var (width, height) = Xdotool.SizeOf(window);
        var x = (width * 167 / 1280).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var y = (height * 610 / 720).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Xdotool.Do("mousemove", "--window", window, x, y, "sleep", "0.1", "mousedown", "1", "sleep", "0.12", "mouseup", "1");
    }

    private string Shot(string window, string name)
    {
        var path = Path.Combine(Folder.Path, name);
        Xdotool.Run("import", "-window", window, path);
        return path;
    }

    private static long CountOf(string compareOutput) =>
        long.TryParse(compareOutput.Trim().Split(' ')[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : -1;
}
