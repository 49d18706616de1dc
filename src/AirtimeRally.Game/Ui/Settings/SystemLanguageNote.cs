using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui.Settings;

/// <summary>Says what "System" means on this computer: the language the system is set to now.</summary>
public sealed class SystemLanguageNote : Component
{
    private int _language = -1;

    protected override void OnUpdate()
    {
        if (_language == ShownLanguage.Version || GetComponent<Text>() is not { } text)
            return;
        _language = ShownLanguage.Version;
        string system = World.App.Language switch
        {
            "ru" => GameTexts.For("langNameRu"),
            "en" => GameTexts.For("langNameEn"),
            var code => code,
        };
        text.Value = string.Format(GameTexts.For("langNote"), system);
    }
}
