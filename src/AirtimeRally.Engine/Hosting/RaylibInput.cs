/*
 * Polls raylib for the state of keys, mouse, window and gamepad and writes it into one InputFrame
 * that is reused for every read. The window host calls Read at the start of each frame, with the
 * window open, and applies the frame straight afterwards. Keys tapped between frames and the
 * trigger's rest state are remembered here, as raylib's held state alone doesn't show them. Read
 * also tells PadRumble when a pad comes or goes, while the host sends pulses to it directly.
 */
using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Input;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>Samples raylib's keyboard, mouse and first gamepad into an <see cref="InputFrame"/>, once per frame.</summary>
internal sealed class RaylibInput : IDisposable
{
    private const int Pad = 0;

    // Indexed by Key.
    internal static readonly KeyboardKey[] KeyMap =
    [
        KeyboardKey.Null,
        KeyboardKey.W, KeyboardKey.A, KeyboardKey.S, KeyboardKey.D,
        KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.Space, KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.LeftAlt, KeyboardKey.RightAlt,
        KeyboardKey.F11, KeyboardKey.F12, KeyboardKey.P, KeyboardKey.R, KeyboardKey.M, KeyboardKey.F9,
        KeyboardKey.B, KeyboardKey.C, KeyboardKey.E, KeyboardKey.F, KeyboardKey.G, KeyboardKey.H, KeyboardKey.I,
        KeyboardKey.J, KeyboardKey.K, KeyboardKey.L, KeyboardKey.N, KeyboardKey.O, KeyboardKey.Q, KeyboardKey.T,
        KeyboardKey.U, KeyboardKey.V, KeyboardKey.X, KeyboardKey.Y, KeyboardKey.Z,
        KeyboardKey.Zero, KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four,
        KeyboardKey.Five, KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine,
        KeyboardKey.F1, KeyboardKey.F2, KeyboardKey.F3, KeyboardKey.F4, KeyboardKey.F5, KeyboardKey.F6,
        KeyboardKey.F7, KeyboardKey.F8, KeyboardKey.F10,
        KeyboardKey.Tab, KeyboardKey.Backspace, KeyboardKey.LeftShift, KeyboardKey.RightShift,
        KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.Insert, KeyboardKey.Delete,
        KeyboardKey.Home, KeyboardKey.End, KeyboardKey.PageUp, KeyboardKey.PageDown,
        KeyboardKey.Minus, KeyboardKey.Equal, KeyboardKey.LeftBracket, KeyboardKey.RightBracket,
        KeyboardKey.Backslash, KeyboardKey.Semicolon, KeyboardKey.Apostrophe, KeyboardKey.Grave,
        KeyboardKey.Comma, KeyboardKey.Period, KeyboardKey.Slash,
        KeyboardKey.Kp0, KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp4,
        KeyboardKey.Kp5, KeyboardKey.Kp6, KeyboardKey.Kp7, KeyboardKey.Kp8, KeyboardKey.Kp9,
        KeyboardKey.KpEnter, KeyboardKey.KpAdd, KeyboardKey.KpSubtract, KeyboardKey.KpMultiply,
        KeyboardKey.KpDivide, KeyboardKey.KpDecimal,
    ];

    // Indexed by PadButton; the triggers' digital side, as raylib reports it.
    internal static readonly GamepadButton[] PadMap =
    [
        GamepadButton.Unknown,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft, GamepadButton.MiddleRight, GamepadButton.Middle,
        GamepadButton.LeftThumb, GamepadButton.RightThumb,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
    ];

    // A trigger the pad's mapping leaves out reads half pulled for ever; one is only believed once seen at rest.
    private const float TriggerRest = -0.9f;

    /// <summary>
    /// Indexed like KeyMap; an entry lives only from the queue loop to the held loop of the same
    /// Read.
    /// </summary>
    private readonly bool[] _tapped = new bool[InputFrame.KeyCount];
    private bool _hadGamepad;
    /// <summary>
    /// Belongs to the connected pad, so it is cleared whenever a pad comes or goes.
    /// </summary>
    private bool _triggerSeenAtRest;
    /// <summary>
    /// Position and size at the last Read. It starts as all zeros, so the first Read normally
    /// reports the window as moved.
    /// </summary>
    private Vector4 _window;
    /// <summary>
    /// Null where the X11 events cannot be had; clicks then show only through PointerHeld, sampled
    /// once per frame.
    /// </summary>
    private readonly X11ButtonEvents? _buttonEvents = X11ButtonEvents.TryOpen();

    /// <summary>
    /// The same instance each time: its values last only until the next Read overwrites them.
    /// </summary>
    public InputFrame Frame { get; } = new();

    /// <summary>
    /// The press queue is emptied before the held states are computed, because those merge in the
    /// taps it found.
    /// </summary>
    public void Read()
    {
        var frame = Frame;
        // A key pressed and released between two frames only shows in raylib's queue of presses: count it as
        // held for this frame, so a quick tap still makes its down and up edges.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            // The search starts at 1 to pass over the Null placeholder. A key the map lacks gives
            // -1 and is dropped.
            int index = Array.IndexOf(KeyMap, (KeyboardKey)pressed, 1);
            if (index > 0 && index < _tapped.Length)
                _tapped[index] = true;
        }

        for (int i = 1; i < KeyMap.Length && i < InputFrame.KeyCount; i++)
        {
            // A key tapped between frames reads as up in raylib, yet is held here for one frame;
            // clearing the mark lets the next Read report it released.
            frame.KeysHeld[i] = Raylib.IsKeyDown(KeyMap[i]) || _tapped[i];
            _tapped[i] = false;
        }
        frame.PointerPosition = Raylib.GetMousePosition();
        var place = Raylib.GetWindowPosition();
        // Packing place and size into one vector lets a single comparison catch both a move and a
        // resize.
        var window = new Vector4(place.X, place.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.WindowMoved = window != _window;
        _window = window;
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_buttonEvents is not null)
        {
            // Drained even when the pointer is outside, so clicks made elsewhere are discarded now
            // and not credited to a later frame.
            _buttonEvents.Drain(out int presses, out int releases);
            // The X events are the whole screen's: only those of a click on this window count.
            var p = frame.PointerPosition;
            // Right and bottom edges are exclusive: in a window 1280 wide, x = 1279 is inside and
            // 1280 is not. The test uses the pointer's place at this Read for the whole batch.
            bool inside = Raylib.IsWindowFocused() && p.X >= 0f && p.Y >= 0f && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight();
            for (int i = 0; inside && i < presses; i++)
                frame.QueuePointerPress();
            for (int i = 0; inside && i < releases; i++)
                frame.QueuePointerRelease();
        }

        // Pads come and go while the game runs.
        bool hasPad = Raylib.IsGamepadAvailable(Pad);
        // Acts only on a change, so the log line and the rumble reset happen once per plug or
        // unplug.
        if (hasPad != _hadGamepad)
        {
            _hadGamepad = hasPad;
            _triggerSeenAtRest = false;
            Log.Info(hasPad ? $"gamepad connected: {PadName()}" : "gamepad disconnected");
            // Null closes the old pad's event device; a name makes the next pulse look for a new
            // one.
            Rumble.PadChanged(hasPad ? PadName() : null);
        }

        frame.HasGamepad = hasPad;
        if (hasPad)
        {
            // Raylib's stick y grows downward; the game's Vertical axis grows forward (up).
            frame.GamepadStick = new Vector2(
                Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            for (int b = 1; b < PadMap.Length && b < InputFrame.PadButtonCount; b++)
                frame.PadHeld[b] = Raylib.IsGamepadButtonDown(Pad, PadMap[b]);
            // True only in the frame the button goes down, unlike the back buttons below, which
            // stay true while held.
            frame.GamepadStartPressed = Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight);
            frame.GamepadBackHeld = Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight)
                || Raylib.IsGamepadButtonDown(Pad, GamepadButton.MiddleLeft);
            // Raylib's trigger rests at -1 and reads 1 fully pulled.
            float trigger = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger);
            if (trigger <= TriggerRest)
                _triggerSeenAtRest = true;
            // Maps -1..1 to 0..1: once rest has been seen, -0.9 gives 0.05 and 0.5 gives 0.75.
            // Before that, or for a value that is not finite, it reads 0.
            frame.GamepadTrigger = _triggerSeenAtRest && float.IsFinite(trigger) ? Math.Clamp((trigger + 1f) * 0.5f, 0f, 1f) : 0f;
        }
        else
        {
            // The frame is reused, so without this reset a stick or button held at unplugging
            // would stay held.
            frame.GamepadStick = Vector2.Zero;
            Array.Clear(frame.PadHeld);
            frame.GamepadStartPressed = false;
            frame.GamepadBackHeld = false;
            frame.GamepadTrigger = 0f;
        }
    }

    /// <summary>The first pad's motors.</summary>
    public PadRumble Rumble { get; } = new();

    /// <summary>
    /// Never returns null, since PadChanged takes null to mean that the pad has gone.
    /// </summary>
    private static string PadName()
    {
        string? name = Raylib.GetGamepadName_(Pad);
        return string.IsNullOrWhiteSpace(name) ? "(no name)" : name;
    }

    /// <summary>
    /// Disposing the motors also removes the uploaded effect; the host detaches its Motors delegate
    /// first, so no pulse arrives afterwards.
    /// </summary>
    public void Dispose()
    {
        _buttonEvents?.Dispose();
        Rumble.Dispose();
    }
}
