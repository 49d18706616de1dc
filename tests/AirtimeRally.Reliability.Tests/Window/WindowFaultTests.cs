/*
 * Runs the real game as a child process and puts it through rough window handling, missing sound,
 * unusable fonts and damaged storage. Each test prepares its fault, starts a Launcher, waits for
 * the menu's log line and lets the game run on. It then expects Stop to return 0 and judges the
 * run by the lines left behind. Those lines are read after Stop, because the closing ones, such as
 * "window closed", are only written as the game ends.
 */
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;

namespace AirtimeRally.Reliability.Tests.Window;

/// <summary>The real game in a window (a child process under the test's X display) through what a desktop does to it.</summary>
public sealed class WindowFaultTests : WindowGameTest
{
    [DisplayFact]
    public void The_game_plays_on_through_minimise_a_1x1_window_focus_loss_and_a_5_second_stall()
    {
        using var game = new Launcher(Folder.Path);
        Assert.True(game.AwaitLog("scene \"menu\" active", Patience), game.Describe());
        var window = Xdotool.WindowOf(game.Pid, Patience);

        // Each pause gives the window manager and the game time to act on one change before the
        // next arrives.
        Xdotool.Do("windowminimize", window);
        Thread.Sleep(600);
        Xdotool.Do("windowmap", window);
        Thread.Sleep(400);

        Xdotool.Do("windowsize", window, "1", "1");
        // Waiting for the logged size, not a fixed time, keeps the resize below from overtaking
        // this one; the check of game.log further down needs the 1x1 line to exist.
        Assert.True(game.AwaitLog("window 1x1", TimeSpan.FromSeconds(5)), game.Errors);
        Thread.Sleep(400);
        Xdotool.Do("windowsize", window, "1024", "576");
        Assert.True(game.AwaitLog("window 1024x576", TimeSpan.FromSeconds(5)), game.Errors);

        // Another window takes the focus, then the game gets it back.
        var thiefStart = new System.Diagnostics.ProcessStartInfo("xmessage", ["-name", "airtime-focus-thief", "focus"]) { UseShellExecute = false };
        // The child must open on the test's display. Changing its environment works only with
        // UseShellExecute off, as set above.
        thiefStart.Environment["DISPLAY"] = Display.Name;
        using (var other = System.Diagnostics.Process.Start(thiefStart)!)
        {
            var thief = Xdotool.WindowNamed("airtime-focus-thief", TimeSpan.FromSeconds(10));
            Xdotool.Do("windowfocus", thief);
            Thread.Sleep(500);
            // Focus is handed back while the other window still exists, so the game regains it by
            // request and not because its rival vanished.
            Xdotool.Do("windowfocus", window);
            Thread.Sleep(300);
            // Disposing a Process only releases the handle; without Kill the message box would
            // stay on the display.
            other.Kill();
        }

        // The whole process frozen for five seconds, as a busy machine or a debugger would.
        game.Signal(Launcher.Sigstop);
        // Five seconds leaves a margin over the 4.5 second limit that picks out the stall's log
        // line below.
        Thread.Sleep(5000);
        game.Signal(Launcher.Sigcont);
        // The game needs time after waking to end the long frame, log it and draw again before the
        // picture is taken.
        Thread.Sleep(1000);

        // Still drawing the menu afterwards, not a frozen or black window.
        var shot = Path.Combine(Folder.Path, "after.png");
        Xdotool.Run("import", "-window", window, shot);
        if (File.Exists(shot))
        {
            // ImageMagick's %k is the number of distinct colours: a window of plain black gives 1
            // and fails, as does output that is not a number.
            var (_, colours) = Xdotool.Run("convert", shot, "-format", "%k", "info:");
            Assert.True(int.TryParse(colours.Trim(), out int count) && count > 20, $"the window shows {colours.Trim()} colours");
        }

        Assert.Equal(0, game.Stop());
        var lines = game.ErrorLines;
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("failed in its", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("window closed", StringComparison.Ordinal));
        // The log a player sends along names no folder of theirs but the data folder, and no environment.
        var log = File.ReadAllLines(Path.Combine(Folder.Path, "game.log"));
        Assert.Contains(log, l => l.Contains("window 1x1", StringComparison.Ordinal));
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A home of "/" would be found in any line that holds a path, so a single character is not
        // searched for.
        if (home.Length > 1)
            Assert.DoesNotContain(log, l => l.Contains(home, StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains(Environment.GetEnvironmentVariable("PATH") ?? "\0", StringComparison.Ordinal));
        // The stopped seconds are one frame that held the window still: said as it ends, and again at the close.
        var still = Assert.Single(log, l => l.Contains("the window stood still", StringComparison.Ordinal) && SecondsIn(l) >= 4.5);
        // The stall must be the last thing on its line, with one decimal, as in "a frame took 5.2
        // s".
        Assert.Matches(@"\] a frame took \d+\.\d s: the window stood still meanwhile$", still);
        var frames = Assert.Single(log, l => l.Contains("] frames: ", StringComparison.Ordinal));
        // Four digits or more means at least 1000 ms, and the count may not start with 0, so the
        // closing summary must include the stall.
        Assert.Matches(@"the longest \d{4,} ms, [1-9]\d* of a second or more$", frames);
    }

    /// <summary>
    /// Reads 5.2 from "took 5.2 s", whatever the machine's decimal sign. A line without that
    /// wording makes Parse throw, so the caller tests for the stall's text first.
    /// </summary>
    private static double SecondsIn(string line) =>
        double.Parse(System.Text.RegularExpressions.Regex.Match(line, @"took (\d+\.\d) s").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    [DisplayFact]
    public void Without_a_sound_device_the_game_says_so_once_and_plays_silently()
    {
        using var game = new Launcher(Folder.Path, env =>
        {
            // No sound server and no sound card: what a virtual screen offers, made sure of here.
            env["PULSE_SERVER"] = "unix:/nonexistent/pulse";
            env["ALSA_CONFIG_PATH"] = Path.Combine(Folder.Path, "no-alsa.conf");
        });
        File.WriteAllText(Path.Combine(Folder.Path, "no-alsa.conf"), "");
        Assert.True(game.AwaitLog("scene \"menu\" active", Patience), game.Describe());
        // Time for a repeated sound message to appear; Assert.Single below fails on two as well as
        // on none.
        Thread.Sleep(1500);

        Assert.Equal(0, game.Stop());
        var lines = game.ErrorLines;
        Assert.Single(lines, l => l.Contains("no sound device: playing silently", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [DisplayTheory]
    [InlineData("empty fontconfig")]
    [InlineData("font file of random bytes")]
    [InlineData("font file of zero bytes")]
    public void A_font_that_cannot_be_found_or_read_costs_one_line_and_the_game_runs(string fault)
    {
        var bin = Directory.CreateDirectory(Path.Combine(Folder.Path, "bin")).FullName;
        var font = Path.Combine(Folder.Path, "Broken.ttf");
        // Only the zero bytes case gets an empty array, which NextBytes leaves as it is; the fixed
        // seed makes the 30000 bytes the same on each run.
        var bytes = new byte[fault == "font file of zero bytes" ? 0 : 30000];
        new Random(9).NextBytes(bytes);
        File.WriteAllBytes(font, bytes);
        var config = Path.Combine(Folder.Path, "fonts.conf");
        File.WriteAllText(config, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        if (fault != "empty fontconfig")
        {
            var fcMatch = Path.Combine(bin, "fc-match");
            File.WriteAllText(fcMatch, $"#!/bin/sh\nprintf '%s' '{font}'\n");
            // Without the execute bit the script could not be run as a command.
            if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(fcMatch, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        using var game = new Launcher(Folder.Path, env =>
        {
            env["FONTCONFIG_FILE"] = config;
            // The test's bin folder comes first, so its fc-match is found before an installed one.
            env["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH");
        });
        Assert.True(game.AwaitLog("scene \"menu\" active", Patience), game.Describe());
        Thread.Sleep(1500);

        Assert.Equal(0, game.Stop());
        var lines = game.ErrorLines;
        // Fontconfig's own complaints about the bare configuration are left out, so just the
        // game's line is counted.
        var fontLine = Assert.Single(lines, l => l.Contains("font", StringComparison.Ordinal) && !l.Contains("fontconfig error", StringComparison.OrdinalIgnoreCase));
        if (fault != "empty fontconfig")
            Assert.Contains("built-in font", fontLine);
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("window closed", StringComparison.Ordinal));
    }

    [DisplayTheory]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.UnwritableFolder)]
    public void The_real_game_starts_over_a_damaged_store_or_an_unwritable_folder_with_one_line_each(string damage)
    {
        // The game must start on the folder Make returns, since that is where the damage is.
        var data = Damage.Make(Folder.Path, damage);
        using var game = new Launcher(data);
        Assert.True(game.AwaitLog("scene \"menu\" active", Patience), game.Describe());
        Thread.Sleep(1500);

        Assert.Equal(0, game.Stop());
        var lines = game.ErrorLines;
        Assert.Single(lines, l => l.Contains("key store", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        // One line per thing that cannot be kept (log file, store, window placement), never one per write.
        var warnings = lines.Where(l => l.StartsWith("[warn]", StringComparison.Ordinal)).ToArray();
        // Three different warnings pass; two identical ones fail even though they are within the
        // limit.
        Assert.True(warnings.Length <= 3 && warnings.Distinct().Count() == warnings.Length, string.Join("\n", warnings));
        Assert.Contains(lines, l => l.EndsWith("window closed", StringComparison.Ordinal));
    }
}
