using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui;

/// <summary>The settings panel's ghost switch: shows or hides the best run's ghost in races.</summary>
public sealed class GhostSwitchView : Component
{
    public Button? button;
    public Text? text;

    private int _language = -1;

    protected override void OnStart()
    {
        button?.OnClick.AddListener(Toggle);
        Refresh();
    }

    public void Toggle()
    {
        var shown = GameSettings.Instance().GhostShown;
        shown.Set(!shown.Value);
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
        if (text is not null)
            text.Value = GameTexts.For(GameSettings.Instance().GhostShown.Value ? "ghostOn" : "ghostOff");
    }
}
