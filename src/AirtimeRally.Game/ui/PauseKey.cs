using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Ui;

/// <summary>Esc opens the pause menu during the race and closes it again.</summary>
public sealed class PauseKey : Component
{
    public MenuScreen? menu;

    protected override void OnUpdate()
    {
        // Under a full-window ad the game is suspended; Esc there must not pause or resume what lies beneath.
        if (!InputState.GetKeyDown(Key.Escape) || AdOverlay.IsBlocking)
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
