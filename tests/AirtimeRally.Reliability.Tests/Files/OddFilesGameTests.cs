using AirtimeRally.Engine.Tests.Storage;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;

namespace AirtimeRally.Reliability.Tests.Files;

/// <summary>
/// The real game with something other than its own file where one belongs: a named pipe, a link to a device that reads
/// without end, a sparse file far bigger than it looks. Each is moved aside unread with one line; the game plays on.
/// Before: a pipe held the first frame (or the race) for ever and SIGTERM went unheard; /dev/zero ran the game out of
/// memory at every start; a 300 MB window placement took 1.4 GB of memory before it was called damaged.
/// </summary>
public sealed class OddFilesGameTests : WindowGameTest
{
    [DisplayTheory]
    [InlineData("named pipe")]
    [InlineData("link to a device")]
    [InlineData("sparse file")]
    public void An_odd_window_placement_costs_one_line_and_a_fresh_one_is_saved(string kind)
    {
        SavedGame.Write(Folder.Path);
        var placement = Path.Combine(Folder.Path, "window.txt");
        using var odd = new OddFile(placement, kind, sparseBytes: 300L * 1024 * 1024);

        using var game = new Launcher(Folder.Path);
        Assert.True(game.AwaitLog("first frame drawn", Patience), game.Describe());

        Assert.Equal(0, game.Stop());
        Assert.Single(game.ErrorLines, l => l.Contains("window placement", StringComparison.Ordinal));
        Assert.Single(Directory.GetFileSystemEntries(Folder.Path, "window.txt.unreadable-*"));
        Assert.Equal(Engine.Storage.PathKind.Regular, Engine.Storage.PathStatus.Of(placement, followLinks: false).Kind);
        Assert.DoesNotContain(game.ErrorLines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [DisplayTheory]
    [InlineData("named pipe")]
    [InlineData("link to a device")]
    [InlineData("sparse file")]
    public void An_odd_best_run_costs_one_line_and_the_race_plays(string kind)
    {
        SavedGame.Write(Folder.Path, level: 2, coins: 300);
        using var odd = new OddFile(Path.Combine(Folder.Path, GameRun.Prefix + "BestRun2.run"), kind, sparseBytes: 1900L * 1024 * 1024);

        using var game = new Launcher(Folder.Path);
        game.PressPlay(Patience);
        Assert.True(game.AwaitLog("race: level 2, balance 300", Patience), game.Describe());
        Thread.Sleep(1000);

        Assert.Equal(0, game.Stop());
        Assert.Single(game.ErrorLines, l => l.Contains("BestRun2.run", StringComparison.Ordinal) && l.StartsWith("[warn]", StringComparison.Ordinal));
        Assert.Single(Directory.GetFileSystemEntries(Folder.Path, "*BestRun2.run.unreadable-*"));
        Assert.DoesNotContain(game.ErrorLines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [DisplayTheory]
    [InlineData("named pipe")]
    [InlineData("link to a device")]
    public void An_odd_store_is_moved_aside_and_a_fresh_one_keeps_the_run(string kind)
    {
        using var odd = new OddFile(Path.Combine(Folder.Path, "store.db"), kind);

        using var game = new Launcher(Folder.Path);
        Assert.True(game.AwaitLog("first frame drawn", Patience), game.Describe());

        Assert.Equal(0, game.Stop());
        Assert.Single(game.ErrorLines, l => l.Contains("key store", StringComparison.Ordinal));
        Assert.Single(Directory.GetFileSystemEntries(Folder.Path, "store.db.damaged-*"));
        Assert.Equal(Engine.Storage.PathKind.Regular, Engine.Storage.PathStatus.Of(Path.Combine(Folder.Path, "store.db")).Kind);
        Assert.DoesNotContain(game.ErrorLines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }
}
