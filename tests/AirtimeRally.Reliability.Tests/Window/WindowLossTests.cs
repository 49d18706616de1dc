using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;

namespace AirtimeRally.Reliability.Tests.Window;

/// <summary>
/// The real game's window taken away by another program: destroyed (the X library then reports errors on every
/// request) or its connection to the X server killed (after which the X library ends the process itself).
/// </summary>
public sealed class WindowLossTests : WindowGameTest
{
    // A destroyed window is met first by whichever request the game makes next: a drawing one (BadDrawable) or one
    // that asks after the window, such as the pointer's place (BadWindow). Both are the same loss to the game.
    [DisplayTheory]
    [InlineData("windowclose", @"\] X error: Bad(Drawable|Window) \(", "the game's window no longer exists; the game closes")]
    [InlineData("windowkill", @"\] the connection to the X display was lost \(", "progress is saved and the log closed first")]
    public void A_window_taken_away_by_another_program_ends_the_game_with_a_clear_line_in_its_log(string how, string starts, string ends)
    {
        using var game = new Launcher(Folder.Path);
        Assert.True(game.AwaitLog("first frame drawn", Patience), game.Describe());
        var window = Xdotool.WindowOf(game.Pid, Patience);

        Xdotool.Do(how, window);

        Assert.Equal(1, game.AwaitExit(Patience));
        var log = File.ReadAllLines(Path.Combine(Folder.Path, "game.log"));
        var line = Assert.Single(log, l => l.Contains("[error]", StringComparison.Ordinal));
        Assert.Matches(starts, line);
        Assert.EndsWith(ends, line);
        Assert.EndsWith("[info] log closed", log[^1]);
        Assert.DoesNotContain("X Error of failed request", game.Errors);
    }

    [DisplayFact]
    public void A_game_killed_outright_is_told_of_in_the_next_runs_log_with_where_its_own_log_stops()
    {
        using (var killed = new Launcher(Folder.Path))
        {
            Assert.True(killed.AwaitLog("first frame drawn", Patience), killed.Describe());
            // As a crash in a driver ends it: no handler of the game's runs, no line can be written.
            killed.Signal(9);
            killed.AwaitExit(Patience);
        }

        using var next = new Launcher(Folder.Path);
        // Its own line, not the line that quotes where the killed run's log stops (which may be that same line).
        Assert.True(next.AwaitLog("\n[info] first frame drawn", Patience), next.Describe());
        // Settled, as the other window tests let the game be before they stop it.
        Thread.Sleep(500);
        int code = next.Stop();
        Assert.True(code == 0, next.Describe());

        var log = File.ReadAllLines(Path.Combine(Folder.Path, "game.log"));
        var told = Assert.Single(log, l => l.Contains("an earlier run ended without closing its log", StringComparison.Ordinal));
        Assert.Contains("is in game.log.1", told);
        Assert.EndsWith("log closed", File.ReadAllLines(Path.Combine(Folder.Path, "game.log.1"))[^1]);
    }
}
