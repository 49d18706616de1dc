using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>
/// Opens the pause menu when the window loses focus mid-race, so the car does not crash while the player is away.
/// Not over the finish or lose screens, and not while an ad has the window.
/// </summary>
public sealed class FocusPause : Component
{
    private bool _hadFocus = true;

    protected override void OnUpdate()
    {
        bool focus = World.Screen.HasFocus;
        bool lost = _hadFocus && !focus;
        _hadFocus = focus;
        if (lost && Racing() && !World.Input.IsCaptured)
            UiManager.Instance().Pause();
    }

    // A win or a crash stops the race before its screen opens, so neither screen is ever paused over.
    private static bool Racing()
    {
        var session = GameManager.Instance();
        return session.isPlaying && (session.isStart || session.IsCountingDown);
    }
}
