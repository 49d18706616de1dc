using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>
/// Hides the mouse cursor while the race is driven, once the pointer has rested a moment or at once when the car is
/// driven by keys or a pad; it shows again as soon as the mouse moves, and on every screen that is not the road.
/// </summary>
public sealed class RaceCursor : Component
{
    /// <summary>Real seconds the pointer rests before the cursor goes.</summary>
    public const float RestSeconds = 2f;

    protected override void OnUpdate()
    {
        var input = World.Input;
        var session = GameManager.Instance();
        bool driving = session.isPlaying && (session.isStart || session.IsCountingDown)
            && World.Clock.TimeScale > 0f && !input.IsCaptured;
        World.Screen.CursorHidden = driving && (!input.PointerInUse || input.PointerRestSeconds >= RestSeconds);
    }

    protected override void OnDisabled() => World.Screen.CursorHidden = false;
}
