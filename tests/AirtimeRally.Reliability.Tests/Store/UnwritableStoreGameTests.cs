using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Store;

/// <summary>
/// A saved game on a disk the game cannot write to (a read-only mount, a full disk): the player keeps what was saved,
/// plays on, and is told once, on screen, that this run's progress will not be saved, and why.
/// </summary>
public sealed class UnwritableStoreGameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [RootTheory]
    [InlineData("read-only disk", SaveProblem.Unwritable)]
    [InlineData("full disk", SaveProblem.DiskFull)]
    public void A_saved_game_on_a_disk_that_takes_no_writes_is_read_and_the_player_told(string disk, SaveProblem problem)
    {
        using var scratch = ScratchDisk.TryCreate(_folder.Path, 1024);
        Assert.True(scratch is not null, "a scratch disk cannot be mounted");

        var data = Path.Combine(scratch.Path, "AirtimeRally");
        Saved(data);
        if (disk == "read-only disk")
            scratch.MakeReadOnly();
        else
            scratch.Fill();
        var before = Snapshot(data);

        using var log = new LogRecorder();
        var store = KeyStore.OpenIn(data);
        try
        {
            Assert.True(store.IsReadOnly, "the store was not opened read-only");
            Assert.Equal(problem, store.SaveProblem);
            var game = new GameRun(store);
            game.Load(Game.Scenes.SceneNames.Menu);

            // What was saved is what the player gets: no consent screen again, their level and coins.
            Assert.DoesNotContain(log.Lines, l => l.Contains("consent shown", StringComparison.Ordinal));
            var notice = Notice(game);
            Assert.True(notice is { SceneObject.ActiveInHierarchy: true }, "the player was not told");
            Assert.Contains(problem == SaveProblem.DiskFull ? "disk is full" : "cannot be written", notice!.Value);

            game.PlayFromMenu();
            Assert.Equal(3, LevelManager.Instance().currentLevel);
            Assert.Equal(500, CoinManager.Instance().playerCoin);
            BoostManager.Instance().buttonUpgradeCoinValue!.Click();
            game.Frames(2);
            Assert.Equal(350, CoinManager.Instance().playerCoin);

            // Told once: the next menu of the same run is clean.
            game.Load(Game.Scenes.SceneNames.Menu);
            Assert.Null(Notice(game));
            var storeLines = log.Problems.Where(l => l.Contains("key store", StringComparison.Ordinal)).ToArray();
            Assert.True(storeLines.Length == 1, string.Join("\n", log.Problems));
            Assert.Contains("read-only", storeLines[0]);
            Assert.Empty(log.Crashes);
        }
        finally
        {
            store.Dispose();
        }

        Assert.Equal(before, Snapshot(data));
    }

    private static Engine.Ui.Widgets.Text? Notice(GameRun game)
    {
        var texts = new List<Engine.Ui.Widgets.Text>();
        game.World.FindAll(texts);
        return texts.FirstOrDefault(t => t.SceneObject.Name == "SaveNoticeText");
    }

    [RootTheory]
    [InlineData("purchase and payout")]
    [InlineData("level passed")]
    public async Task A_disk_that_fills_during_play_costs_no_change_once_space_is_freed(string change)
    {
        using var scratch = ScratchDisk.TryCreate(_folder.Path, 1024);
        Assert.True(scratch is not null, "a scratch disk cannot be mounted");
        var data = Path.Combine(scratch.Path, "AirtimeRally");
        Saved(data);
        using var log = new LogRecorder();
        var store = KeyStore.OpenIn(data);
        var game = new GameRun(store);
        game.Load(Game.Scenes.SceneNames.Race);
        scratch.Fill();

        if (change == "level passed")
        {
            LevelManager.Instance().UpLevel();
        }
        else
        {
            BoostManager.Instance().buttonUpgradeCoinValue!.Click();
            CoinManager.Instance().AddCoin(30);
        }

        // The store's writer meets the full disk off the frame loop; the frames go on.
        Assert.False(store.Flush(TimeSpan.FromSeconds(20)), "the full disk took the change");
        game.Frames(2);
        Assert.True(store.UnsavedChanges > 0, "the full disk took the change");
        Assert.Equal(SaveProblem.DiskFull, store.WriteProblem);
        Assert.Single(log.Problems, l => l.Contains("key store", StringComparison.Ordinal));

        // The player frees some space; within about a second the game's frames hand the file what it missed.
        File.Delete(Path.Combine(scratch.Path, "filler"));
        for (int i = 0; i < 300 && store.UnsavedChanges > 0; i++)
        {
            game.Frames(1);
            await Task.Delay(10);
        }

        Assert.Equal(0, store.UnsavedChanges);
        store.Dispose();
        using var reopened = KeyValueStore.Open(Path.Combine(data, "store.db"));
        if (change == "level passed")
        {
            Assert.Equal(4, reopened.GetInt(GameRun.Prefix + "CerrentLevel", -1));
        }
        else
        {
            Assert.Equal(380, reopened.GetInt(GameRun.Prefix + "PlayerCoin", -1));
            Assert.Equal(1.2f, reopened.GetFloat(GameRun.Prefix + "BoostCoinValue", -1f), 4);
        }

        Assert.Empty(log.Crashes);
    }

    private static void Saved(string data)
    {
        Directory.CreateDirectory(data);
        using var store = KeyValueStore.Open(Path.Combine(data, "store.db"));
        store.SetInt(GameRun.Prefix + "CerrentLevel", 3);
        store.SetInt(GameRun.Prefix + "PlayerCoin", 500);
        store.SetInt(GameRun.Prefix + "PrivacyPolicyOnStart", 1);
        store.SetInt(GameRun.Prefix + BoostManager.CostCoinKey, 150);
        store.SetFloat(GameRun.Prefix + "BoostCoinValue", 1.1f);
    }

    /// <summary>The saved values on disk: the file and its log (SQLite's lock file, made by any reader, aside).</summary>
    private static string Snapshot(string data) => string.Join("\n", new[] { "store.db", "store.db-wal" }
        .Select(name => Path.Combine(data, name))
        .Where(f => File.Exists(f) && new FileInfo(f).Length > 0)
        .Select(f => Path.GetFileName(f) + " " + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))));
}
