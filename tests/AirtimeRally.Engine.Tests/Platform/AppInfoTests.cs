/*
 * Checks how the data folder and the language are worked out from environment variables, and how
 * overrides replace them. The resolving methods take a lookup function, so each test answers from
 * its own dictionary and leaves the process environment alone. Overrides belong to one AppInfo
 * instance, which is why Rally makes a new one at each call.
 */
using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Engine.Tests.Platform;

public sealed class AppInfoTests
{
    /// <summary>
    /// The second name is the folder created under the data home, and the third is the variable
    /// that can replace the whole path.
    /// </summary>
    private static AppInfo Rally() => new("Rally", "RallyData", "RALLY_DATA");

    /// <summary>
    /// The app's own variable wins and is used as the full path, without the folder name added.
    /// Next comes XDG_DATA_HOME, but only if it is absolute, and last .local/share under HOME.
    /// Blank values count as unset.
    /// </summary>
    [Theory]
    [InlineData("/games/portable", null, "/home/p", "/games/portable")]
    [InlineData(null, "/data/xdg", "/home/p", "/data/xdg/RallyData")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/RallyData")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/RallyData")]
    [InlineData("  ", "", "/home/p", "/home/p/.local/share/RallyData")]
    public void The_data_folder_follows_the_environment_under_the_name_the_launcher_gave(string? data, string? xdg, string home, string expected)
    {
        // These paths hold for Linux only; on other systems the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
            return;
        var environment = new Dictionary<string, string?>
        {
            ["RALLY_DATA"] = data,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };

        Assert.Equal(expected, Rally().ResolveDataFolder(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Without_a_variable_of_its_own_only_the_desktop_places_the_folder()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // RALLY_DATA is set, but this AppInfo was given no variable name, so it must be ignored.
        var environment = new Dictionary<string, string?> { ["RALLY_DATA"] = "/elsewhere", ["HOME"] = "/home/p" };

        Assert.Equal("/home/p/.local/share/Plain", new AppInfo("Plain", "Plain").ResolveDataFolder(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void An_overridden_data_folder_wins_for_that_run_only()
    {
        var app = Rally();
        // The path is stored in full form, with the .. step resolved:
        // /tmp/rally-test/../rally-data becomes /tmp/rally-data.
        app.OverrideDataFolder("/tmp/rally-test/../rally-data");

        Assert.Equal(Path.GetFullPath("/tmp/rally-data"), app.DataFolder);
        Assert.NotEqual(app.DataFolder, Rally().DataFolder);
    }

    /// <summary>
    /// The first variable that is not empty decides alone: an empty LC_ALL passes the choice on to
    /// LC_MESSAGES, but C stops the search and gives en even when LANG is Russian. The code is what
    /// stands before _, . or @, in lower case, so RU_ru gives ru. Values of another shape, such as
    /// russian, fall back to en.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", null, null, "ru")]
    [InlineData(null, null, "ru_RU.UTF-8", "ru")]
    [InlineData("", "ru_UA.UTF-8", "en_GB.UTF-8", "ru")]
    [InlineData("C", null, "ru_RU.UTF-8", "en")]
    [InlineData("C.UTF-8", null, null, "en")]
    [InlineData("POSIX", null, null, "en")]
    [InlineData(null, null, null, "en")]
    [InlineData(null, null, "RU_ru", "ru")]
    [InlineData(null, null, "ru", "ru")]
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, null, "sr_RS@latin", "sr")]
    [InlineData(null, null, "ru;rm -rf ~", "en")]
    [InlineData(null, null, "russian", "en")]
    public void TheLanguageIsTheSystemsAsLcAllLcMessagesAndLangNameItInThatOrder(string? all, string? messages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLanguage.From(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The override is put into lower case, so RU counts as Russian too.
    /// </summary>
    [Theory]
    [InlineData("RU", "ru", true)]
    [InlineData("en", "en", false)]
    public void AnOverriddenLanguageWins(string overridden, string expected, bool russian)
    {
        var app = Rally();
        app.OverrideLanguage(overridden);

        Assert.Equal(expected, app.Language);
        Assert.Equal(russian, app.IsRussian);
    }

    [Fact]
    public void QuitAsksTheHost()
    {
        var app = Rally();
        var asked = 0;
        app.QuitRequested += () => asked++;

        // Quit only raises the event; ending the program is left to whoever listens.
        app.Quit();

        Assert.Equal(1, asked);
    }
}
