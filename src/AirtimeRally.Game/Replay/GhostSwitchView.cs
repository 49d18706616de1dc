using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui.Localisation;
namespace AirtimeRally.Game.Replay;

/// <summary>The settings panel's ghost switch: shows or hides the best run's ghost in races.</summary>
public sealed class GhostSwitchView : Component
{
    public Button? button;
    public Text? text;

    protected override void OnStart()
    {
        GhostSettings.Load();
        button?.OnClick.AddListener(Toggle);
        Refresh();
    }

    public void Toggle()
    {
        GhostSettings.SetShown(!GhostSettings.Shown);
        Refresh();
    }

    private void Refresh()
    {
        if (text is not null)
            text.Value = GameTexts.For(GhostSettings.Shown ? "ghostOn" : "ghostOff");
    }
}
