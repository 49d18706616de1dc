using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;

namespace AirtimeRally.Reliability.Tests.Window;

/// <summary>
/// The real game under an open-file limit too low for it: one line that says so and how to raise it, exit code 2, the
/// save untouched. Before: an unhandled exception (exit 134) at 64, a bare exit code at 96.
/// </summary>
public sealed class FewFilesTests : WindowGameTest
{
    [DisplayTheory]
    [InlineData(64)]
    [InlineData(96)]
    public void Too_low_an_open_file_limit_ends_the_game_with_one_line_and_exit_code_2(int limit)
    {
        SavedGame.Write(Folder.Path, level: 4, coins: 700);
        var store = File.ReadAllBytes(Path.Combine(Folder.Path, "store.db"));
        using var game = new Launcher(Folder.Path, runAs: ["sh", "-c", $"ulimit -n {limit} && exec \"$@\"", "sh"]);
        var code = game.AwaitExit(Patience);

        Assert.True(code == 2, $"exit {code}: {game.Describe()}");
        var line = Assert.Single(game.ErrorLines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Contains($"only {limit} files", line);
        Assert.Contains("ulimit -n", line);
        Assert.DoesNotContain(game.ErrorLines, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal(store, File.ReadAllBytes(Path.Combine(Folder.Path, "store.db")));
    }
}
