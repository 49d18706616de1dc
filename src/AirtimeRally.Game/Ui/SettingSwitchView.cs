using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui;

/// <summary>A settings switch for one on / off setting: pressing it flips the setting, its caption says which it is.</summary>
public sealed class SettingSwitchView : Component
{
    public Button? button;
    public Text? text;

    /// <summary>The setting, looked up in the run's settings when needed.</summary>
    public Func<GameSettings, StoredSetting<bool>>? setting;

    /// <summary>Text keys of the caption when on and when off.</summary>
    public string onKey = string.Empty;
    public string offKey = string.Empty;

    private int _language = -1;

    protected override void OnStart()
    {
        button?.OnClick.AddListener(Toggle);
        Refresh();
    }

    public void Toggle()
    {
        if (setting is null)
            return;
        var stored = setting(GameSettings.Instance());
        stored.Set(!stored.Value);
        Refresh();
    }

    // A language picked while the panel is open shows at once.
    protected override void OnUpdate()
    {
        if (_language != ShownLanguage.Version)
            Refresh();
    }

    private void Refresh()
    {
        _language = ShownLanguage.Version;
        if (text is not null && setting is not null)
            text.Value = GameTexts.For(setting(GameSettings.Instance()).Value ? onKey : offKey);
    }
}
