namespace AirtimeRally.Engine.Input;

/// <summary>A gamepad's buttons by where they sit (south is A on one maker's pads and the cross on another's).</summary>
public enum PadButton
{
    None = 0,
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    Guide,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
