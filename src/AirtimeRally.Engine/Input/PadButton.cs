namespace AirtimeRally.Engine.Input;

/// <summary>The gamepad's buttons the game knows, by place on the pad (south is A on most pads, B on some).</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
}
