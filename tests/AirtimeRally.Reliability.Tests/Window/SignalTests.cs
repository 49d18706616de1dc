using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;

namespace AirtimeRally.Reliability.Tests.Window;

/// <summary>
/// Every signal that would end the game ends it through its own close: the placement saved, the store's last write
/// made, "closed" in the log. Before: SIGHUP (the terminal closed), SIGQUIT and SIGUSR1 ended it without a close.
/// </summary>
public sealed class SignalTests : WindowGameTest
{
    [DisplayTheory]
    [InlineData(1, "SIGHUP")]
    [InlineData(2, "SIGINT")]
    [InlineData(3, "SIGQUIT")]
    [InlineData(10, "SIGUSR1")]
    [InlineData(12, "SIGUSR2")]
    [InlineData(15, "SIGTERM")]
    public void A_signal_that_ends_the_game_closes_it_as_its_close_button_does(int signal, string name)
    {
        SavedGame.Write(Folder.Path);
        // A shell that starts programs in the background leaves them deaf to SIGINT and SIGQUIT, and nohup to SIGHUP
        // (which the game then keeps ignoring, as nohup asks); the player's terminal does neither.
        using var game = new Launcher(Folder.Path, runAs: ["env", "--default-signal=HUP,INT,QUIT"]);
        Assert.True(game.AwaitLog("first frame drawn", Patience), game.Describe());
        Thread.Sleep(500);

        game.Signal(signal);
        var code = game.AwaitExit(Patience);

        Assert.True(code == 0, $"exit {code}: {game.Describe()}");
        Assert.Contains(game.ErrorLines, l => l.EndsWith($"signal {name}: closing", StringComparison.Ordinal));
        Assert.Contains(game.ErrorLines, l => l.EndsWith("Airtime Rally closed (0)", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(Folder.Path, "window.txt")), "the window's placement was not saved");
    }
}
