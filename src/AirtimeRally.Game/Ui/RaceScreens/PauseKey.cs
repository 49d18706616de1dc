using AirtimeRally.Game.Settings;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>Esc or the pause control (P, a gamepad's Start, or what the player bound) opens the pause menu during the race and closes it again.</summary>
public sealed class PauseKey : Component
{
    public MenuScreen? menu;

    protected override void OnUpdate()
    {
        bool pressed = GameSettings.Instance().Controls.Pressed(World.Input, ControlAction.Pause);
        // Esc closes the top-most panel first: a dialog over the race, then the pause menu beneath it.
        if (!pressed || World.Input.IsCaptured || BackCloses.AnyOpenOrJustClosed)
            return;
        var ui = UiManager.Instance();
        if (menu is not null && menu.SceneObject.ActiveSelf)
        {
            menu.ResumeGame();
            return;
        }

        // The finish and lose screens have their own way on; pausing over them would leave the time stopped.
        if (IsShowing(ui.winScreen) || IsShowing(ui.loseScreen) || !GameManager.Instance().isPlaying)
            return;
        ui.Pause();
    }

    private static bool IsShowing(SceneObject? panel) => panel is not null && panel.ActiveSelf;
}
