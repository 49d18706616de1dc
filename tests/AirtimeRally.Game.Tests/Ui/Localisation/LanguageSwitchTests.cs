/*
 * Checks that a change of language in the settings reaches the texts already on screen, without
 * loading the scene again. The first test starts in one language, opens the panels, switches to
 * the other and looks for leftover words of the first. The second follows the language code as the
 * setting moves from system to English and back.
 */
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Tests.Support;
namespace AirtimeRally.Game.Tests.Ui.Localisation;

public class LanguageSwitchTests
{
    /// <summary>
    /// The chosen language is the opposite of the system's in these rows, so a text that ignores
    /// the switch shows up as a word in the wrong language.
    /// </summary>
    public static TheoryData<string, string, int> Switches() => new()
    {
        { SceneNames.Menu, "en", GameSettings.LanguageRussian },
        { SceneNames.Menu, "ru", GameSettings.LanguageEnglish },
        { SceneNames.Race, "en", GameSettings.LanguageRussian },
        { SceneNames.Race, "ru", GameSettings.LanguageEnglish },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Every_text_on_every_panel_follows_the_language_at_once(string scene, string system, int chosen)
    {
        var game = new TestGame();
        game.World.App.OverrideLanguage(system);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(scene);
        game.Frames(2);
        // Every panel open at once, as if the player had been everywhere before switching.
        var canvases = game.World.ActiveScene.Roots.Where(r => r.GetComponent<Canvas>() is not null).ToList();
        // Opens the nodes one by one, because a child can be switched off itself inside an open
        // panel.
        foreach (var canvas in canvases)
            ScreenWalk.Walk(canvas, node => node.SetActive(true));
        game.Frames(1);

        // The setting is changed while the panels are open, and the frame after it gives the
        // labels time to follow.
        GameSettings.Instance().SetLanguage(chosen);
        game.Frames(1);
        // Panels the game put away meanwhile show in the new language when they open again.
        foreach (var canvas in canvases)
            ScreenWalk.Walk(canvas, node => node.SetActive(true));
        game.Frames(1);

        bool toRussian = chosen == GameSettings.LanguageRussian;
        var wrong = new List<string>();
        foreach (var canvas in canvases)
        {
            ScreenWalk.Walk(canvas, node =>
            {
                if (node.GetComponent<Text>() is not { } text || ScreenWalk.InLogo(node))
                    return;
                // Looks for words of the language left behind: English ones after a switch to
                // Russian, Russian ones after a switch to English. The logo keeps its name and is
                // skipped.
                if (toRussian ? ScreenWalk.HasEnglishWord(text.Value) : ScreenWalk.HasRussianWord(text.Value))
                    wrong.Add($"{node.Name}: {text.Value}");
            });
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void System_follows_the_system_language_and_is_the_default()
    {
        var game = new TestGame();
        // "ru" is used because English is chosen later, so the last check can tell following the
        // system from keeping the earlier choice.
        game.World.App.OverrideLanguage("ru");
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Menu);
        game.Frames(1);

        Assert.Equal(GameSettings.LanguageSystem, GameSettings.Instance().Language.Value);
        Assert.Equal("ru", game.World.Language.Code);
        GameSettings.Instance().SetLanguage(GameSettings.LanguageEnglish);
        // No frame is run between SetLanguage and the check: the language code must change within
        // the call.
        Assert.Equal("en", game.World.Language.Code);
        GameSettings.Instance().SetLanguage(GameSettings.LanguageSystem);
        Assert.Equal("ru", game.World.Language.Code);
    }
}
