using AirtimeRally.Packaging.Tests.Support;

namespace AirtimeRally.Packaging.Tests.Launcher;

/// <summary>
/// The built game runs without ICU, so its language comes from the locale variables: the first line of its log says
/// which it took. Without a display it gets that far and exits.
/// </summary>
public sealed class SystemLanguageTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("airtime-language-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData(null, "ru_RU.UTF-8", "ru")]
    [InlineData("ru_RU.UTF-8", "en_US.UTF-8", "ru")]
    [InlineData("C.UTF-8", "ru_RU.UTF-8", "en")]
    [InlineData(null, "de_DE.UTF-8", "de")]
    [InlineData(null, null, "en")]
    public void The_language_is_the_one_the_locale_variables_name(string? all, string? lang, string language)
    {
        var result = Command.Run("dotnet", [Repository.LauncherDll], env =>
        {
            env["AIRTIME_RALLY_DATA"] = _data;
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
            env.Remove("LC_MESSAGES");
            env["LC_ALL"] = all;
            env["LANG"] = lang;
        });

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($", language {language}; ", File.ReadAllLines(Path.Combine(_data, "game.log"))[0]);
    }
}
