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
    private static readonly KeyboardKey[] KeyMap =
    [
        KeyboardKey.Null,
        KeyboardKey.W,
        KeyboardKey.A,
        KeyboardKey.S,
        KeyboardKey.D,
        KeyboardKey.Up,
        KeyboardKey.Down,
        KeyboardKey.Left,
        KeyboardKey.Right,
        KeyboardKey.Space,
        KeyboardKey.Escape,
        KeyboardKey.Enter,
        KeyboardKey.LeftAlt,
        KeyboardKey.RightAlt,
        KeyboardKey.F11,
        KeyboardKey.F12,
        KeyboardKey.P,
        KeyboardKey.R,
        KeyboardKey.M,
        KeyboardKey.F9,
        KeyboardKey.Tab,
        KeyboardKey.LeftShift,
        KeyboardKey.RightShift,
    ];

    // Indexed by PadButton.
    private static readonly GamepadButton[] PadMap =
    [
        GamepadButton.RightFaceDown,
        GamepadButton.RightFaceRight,
        GamepadButton.RightFaceLeft,
        GamepadButton.RightFaceUp,
        GamepadButton.LeftFaceUp,
        GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft,
        GamepadButton.LeftFaceRight,
        GamepadButton.MiddleRight,
        GamepadButton.MiddleLeft,
        GamepadButton.LeftTrigger1,
        GamepadButton.RightTrigger1,
    ];

    // A trigger the pad's mapping leaves out reads half pulled for ever; one is only believed once seen at rest.
    private const float TriggerRest = -0.9f;

    private readonly bool[] _tapped = new bool[InputFrame.KeyCount];
    private bool _hadGamepad;
    private bool _triggerSeenAtRest;
    private readonly X11ButtonEvents? _buttonEvents = X11ButtonEvents.TryOpen();

    public InputFrame Frame { get; } = new();

    public void Read()
    {
        var frame = Frame;
        // A key pressed and released between two frames only shows in raylib's queue of presses: count it as
        // held for this frame, so a quick tap still makes its down and up edges.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            int index = Array.IndexOf(KeyMap, (KeyboardKey)pressed, 1);
            if (index > 0 && index < _tapped.Length)
                _tapped[index] = true;
        }

        for (int i = 1; i < KeyMap.Length && i < InputFrame.KeyCount; i++)
        {
            frame.KeysHeld[i] = Raylib.IsKeyDown(KeyMap[i]) || _tapped[i];
            _tapped[i] = false;
        }
        frame.PointerPosition = Raylib.GetMousePosition();
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_buttonEvents is not null)
        {
            _buttonEvents.Drain(out int presses, out int releases);
            // The X events are the whole screen's: only those of a click on this window count.
            var p = frame.PointerPosition;
            bool inside = Raylib.IsWindowFocused() && p.X >= 0f && p.Y >= 0f && p.X < Raylib.GetScreenWidth() && p.Y < Raylib.GetScreenHeight();
            for (int i = 0; inside && i < presses; i++)
                frame.QueuePointerPress();
            for (int i = 0; inside && i < releases; i++)
                frame.QueuePointerRelease();
        }

        // Pads come and go while the game runs.
        bool hasPad = Raylib.IsGamepadAvailable(Pad);
        if (hasPad != _hadGamepad)
        {
            _hadGamepad = hasPad;
            _triggerSeenAtRest = false;
            Log.Info(hasPad ? $"gamepad connected: {PadName()}" : "gamepad disconnected");
            Rumble.PadChanged(hasPad ? PadName() : null);
        }

        frame.HasGamepad = hasPad;
        if (!hasPad)
        {
            Array.Clear(frame.PadHeld);
            frame.GamepadStick = Vector2.Zero;
            frame.GamepadTrigger = 0f;
            return;
        }

        // Raylib's stick y grows downward; the game's Vertical axis grows forward (up).
        frame.GamepadStick = new Vector2(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        for (int i = 0; i < PadMap.Length && i < frame.PadHeld.Length; i++)
            frame.PadHeld[i] = Raylib.IsGamepadButtonDown(Pad, PadMap[i]);

        // Raylib's trigger rests at -1 and reads 1 fully pulled.
        float trigger = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger);
        if (trigger <= TriggerRest)
            _triggerSeenAtRest = true;
        frame.GamepadTrigger = _triggerSeenAtRest && float.IsFinite(trigger) ? Math.Clamp((trigger + 1f) * 0.5f, 0f, 1f) : 0f;
    }

    /// <summary>The first pad's motors.</summary>
    public PadRumble Rumble { get; } = new();

    private static string PadName()
    {
        string? name = Raylib.GetGamepadName_(Pad);
        return string.IsNullOrWhiteSpace(name) ? "(no name)" : name;
    }

    public void Dispose()
    {
        _buttonEvents?.Dispose();
        Rumble.Dispose();
    }
}
