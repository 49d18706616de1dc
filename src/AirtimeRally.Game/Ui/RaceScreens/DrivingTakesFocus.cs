using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>
/// Switches the race screen's focus off while the race is driven: then the arrows steer, Space and the pad's
/// south button are the car's, and no frame stands round the pause button. Dialogs over the race keep their own.
/// </summary>
public sealed class DrivingTakesFocus : Component
{
    public FocusGroup? group;

    protected override void OnUpdate()
    {
        if (group is null)
            return;
        var session = GameManager.Instance();
        bool driving = session.isPlaying && (session.isStart || session.IsCountingDown);
        if (group.Enabled == driving)
            group.Enabled = !driving;
    }
}
