/*
 * Turns a key, a gamepad button or a captured press into its on-screen label. The overload for a
 * press picks one of the other two, which use fixed strings or ask GameTexts for a worded name.
 * Worded names are in the language shown at the call, so a label must be asked for again after a
 * language change.
 */
using AirtimeRally.Engine.Input;

namespace AirtimeRally.Game.Ui.Localisation;

/// <summary>
/// What keys and gamepad buttons are called on screen: as printed on them (W, Shift, F5, LB), with the arrows,
/// the space bar and the d-pad in words of the language shown. Gamepad buttons go by the common layout (A south).
/// </summary>
internal static class KeyNames
{
    /// <summary>
    /// Digits are worked out by distance from zero: Digit7 - Digit0 is 7, giving "7", and Keypad3
    /// gives "Num 3". This relies on each ten enum values being consecutive. Keys with no arm show
    /// their enum name, so renaming such a member changes its label.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => GameTexts.For("unbound"),
        Key.Up => GameTexts.For("keyUp"),
        Key.Down => GameTexts.For("keyDown"),
        Key.Left => GameTexts.For("keyLeft"),
        Key.Right => GameTexts.For("keyRight"),
        Key.Space => GameTexts.For("keySpace"),
        Key.Escape => "Esc",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "AltGr",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Insert => "Ins",
        Key.Delete => "Del",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Grave => "`",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.KeypadEnter => "Num Enter",
        Key.KeypadAdd => "Num +",
        Key.KeypadSubtract => "Num -",
        Key.KeypadMultiply => "Num *",
        Key.KeypadDivide => "Num /",
        Key.KeypadDecimal => "Num .",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        _ => key.ToString(),
    };

    /// <summary>
    /// The last arm serves DPadRight and also any value not listed, so a new button needs its own
    /// arm above it.
    /// </summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.None => GameTexts.For("unbound"),
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Select => "Back",
        PadButton.Start => "Start",
        PadButton.Guide => "Guide",
        PadButton.LeftStick => GameTexts.For("padLeftStick"),
        PadButton.RightStick => GameTexts.For("padRightStick"),
        PadButton.DPadUp => GameTexts.For("padDPadUp"),
        PadButton.DPadDown => GameTexts.For("padDPadDown"),
        PadButton.DPadLeft => GameTexts.For("padDPadLeft"),
        _ => GameTexts.For("padDPadRight"),
    };

    /// <summary>
    /// The key wins when both are set; with no key, the pad button decides.
    /// </summary>
    public static string Of(CapturedPress press) => press.Key != Key.None ? Of(press.Key) : Of(press.Pad);
}
