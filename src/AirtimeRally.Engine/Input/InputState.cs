using System.Numerics;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Input;

/// <summary>
/// Keys, axes and the pointer as the game reads them. Edges (pressed, released) are computed once per frame,
/// so reading them from a physics step sees the frame's edges.
/// </summary>
public static class InputState
{
    private const float AxisSensitivity = 3f;
    private const float AxisGravity = 3f;

    private static readonly bool[] Held = new bool[InputFrame.KeyCount];
    private static readonly bool[] WasHeld = new bool[InputFrame.KeyCount];
    private static float _horizontal;
    private static float _vertical;

    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    public static bool PointerPressed { get; private set; }

    public static bool PointerReleased { get; private set; }

    public static bool PointerMoved { get; private set; }

    /// <summary>"keyboard" or "gamepad": the device last used, for key hints.</summary>
    public static InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    public static bool HasGamepad { get; private set; }

    public static bool GamepadStartPressed { get; private set; }

    /// <summary>The gamepad's throttle (south button or right trigger) is held.</summary>
    public static bool GamepadThrottle { get; private set; }

    /// <summary>The gamepad's throttle went down this frame.</summary>
    public static bool GamepadThrottlePressed { get; private set; }

    /// <summary>The gamepad's back button is held.</summary>
    public static bool GamepadBack { get; private set; }

    /// <summary>The gamepad's back button went down this frame.</summary>
    public static bool GamepadBackPressed { get; private set; }

    /// <summary>Esc or the gamepad's back button went down this frame: close the top-most thing.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape) || GamepadBackPressed;

    /// <summary>Esc or the gamepad's back button is held.</summary>
    public static bool BackHeld => GetKey(Key.Escape) || GamepadBack;

    private static bool _jumpHeld;
    private static bool _queuedPress;

    /// <summary>
    /// Asked each frame whether something above the game (a full-window overlay) has taken the pointer and keys;
    /// the game's UI and controls then hear nothing.
    /// </summary>
    public static Func<bool>? CaptureCheck { get; set; }

    /// <summary>True while an overlay has taken the input away from the game.</summary>
    public static bool IsCaptured => CaptureCheck?.Invoke() ?? false;

    public static bool GetKey(Key key) => Held[(int)key];

    public static bool GetKeyDown(Key key) => Held[(int)key] && !WasHeld[(int)key];

    public static bool GetKeyUp(Key key) => !Held[(int)key] && WasHeld[(int)key];

    /// <summary>The named axes "Horizontal" and "Vertical", smoothed like a stick, in [-1, 1].</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => 0f,
    };

    /// <summary>The named button "Jump" (space or the gamepad's south button).</summary>
    public static bool GetButton(string name) => name == "Jump" && _jumpHeld;

    internal static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(WasHeld);
        _horizontal = 0f;
        _vertical = 0f;
        PointerHeld = false;
        PointerPressed = false;
        PointerReleased = false;
        _queuedPress = false;
        _jumpHeld = false;
        GamepadThrottle = false;
        GamepadThrottlePressed = false;
        GamepadBack = false;
        GamepadBackPressed = false;
        // A new host is a new run: its hints start from the keyboard until a gamepad is touched.
        LastDevice = InputDevice.Keyboard;
    }

    /// <summary>Takes in one frame of raw input.</summary>
    public static void Apply(InputFrame frame)
    {
        bool anyKey = false;
        for (int i = 0; i < Held.Length; i++)
        {
            WasHeld[i] = Held[i];
            Held[i] = frame.KeysHeld[i];
            anyKey |= Held[i];
        }

        var pointer = frame.PointerPosition;
        PointerMoved = pointer != PointerPosition;
        PointerPosition = pointer;
        // Presses are events: one that came and went between two frames still makes a down and an up in this
        // frame, so a click inside one frame is a click.
        bool was = PointerHeld;
        bool now = frame.PointerHeld;
        // A press the held state never showed waits for its release, which may come a frame later. One heard in
        // a frame where the state shows a press or its end belongs to that press.
        if (frame.PointerPresses > 0 && !now && !was)
            _queuedPress = true;
        if (now)
            _queuedPress = false;
        bool tapped = !was && !now && _queuedPress && frame.PointerReleases > 0;
        if (tapped)
            _queuedPress = false;
        PointerPressed = (now && !was) || tapped;
        PointerReleased = (!now && was) || tapped;
        PointerHeld = now;
        frame.ClearQueuedEvents();
        HasGamepad = frame.HasGamepad;
        GamepadStartPressed = frame.GamepadStartPressed;

        var stick = frame.GamepadStick;
        bool padUsed = frame.GamepadSouthHeld || MathF.Abs(stick.X) > 0.2f || MathF.Abs(stick.Y) > 0.2f;
        if (padUsed)
            LastDevice = InputDevice.Gamepad;
        else if (anyKey || PointerPressed || (!frame.HasGamepad && LastDevice == InputDevice.Gamepad))
            LastDevice = InputDevice.Keyboard;

        float dt = Scenes.World.Current.Clock.UnscaledDeltaTime;
        float keysX = (Held[(int)Key.D] || Held[(int)Key.Right] ? 1f : 0f) - (Held[(int)Key.A] || Held[(int)Key.Left] ? 1f : 0f);
        float keysY = (Held[(int)Key.W] || Held[(int)Key.Up] ? 1f : 0f) - (Held[(int)Key.S] || Held[(int)Key.Down] ? 1f : 0f);
        _horizontal = Smooth(_horizontal, keysX, stick.X, dt);
        _vertical = Smooth(_vertical, keysY, stick.Y, dt);
        _jumpHeld = Held[(int)Key.Space] || frame.GamepadSouthHeld;
        bool throttle = frame.GamepadSouthHeld || frame.GamepadTrigger > 0.3f;
        GamepadThrottlePressed = throttle && !GamepadThrottle;
        GamepadThrottle = throttle;
        GamepadBackPressed = frame.GamepadBackHeld && !GamepadBack;
        GamepadBack = frame.GamepadBackHeld;
    }

    private static float Smooth(float current, float keys, float stick, float dt)
    {
        // A stick already reports an analogue value; only the keys are eased in and out.
        if (MathF.Abs(stick) > 0.2f && keys == 0f)
            return Math.Clamp(stick, -1f, 1f);
        if (keys == 0f)
        {
            float fall = AxisGravity * dt;
            return MathF.Abs(current) <= fall ? 0f : current - MathF.Sign(current) * fall;
        }

        if (MathF.Sign(keys) != MathF.Sign(current) && current != 0f)
            current = 0f;
        return Math.Clamp(current + keys * AxisSensitivity * dt, -1f, 1f);
    }
}

public enum InputDevice
{
    Keyboard,
    Gamepad,
}
