/*
 * Walks one game process through a whole session, from consent to Quit, by alternating log waits
 * with key presses. WaitForLog counts matches over the entire log, so a screen or focus visited
 * again needs a higher occurrence, or the earlier line would satisfy the wait at once. Steps
 * therefore depend on those before them: adding or removing a visit changes the later counts.
 * Press and Shot do the key taps and the checked pictures.
 */
namespace AirtimeRally.Play.Tests;

/// <summary>
/// A first start played with the keyboard alone, in the real window: no pointer event from start to end. The game's
/// log says where focus is; the test presses a key only once focus is where a player would see it.
/// </summary>
public class KeyboardJourneyTests
{
    /// <summary>
    /// Long covers starting and loading, Short the answer to a key press.
    /// </summary>
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Short = TimeSpan.FromSeconds(10);

    [DesktopFact]
    public void The_keyboard_alone_accepts_races_comes_back_through_the_pause_card_changes_a_setting_and_quits()
    {
        // A new, empty data folder makes this a first start, which the consent screen and the
        // volume checked later rely on.
        string root = Directory.CreateTempSubdirectory("airtime-keys-").FullName;
        string shots = Path.Combine(AppContext.BaseDirectory, "play-screenshots");
        Directory.CreateDirectory(shots);
        // If an assert fails, disposal kills the game, so it doesn't stay on the screen for the
        // next test.
        using var game = GameProcess.Start(Path.Combine(root, "data"));

        Assert.True(game.WaitForLog("focus: ButtonAccept in Screen", Long), "the consent screen has no focus\n" + game.Log);
        var window = Desktop.FindWindow("Airtime Rally", Long);
        Desktop.Focus(window);
        Thread.Sleep(800);
        Shot(shots, "keys-01-consent");
        Press(window, "Return");

        Assert.True(game.WaitForLog("focus: ButtonClose in Rate", Short), "the rate prompt has no focus on its close\n" + game.Log);
        Thread.Sleep(500);
        Shot(shots, "keys-02-rate");
        Press(window, "Return");

        Assert.True(game.WaitForLog("focus: Play in MenuUI", Short), "the menu has no focus on Play\n" + game.Log);
        // Focus on Play can come before the race behind the menu has loaded, so both are awaited
        // before Enter.
        Assert.True(game.WaitForLog("menu: race loaded", Long), "the race never loaded behind the menu\n" + game.Log);
        Thread.Sleep(500);
        Shot(shots, "keys-03-menu");
        Press(window, "Return");
        Assert.True(game.WaitForLog("scene \"race\" active", Long), "Enter on Play did not start a race\n" + game.Log);
        Thread.Sleep(1000);

        Desktop.KeyDown(window, "w");
        bool ended = Driving.UntilTheEnd(game, window, TimeSpan.FromSeconds(80));
        // Released before the assert, so that a failed race doesn't leave W held on the shared
        // display.
        Desktop.KeyUp(window, "w");
        Assert.True(ended, "the race reached neither the finish nor the lose screen\n" + game.Log);
        // Either ending is accepted, as the drive may win or crash; it decides which button should
        // have focus. Enter on either leads to a new race.
        bool won = game.Log.Contains("screen finish shown", StringComparison.Ordinal);
        string next = won ? "focus: Collect in WinScreen" : "focus: Restart in LoseScreen";
        Assert.True(game.WaitForLog(next, TimeSpan.FromSeconds(20)), $"no \"{next}\"\n" + game.Log);
        Thread.Sleep(600);
        Shot(shots, won ? "keys-04-finish" : "keys-04-lose");
        Press(window, "Return");
        // The first such line came from Play, so the second proves that a new race began.
        Assert.True(game.WaitForLog("scene \"race\" active", Short, occurrence: 2), "the next race did not start from its screen\n" + game.Log);
        Thread.Sleep(1000);

        Press(window, "Escape");
        Assert.True(game.WaitForLog("focus: Continue in PauseMenu", Short), "the pause card has no focus on Continue\n" + game.Log);
        Thread.Sleep(400);
        Shot(shots, "keys-05-pause");
        Press(window, "Down");
        Assert.True(game.WaitForLog("focus: Menu in PauseMenu", Short), "Down did not reach the pause card's Menu\n" + game.Log);
        Press(window, "Return");
        Assert.True(game.WaitForLog("scene \"menu\" active", Short, occurrence: 2), "the pause card did not lead back to the menu\n" + game.Log);

        // The rating prompt asks again at each menu until a rating is given: Esc closes it.
        Assert.True(game.WaitForLog("focus: ButtonClose in Rate", Short, occurrence: 2), "no rate prompt on the way back\n" + game.Log);
        Thread.Sleep(300);
        Press(window, "Escape");
        // Focus was on Play once already, before the first race; the second line shows that
        // closing the prompt gave it back.
        Assert.True(game.WaitForLog("focus: Play in MenuUI", Short, occurrence: 2), "focus did not come back to Play\n" + game.Log);
        Press(window, "Left");
        Press(window, "Left");
        Assert.True(game.WaitForLog("focus: Settings in MenuUI", Short), "Left did not reach the settings\n" + game.Log);
        Press(window, "Return");
        Assert.True(game.WaitForLog("focus: TabsecGame in SettingsPanel", Short), "the settings have no focus on their first section's tab\n" + game.Log);
        // Down the tabs to Sound, into it (its first control, the master volume's −), down to the music's −.
        Press(window, "Down");
        Press(window, "Down");
        Press(window, "Down");
        Assert.True(game.WaitForLog("focus: TabsecSound in SettingsPanel", Short), "Down did not reach the sound section's tab\n" + game.Log);
        Press(window, "Right");
        Assert.True(game.WaitForLog("focus: Down in SettingsPanel", Short), "Right did not enter the sound section\n" + game.Log);
        Press(window, "Down");
        // Both minus buttons are logged under the name Down, so only the count tells the music's
        // from the master volume's.
        Assert.True(game.WaitForLog("focus: Down in SettingsPanel", Short, occurrence: 2), "Down did not reach the music's −\n" + game.Log);
        Thread.Sleep(400);
        Shot(shots, "keys-06-settings");
        Press(window, "Return");
        // The exact value holds only for a single step from the volume a new data folder starts
        // with.
        Assert.True(game.WaitForLog("settings: MusicVolume 0.7", Short), "Enter on music − changed nothing\n" + game.Log);
        Press(window, "Escape");
        Assert.True(game.WaitForLog("focus: Settings in MenuUI", Short, occurrence: 2), "focus did not come back to the gear\n" + game.Log);

        // Two Lefts led from Play to the settings, so three Rights pass back over Play and end on
        // Quit.
        Press(window, "Right");
        Press(window, "Right");
        Press(window, "Right");
        Assert.True(game.WaitForLog("focus: Quit in MenuUI", Short), "Right did not reach Quit\n" + game.Log);
        Press(window, "Return");
        // The process must end by itself with code 0; disposal would otherwise kill it and hide a
        // hang.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(15)), "Enter on Quit did not end the game\n" + game.Log);
        Assert.Equal(0, game.ExitCode);
        // Reached only when all the asserts held, so a failed run leaves its data behind to look
        // at.
        Directory.Delete(root, recursive: true);
    }

    private static void Press(string window, string key)
    {
        // The key is held for 90 ms so the game can notice it, and the pause after the release
        // lets focus move before the next press.
        Desktop.KeyDown(window, key);
        Thread.Sleep(90);
        Desktop.KeyUp(window, key);
        Thread.Sleep(250);
    }

    private static void Shot(string folder, string name)
    {
        string path = Path.Combine(folder, name + ".png");
        Desktop.Screenshot(path);
        // A picture that can't be read counts 0 colours and fails here too.
        Assert.True(Desktop.ColourCount(path) > 200, $"{name} looks blank");
    }
}
