/*
 * Looks for the formal address in the Russian texts by matching them against one pattern of
 * pronouns and verb endings. ShownTexts collects what a loaded scene shows, together with some ad
 * texts; the second test takes the text table and the bundled pages. The matching texts themselves
 * are the failure message.
 */
using AirtimeRally.Engine.Scenes;
using System.Text.RegularExpressions;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Services;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui.Localisation;
namespace AirtimeRally.Game.Tests.Ui.Localisation;

/// <summary>The Russian texts speak to the player one way only: the informal "ты" the instructions use.</summary>
public partial class RussianRegisterTests : ServicesTest
{
    // "вы", "вас", "ваш…" and the plural imperatives the formal address needs ("оцените", "держите", "нажмите").
    [GeneratedRegex(@"(?<![а-яё])(вы|вас|вам|вами|ваш[а-яё]*|[а-яё]+(ите|йте))(?![а-яё])", RegexOptions.IgnoreCase)]
    private static partial Regex Formal();

    private static List<string> ShownTexts(string sceneName)
    {
        var game = new TestGame();
        // Language and ads are set after the game is made, which gives the current world, and
        // before the scene loads and builds its labels.
        World.Current.App.OverrideLanguage("ru");
        World.Current.Ads.NeverReady = true;
        GameStartup.Configure(game.World);
        game.Host.LoadScene(sceneName);
        game.Frames(2);
        var found = new List<string>();
        void Walk(Engine.Scenes.SceneObject node)
        {
            foreach (var component in node.Components)
            {
                if (component is Text text)
                    found.Add(text.Value);
                // The Russian text held by the component is added as well, so it is checked even
                // if the label shows something else at the moment.
                if (component is Localizations loc)
                    found.Add(loc.rusText);
            }

            foreach (var child in node.Children)
                Walk(child);
        }

        foreach (var root in game.World.ActiveScene.Roots)
            Walk(root);
        var creatives = new Game.Services.AdCreatives(game.World.Language);
        // The ad texts come from a source of their own and not from the scene, so three are drawn
        // here, in the Russian set above.
        for (int i = 0; i < 3; i++)
        {
            var ad = creatives.Next();
            found.Add(ad.Headline);
            found.Add(ad.Body);
        }

        return found;
    }

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Race)]
    public void Every_Russian_text_on_screen_uses_the_informal_address(string sceneName)
    {
        // A match anywhere in the text counts. "Нажмите" is caught by its ending, but "выигрыш"
        // passes, because the pattern wants no Cyrillic letter right after "вы".
        var formal = ShownTexts(sceneName).Where(t => Formal().IsMatch(t)).ToList();
        Assert.Empty(formal);
    }

    [Fact]
    public void The_texts_table_and_the_bundled_Russian_pages_use_it_too()
    {
        var sources = GameTexts.Rows.Select(r => r.rusText).ToList();
        // The pages are read from the test's output folder, and GetFiles throws if "pages" is not
        // there. Reading line by line is enough, since the pattern matches single words.
        foreach (var page in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "pages"), "*.ru.html"))
            sources.AddRange(File.ReadAllLines(page));
        Assert.DoesNotContain(sources, t => Formal().IsMatch(t));
    }
}
