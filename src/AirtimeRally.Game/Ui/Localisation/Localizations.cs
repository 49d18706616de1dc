using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
namespace AirtimeRally.Game.Ui.Localisation;

/// <summary>
/// Switches one object's text, picture or child objects to the language shown: before its first frame, and again
/// whenever the player picks another language, so every screen follows at once.
/// </summary>
public sealed class Localizations : Component
{
    private string _language = string.Empty;
    private int _version = -1;

    public ContentType typeContent;
    public string rusText = string.Empty;
    public string engText = string.Empty;
    public Sprite? rusSprite;
    public Sprite? engSprite;
    public SceneObject? rusObject;
    public SceneObject? engObject;

    internal string Language => _language;

    protected override void OnStart() => Apply();

    // A panel that was hidden while the language changed catches up as it shows.
    protected override void OnEnabled()
    {
        if (_version >= 0 && _version != ShownLanguage.Version)
            Apply();
    }

    protected override void OnUpdate()
    {
        if (_version != ShownLanguage.Version)
            Apply();
    }

    private void Apply()
    {
        bool switching = _version >= 0;
        _version = ShownLanguage.Version;
        _language = ShownLanguage.Current;
        bool russian = _language == "ru";
        switch (typeContent)
        {
            case ContentType.OBJECT:
                if (russian)
                    rusObject?.SetActive(true);
                else
                    engObject?.SetActive(true);
                // At set-up the other object keeps the state the scene gave it; a switch puts the old one away.
                if (switching)
                    (russian ? engObject : rusObject)?.SetActive(false);
                break;
            case ContentType.SPRITE:
                var image = GetComponent<Image>();
                if (image is not null)
                    image.Sprite = russian ? rusSprite : engSprite;
                break;
            case ContentType.TEXT:
                var text = GetComponent<Text>();
                if (text is not null)
                    text.Value = russian ? rusText : engText;
                break;
        }
    }
}
