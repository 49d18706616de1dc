/*
 * Makes labels and buttons from a text key instead of finished wording. Each method looks up the
 * text for its first showing, then registers the same key with UiKit.Translate, so the wording can
 * follow a change of language.
 */
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Scenes.ServiceSetup;

/// <summary>The service screens' labels and buttons, worded from the texts table and following its language.</summary>
internal static class ServiceText
{
    public static Text Label(SceneObject parent, string name, string key, float size, Color color, TextAlign align, UiPlace place)
    {
        var label = UiBuilder.Label(parent, name, GameTexts.For(key), size, color, align, place);
        UiKit.Translate(label.SceneObject, key);
        return label;
    }

    public static Button Button(SceneObject parent, string name, string key, Color color, UiPlace place, float captionSize = 44f)
    {
        var button = UiBuilder.Button(parent, name, GameTexts.For(key), color, place, captionSize);
        // The caption is a child named "Text" made by UiBuilder.Button, and the translation goes
        // on that child, not on the button. Renaming it there would make this lookup fail.
        UiKit.Translate(button.SceneObject.FindChild("Text")!, key);
        return button;
    }
}
