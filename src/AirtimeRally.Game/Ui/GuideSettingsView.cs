using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui;

/// <summary>The settings panel's landing-guide switch, showing whether the guide is on at the level to be played.</summary>
public sealed class GuideSettingsView : Component
{
    public Button? toggle;
    public Text? label;

    private int _language = -1;

    protected override void OnStart()
    {
        toggle?.OnClick.AddListener(Toggle);
        Refresh();
    }

    public void Toggle()
    {
        GameSettings.Instance().SetGuide(!IsOn);
        Refresh();
    }

    private static bool IsOn => GameSettings.Instance().GuideOnAt(SaveManager.GetKey(StoredKeys.Level, 1));

    // A language picked while the panel is open shows at once.
    protected override void OnUpdate()
    {
        if (_language != ShownLanguage.Version)
            Refresh();
    }

    private void Refresh()
    {
        _language = ShownLanguage.Version;
        if (label is not null)
            label.Value = GameTexts.For(IsOn ? "guideOn" : "guideOff");
    }
}
