/*
 * Checks that the font atlas has a glyph for the texts the game draws. One test reads the text
 * table, another loads a scene in a given language and walks its labels, and a third tries the
 * atlas check itself on a known bad and a known good text.
 */
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui.Localisation;
namespace AirtimeRally.Game.Tests.Ui.Localisation;

public class GlyphTests
{
    [Fact]
    public void Every_text_of_the_table_has_glyphs_in_both_languages()
    {
        // Both languages of a row go into one list, so a failure prints the texts that cannot be
        // drawn.
        var missing = GameTexts.Rows
            .SelectMany(r => new[] { r.rusText, r.engText })
            .Where(t => !FontAtlas.Covers(t))
            .ToList();

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(SceneNames.Menu, "en")]
    [InlineData(SceneNames.Menu, "ru")]
    [InlineData(SceneNames.Race, "en")]
    [InlineData(SceneNames.Race, "ru")]
    public void Every_label_on_the_screens_can_be_drawn(string scene, string language)
    {
        var game = new TestGame();
        game.World.App.OverrideLanguage(language);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(scene);
        // Labels are read after two frames, when the scene has filled in its texts, and so include
        // values that are not in the table.
        game.Frames(2);

        var missing = new List<string>();
        foreach (var root in game.World.ActiveScene.Roots)
            Walk(root, missing);

        Assert.Empty(missing);
    }

    [Fact]
    public void A_sign_outside_the_atlas_is_caught()
    {
        // Guards the tests above: if Covers accepted everything, they would pass with glyphs
        // missing. The arrow must be refused, while Cyrillic letters and the long dash are
        // accepted.
        Assert.False(FontAtlas.Covers("W / \u2191 to drive"));
        Assert.True(FontAtlas.Covers("Клавиши: W — газ"));
    }

    private static void Walk(SceneObject node, List<string> missing)
    {
        // The active flag is not looked at, so a label does not have to be visible to be checked.
        var text = node.GetComponent<Text>();
        if (text is not null && !FontAtlas.Covers(text.Value))
            missing.Add($"{node.Name}: {text.Value}");
        foreach (var child in node.Children)
            Walk(child, missing);
    }
}
