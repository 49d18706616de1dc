namespace AirtimeRally.Play.Tests;

/// <summary>
/// Clicks and key taps as short as a touchpad's: xdotool presses and lets go at once, well inside one frame. Each
/// must still count exactly once.
/// </summary>
public class QuickInputTests
{
    private static void QuickClick(string window, int x, int y)
    {
        Tools.Run(VirtualScreen.Display, "xdotool", "mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(200);
        Tools.Run(VirtualScreen.Display, "xdotool", "click", "1");
        Thread.Sleep(400);
    }

    private static void QuickKey(string window, string key)
    {
        Desktop.Focus(window);
        Tools.Run(VirtualScreen.Display, "xdotool", "key", key);
        Thread.Sleep(400);
    }

    [DesktopFact]
    public void Instant_clicks_and_key_taps_each_count_once_down_to_the_menus_quit_button()
    {
        var dataHome = Path.Combine(Path.GetTempPath(), "ar-play-quick-" + Guid.NewGuid().ToString("N"));
        using var game = GameProcess.Start(dataHome);
        Assert.True(game.WaitForLog("scene \"menu\" active", TimeSpan.FromSeconds(40)), game.Log);
        var window = Desktop.FindWindow("Airtime Rally", TimeSpan.FromSeconds(10));
        Thread.Sleep(500);

        // Accept the consent screen, close the rating prompt with Esc, go fullscreen and back with F11 taps.
        var start = Desktop.Geometry(window);
        QuickClick(window, (int)(start.Width * 493f / 1280f), (int)(start.Height * 506f / 720f));
        QuickKey(window, "Escape");
        QuickKey(window, "F11");
        Assert.True(game.WaitForLog("] fullscreen", TimeSpan.FromSeconds(5)), game.Log);
        QuickKey(window, "F11");
        Assert.True(game.WaitForLog("] windowed", TimeSpan.FromSeconds(5)), game.Log);
        Thread.Sleep(500);

        var size = Desktop.Geometry(window);
        QuickClick(window, (int)(size.Width * 1103f / 1280f), (int)(size.Height * 599f / 720f));
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), game.Log);
        Assert.Contains("menu: quit", game.Log);
        Assert.Equal(1, game.Log.Split("menu: quit").Length - 1);
    }
}
