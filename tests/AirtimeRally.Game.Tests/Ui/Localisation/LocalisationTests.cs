/*
 * Checks the two ways a text gets its language: the lookup by key in LocalizationBase and the
 * Localizations component that switches a label, picture or object. Run builds a small scene under
 * a given language, and the tests then read what the components made of it. For "de" the two
 * differ: the lookup answers null, while the component falls back to English. A last test checks
 * the game's own table for gaps and repeated keys.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Art;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui.Localisation;
namespace AirtimeRally.Game.Tests.Ui.Localisation;

public class LocalisationTests
{
    /// <summary>
    /// The language is set before Load, so the objects made by the build callback start up in it;
    /// one frame then lets them apply it.
    /// </summary>
    private static void Run(string language, Action<Scene> build)
    {
        var game = new TestGame { Build = build };
        game.World.App.OverrideLanguage(language);
        game.Load();
        game.Frames(1);
    }

    [Theory]
    [InlineData("ru", "Играть")]
    [InlineData("en", "Play")]
    [InlineData("de", null)]
    public void GetTranslate_answers_in_russian_or_english_only(string language, string? expected)
    {
        Run(language, _ =>
        {
            var table = new SceneObject("Texts").AddComponent<LocalizationBase>();
            // The "play" rows come after another key and are doubled, so the answer must be found
            // by key, and the first match wins: "Play", not "Start".
            table.elements.Add(new LocElement("other", "Другое", "Other"));
            table.elements.Add(new LocElement("play", "Играть", "Play"));
            table.elements.Add(new LocElement("play", "Старт", "Start"));
        });

        Assert.Equal(expected, LocalizationBase.GetTranslate("play"));
        // An unknown key gives null in the supported languages as well, not an empty text or the
        // key itself.
        Assert.Null(LocalizationBase.GetTranslate("missing"));
    }

    [Theory]
    [InlineData("ru", "Уровень", true, false)]
    [InlineData("en", "Level", false, true)]
    [InlineData("de", "Level", false, true)]
    public void Localizations_switch_text_picture_and_object(string language, string text, bool rusShown, bool engShown)
    {
        // Filled in by the build callback while Run loads the scene, so they can be used after Run
        // returns.
        Text? label = null;
        Image? picture = null;
        SceneObject? rus = null, eng = null;
        Run(language, _ =>
        {
            var labelObject = new SceneObject("Label");
            label = labelObject.AddComponent<Text>();
            var loc = labelObject.AddComponent<Localizations>();
            loc.typeContent = ContentType.TEXT;
            loc.rusText = "Уровень";
            loc.engText = "Level";

            var pictureObject = new SceneObject("Picture");
            picture = pictureObject.AddComponent<Image>();
            var pic = pictureObject.AddComponent<Localizations>();
            pic.typeContent = ContentType.SPRITE;
            pic.rusSprite = GameSprites.Star;
            pic.engSprite = GameSprites.Coin;

            var holder = new SceneObject("Holder");
            rus = new SceneObject("Rus", holder);
            eng = new SceneObject("Eng", holder);
            // Both start switched off, so the one that is on at the end was switched on by the
            // component.
            rus.SetActive(false);
            eng.SetActive(false);
            // The component sits on the holder, which stays active, and not on the two objects it
            // switches.
            var obj = holder.AddComponent<Localizations>();
            obj.typeContent = ContentType.OBJECT;
            obj.rusObject = rus;
            obj.engObject = eng;
        });

        Assert.Equal(text, label!.Value);
        // The picture follows the same choice as the objects: the star for Russian, the coin
        // otherwise, "de" included.
        Assert.Same(rusShown ? GameSprites.Star : GameSprites.Coin, picture!.Sprite);
        Assert.Equal(rusShown, rus!.ActiveSelf);
        Assert.Equal(engShown, eng!.ActiveSelf);
    }

    [Fact]
    public void Every_text_of_the_screens_has_both_languages()
    {
        Assert.All(GameTexts.Rows, row =>
        {
            // The key is passed as the message, so a failure names the row with the missing text.
            Assert.False(string.IsNullOrWhiteSpace(row.rusText), row.key);
            Assert.False(string.IsNullOrWhiteSpace(row.engText), row.key);
        });
        // A repeated key would make the distinct count smaller than the number of rows.
        Assert.Equal(GameTexts.Rows.Count, GameTexts.Rows.Select(r => r.key).Distinct().Count());
    }
}
