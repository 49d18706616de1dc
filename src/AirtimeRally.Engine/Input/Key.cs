namespace AirtimeRally.Engine.Input;

/// <summary>The keys the game and the hosts know; a new key goes at the end (hosts map them by number).</summary>
public enum Key
{
    None = 0,
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Space,
    Escape,
    Enter,
    LeftAlt,
    RightAlt,
    F11,
    F12,
    P,
    R,
    M,
    F9,
    Tab,
    LeftShift,
    RightShift,
}
