using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Engine.Tests.Platform;

[Collection("platform")]
public sealed class AppInfoTests
{
    [Theory]
    [InlineData("/games/portable", null, "/home/p", "/games/portable")]
    [InlineData(null, "/data/xdg", "/home/p", "/data/xdg/AirtimeRally")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/AirtimeRally")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/AirtimeRally")]
    [InlineData("  ", "", "/home/p", "/home/p/.local/share/AirtimeRally")]
    public void TheDataFolderFollowsTheEnvironment(string? data, string? xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var environment = new Dictionary<string, string?>
        {
            [AppInfo.DataFolderVariable] = data,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };

        Assert.Equal(expected, AppInfo.ResolveDataFolder(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void AnOverriddenDataFolderWins()
    {
        var before = AppInfo.DataFolderOverride;
        try
        {
            AppInfo.OverrideDataFolder("/tmp/rally-test/../rally-data");
            Assert.Equal(Path.GetFullPath("/tmp/rally-data"), AppInfo.DataFolder);
        }
        finally
        {
            AppInfo.OverrideDataFolder(before);
        }
    }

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

    [Theory]
    [InlineData("RU", "ru", true)]
    [InlineData("en", "en", false)]
    public void AnOverriddenLanguageWins(string overridden, string expected, bool russian)
    {
        var before = AppInfo.LanguageOverride;
        try
        {
            AppInfo.OverrideLanguage(overridden);
            Assert.Equal(expected, AppInfo.Language);
            Assert.Equal(russian, AppInfo.IsRussian);
        }
        finally
        {
            AppInfo.OverrideLanguage(before);
        }
    }

    [Fact]
    public void QuitAsksTheHost()
    {
        var asked = 0;
        void Listener() => asked++;
        AppInfo.QuitRequested += Listener;
        try
        {
            AppInfo.Quit();
        }
        finally
        {
            AppInfo.QuitRequested -= Listener;
        }

        Assert.Equal(1, asked);
    }
}
