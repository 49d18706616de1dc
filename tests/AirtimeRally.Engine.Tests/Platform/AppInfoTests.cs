using System.Globalization;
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
    [InlineData("ru-RU", null, "ru", true)]
    [InlineData("en-US", null, "en", false)]
    [InlineData("en-US", "RU", "ru", true)]
    [InlineData("ru-RU", "en", "en", false)]
    public void TheLanguageIsTheUiCulturesUnlessOverridden(string culture, string? overridden, string expected, bool russian)
    {
        var beforeCulture = CultureInfo.CurrentUICulture;
        var beforeOverride = AppInfo.LanguageOverride;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            AppInfo.OverrideLanguage(overridden);
            Assert.Equal(expected, AppInfo.Language);
            Assert.Equal(russian, AppInfo.IsRussian);
        }
        finally
        {
            CultureInfo.CurrentUICulture = beforeCulture;
            AppInfo.OverrideLanguage(beforeOverride);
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
