using System.Globalization;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;
using Xunit.Abstractions;

namespace AirtimeRally.Reliability.Tests.Window;

/// <summary>Random clicks, keys and sizes on the real window, drawn every frame: nothing fails to draw or crashes.</summary>
public sealed class WindowFuzzTests(ITestOutputHelper output) : WindowGameTest
{
    private static readonly string[] Keys = ["Escape", "w", "a", "d", "s", "space", "Return", "F11", "F12", "Up", "Left", "Right"];
    private static readonly int[] Sizes = [1, 2, 100, 640, 1280];

    [DisplayFact]
    public void Random_input_on_the_real_window_draws_on_without_a_failure()
    {
        // Consent given and the game rated, so the random taps reach the menu and the race rather than those prompts.
        using (var store = Engine.Storage.KeyValueStore.Open(Path.Combine(Folder.Path, "store.db")))
        {
            store.SetInt(GameRun.Prefix + "PrivacyPolicyOnStart", 1);
            store.SetInt(GameRun.Prefix + "IsView", 1);
        }

        using var game = new Launcher(Folder.Path);
        Assert.True(game.AwaitLog("scene \"menu\" active", TimeSpan.FromSeconds(40)), game.Describe());
        var window = Xdotool.WindowOf(game.Pid, TimeSpan.FromSeconds(20));
        // Into the race first, so the random input meets the HUD, the joystick, the pause menu and the end screens.
        game.PressPlay(TimeSpan.FromSeconds(20));
        var random = new Random(424242);
        int events = 0;
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            events++;
            int roll = random.Next(100);
            string x = random.Next(-20, 1300).ToString(CultureInfo.InvariantCulture);
            string y = random.Next(-20, 740).ToString(CultureInfo.InvariantCulture);
            if (roll < 45)
                Xdotool.Do("mousemove", "--window", window, x, y, "mousedown", "1", "sleep", "0.04", "mouseup", "1");
            else if (roll < 60)
                Xdotool.Do("mousemove", "--window", window, x, y, "mousedown", "1", "mousemove", "--window", window, y, x, "mouseup", "1");
            else if (roll < 95)
                Xdotool.Do("key", "--window", window, Keys[random.Next(Keys.Length)]);
            else
                Xdotool.Do("windowsize", window, Sizes[random.Next(Sizes.Length)].ToString(CultureInfo.InvariantCulture), Sizes[random.Next(Sizes.Length)].ToString(CultureInfo.InvariantCulture));
        }

        Xdotool.Do("windowsize", window, "1280", "720");
        Thread.Sleep(500);
        Assert.Equal(0, game.Stop());
        var lines = game.ErrorLines;
        // A random click may land on the main menu's Quit button: the one way the game may end before it is stopped.
        bool quit = lines.Contains("[info] menu: quit");
        output.WriteLine($"window events {events}; log lines {lines.Length}; race reached {lines.Contains("[info] scene \"race\" active")}; quit from the menu {quit}");
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("failed", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("window closed", StringComparison.Ordinal));
    }
}
