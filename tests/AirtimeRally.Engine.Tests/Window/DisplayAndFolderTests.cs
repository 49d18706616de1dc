/*
 * Checks two environment rules on plain strings, without opening a window: when a display counts
 * as present, and where the data folder goes. On systems other than Linux the cases return early
 * and pass unchecked.
 */
using AirtimeRally.Engine.Hosting;

namespace AirtimeRally.Engine.Tests.Window;

public class DisplayAndFolderTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":99", "wayland-1", true)]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    [InlineData("  ", null, false)]
    public void A_display_is_there_when_x11_or_wayland_names_one(string? display, string? wayland, bool expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.Equal(expected, DisplayCheck.HasDisplay(display, wayland));
    }

    /// <summary>
    /// Only an absolute XDG path is used; null, empty and relative values fall back to .local/share
    /// under the home folder. AirtimeRally is appended either way.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/AirtimeRally")]
    [InlineData(null, "/home/p", "/home/p/.local/share/AirtimeRally")]
    [InlineData("", "/home/p", "/home/p/.local/share/AirtimeRally")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/AirtimeRally")]
    public void The_data_folder_follows_xdg_rules(string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        Assert.Equal(expected, DataFolderPath.Resolve(xdg, home));
    }
}
