using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
namespace AirtimeRally.Game.Ui.Localisation;

/// <summary>Switches one object's text, picture or child objects to the device language, once.</summary>
public sealed class Localizations : Component
{
    private string _language = string.Empty;

    public ContentType typeContent;
    public string rusText = string.Empty;
    public string engText = string.Empty;
    public Sprite rusSprite;
    public Sprite engSprite;
    public SceneObject? rusObject;
    public SceneObject? engObject;

    internal string Language => _language;

    protected override void OnStart()
    {
        _language = DeviceLanguage.Current;
        bool russian = _language == "ru";
        switch (typeContent)
        {
            case ContentType.OBJECT:
                if (russian)
                    rusObject?.SetActive(true);
                else
                    engObject?.SetActive(true);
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
