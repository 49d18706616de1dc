/*
 * Covers DisplayCheck on strings alone: whether either variable names a display, and how an X11
 * name is taken apart. No window is opened.
 */
using AirtimeRally.Engine.Hosting;

namespace AirtimeRally.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public class DisplayCheckTests
{
    /// <summary>
    /// One usable name is enough, and null, empty and blank strings count as none.
    /// </summary>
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
    /// The host may hold colons itself, so "[::1]:2" splits at the last one, and a screen suffix is
    /// dropped: ":99.0" gives 99. A missing, negative or non-numeric display number is refused.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0, true)]
    [InlineData(":99.0", "", 99, true)]
    [InlineData("localhost:10.0", "localhost", 10, true)]
    [InlineData("unix:3", "unix", 3, true)]
    [InlineData("[::1]:2", "[::1]", 2, true)]
    [InlineData("nocolon", "", 0, false)]
    [InlineData(":", "", 0, false)]
    [InlineData(":-1", "", 0, false)]
    [InlineData(":x", "", 0, false)]
    public void An_x11_display_name_splits_into_host_and_number(string display, string host, int number, bool ok)
    {
        Assert.Equal(ok, DisplayCheck.TryParse(display, out var parsedHost, out int parsedNumber));
        // The parsed parts are compared only on success; the host and number in the failing rows
        // are fillers.
        if (ok)
            Assert.Equal((host, number), (parsedHost, parsedNumber));
    }
}
