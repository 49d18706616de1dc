using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Ui;

/// <summary>
/// Opens the pause menu when the window loses focus mid-race, so the car does not crash while the player is away.
/// Not over the finish or lose screens, and not while an ad has the window.
/// </summary>
public sealed class FocusPause : Component
{
    private bool _hadFocus = true;

    protected override void OnUpdate()
    {
        bool focus = Screen.HasFocus;
        bool lost = _hadFocus && !focus;
        _hadFocus = focus;
        if (lost && Racing() && !InputState.IsCaptured)
            UiManager.Instance().Pause();
    }

    private static bool Racing()
    {
        var session = GameManager.Instance();
        if (!session.isPlaying || !(session.isStart || session.IsCountingDown))
            return false;
        var ui = UiManager.Instance();
        return !IsShowing(ui.winScreen) && !IsShowing(ui.loseScreen);
    }

    private static bool IsShowing(SceneObject? panel) => panel is not null && panel.ActiveSelf;
}
