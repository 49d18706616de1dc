/*
 * Runs the game twice on one data folder and compares what the two runs log about the race. The
 * first run goes by mouse through consent and menu, drives with the keys, starts a second race
 * from the end screen and notes its level and balance. The second run must skip consent and log
 * the same values. Log lines time the steps, while clicks aim at fixed fractions of the window, so
 * a changed layout needs new numbers here.
 */
using System.Text.RegularExpressions;

namespace AirtimeRally.Play.Tests;

/// <summary>
/// Plays the built game in its real window from outside, as a person does: consent, menu, a race, the screen
/// after it, the close button, and a second start that finds the progress the first one left.
/// </summary>
public class PlayThroughTests
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(40);

    [DesktopFact]
    public void A_player_accepts_plays_a_race_closes_the_window_and_finds_the_progress_again()
    {
        string root = Directory.CreateTempSubdirectory("airtime-play-").FullName;
        string shots = Path.Combine(AppContext.BaseDirectory, "play-screenshots");
        Directory.CreateDirectory(shots);
        // Both runs must get this same path, as the progress passes between them through it.
        string dataHome = Path.Combine(root, "data");

        // Declared outside the first using block because the second run compares against it.
        string firstRunEnd;
        using (var game = GameProcess.Start(dataHome))
        {
            Assert.True(game.WaitForLog("screen consent shown", Long), "no consent screen\n" + game.Log);
            var window = Desktop.FindWindow("Airtime Rally", Long);
            Thread.Sleep(800);
            Shot(shots, "01-consent", expectMany: true);
            Desktop.Click(window, 0.385f, 0.703f); // Accept

            Assert.True(game.WaitForLog("screen menu shown", Long), "no menu after accepting\n" + game.Log);
            Assert.True(game.WaitForLog("menu: race loaded", Long), "the race never loaded behind the menu\n" + game.Log);
            Thread.Sleep(800);
            Shot(shots, "02-menu", expectMany: true);
            // The prompt doesn't have to appear, so the log is checked once, after the pause, and
            // the click is made only if it was shown. Left open, it could take the click meant for
            // Play.
            if (game.Log.Contains("screen rate shown", StringComparison.Ordinal))
            {
                Desktop.Click(window, 0.5f, 0.606f); // the rate prompt's button closes it without stars
                Thread.Sleep(800);
            }

            Desktop.Click(window, 0.5f, 0.814f); // Play
            Assert.True(game.WaitForLog("scene \"race\" active", Long), "Play did not start a race\n" + game.Log);
            Thread.Sleep(1000);
            Shot(shots, "03-race", expectMany: true);

            Desktop.Focus(window);
            Desktop.KeyDown(window, "w");
            bool ended = Driving.UntilTheEnd(game, window, TimeSpan.FromSeconds(80));
            Desktop.KeyUp(window, "w");
            // Taken before the assert so a stuck race leaves a picture; it may show anything, so
            // its colours aren't checked.
            if (!ended)
                Shot(shots, "04-stuck", expectMany: false);
            Assert.True(ended, "the race reached neither the finish nor the lose screen\n" + game.Log);
            Thread.Sleep(1200);
            // The race can end either way, and each ending has its own button for the next race.
            bool won = game.Log.Contains("screen finish shown", StringComparison.Ordinal);
            Shot(shots, won ? "04-finish" : "04-lose", expectMany: true);

            if (won)
            {
                Desktop.Click(window, 0.5f, 0.77f); // Collect
            }
            else
            {
                Assert.True(game.WaitForLog("lose screen: restart offered", TimeSpan.FromSeconds(15)), "the lose screen never offered a restart\n" + game.Log);
                Thread.Sleep(5500); // the second-chance offer runs out and the card shrinks to its restart button
                Shot(shots, "04-lose-restart", expectMany: true);
                Desktop.Click(window, 0.5f, 0.59f); // Restart
            }

            // Play logged the first such line, so the second belongs to the race begun from the
            // end screen.
            Assert.True(game.WaitForLog("scene \"race\" active", TimeSpan.FromSeconds(15), occurrence: 2), "collect or restart did not start a new race\n" + game.Log);
            Thread.Sleep(1000);
            Shot(shots, "05-next-race", expectMany: true);
            // Read after the new race has begun, so the line already includes what the finished
            // race changed.
            firstRunEnd = LastRaceLine(game.Log);

            // Closing by request lets the game shut down by itself and return 0, where disposal
            // would kill it.
            Desktop.RequestClose(window);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(15)), "the window's close button did not end the game");
            Assert.Equal(0, game.ExitCode);
        }

        using (var again = GameProcess.Start(dataHome))
        {
            Assert.True(again.WaitForLog("screen menu shown", Long), "the second start shows no menu\n" + again.Log);
            // Checked only once the menu is up, as the absence of a line means nothing before that
            // point.
            Assert.DoesNotContain("screen consent shown", again.Log);
            var window = Desktop.FindWindow("Airtime Rally", Long);
            Assert.True(again.WaitForLog("menu: race loaded", Long));
            Thread.Sleep(800);
            Shot(shots, "06-menu-again", expectMany: true);
            if (again.Log.Contains("screen rate shown", StringComparison.Ordinal))
            {
                Desktop.Click(window, 0.5f, 0.606f);
                Thread.Sleep(800);
            }

            Desktop.Click(window, 0.5f, 0.814f);
            Assert.True(again.WaitForLog("scene \"race\" active", Long), "Play did not start a race\n" + again.Log);
            // The scene line alone doesn't promise that the level line has been written, so it is
            // awaited before being read.
            Assert.True(again.WaitForLog("race: level", Long));
            // Compares the whole text, so level and balance must both match, as in "race: level 2,
            // balance 150".
            Assert.Equal(firstRunEnd, LastRaceLine(again.Log));
            Desktop.RequestClose(window);
            Assert.True(again.WaitForExit(TimeSpan.FromSeconds(15)));
            Assert.Equal(0, again.ExitCode);
        }

        Directory.Delete(root, recursive: true);
    }

    private static string LastRaceLine(string log)
    {
        // Each race logs such a line and the last one is the current state. The balance may be
        // negative. With no match the assert fails before the index is used.
        var matches = Regex.Matches(log, @"race: level \d+, balance -?\d+");
        Assert.NotEmpty(matches);
        return matches[^1].Value;
    }

    private static void Shot(string folder, string name, bool expectMany)
    {
        // A missing file is reported by its path first, apart from a picture that exists but looks
        // blank.
        string path = Path.Combine(folder, name + ".png");
        Desktop.Screenshot(path);
        Assert.True(File.Exists(path), "no screenshot " + path);
        if (expectMany)
            Assert.True(Desktop.ColourCount(path) > 200, $"{name} looks blank");
    }
}
