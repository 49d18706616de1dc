namespace AirtimeRally.Engine.Input;

/// <summary>Which kind of control the player touched last: the keyboard (with the mouse) or a gamepad.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
}
