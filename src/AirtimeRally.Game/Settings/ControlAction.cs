namespace AirtimeRally.Game.Settings;

/// <summary>What the player can rebind: each has two keyboard keys and one gamepad button.</summary>
public enum ControlAction
{
    Throttle,
    SteerLeft,
    SteerRight,
    Pause,
}
