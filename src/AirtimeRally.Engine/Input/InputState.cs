using System.Numerics;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Input;

/// <summary>
/// Keys, axes and the pointer of one world as the game reads them. Edges (pressed, released) are computed once per
/// frame, so reading them from a physics step sees the frame's edges.
/// </summary>
public sealed class InputState
{
    // A key's axis answers at once but gently, then swells to full after 0.35 s held: a tap nudges, a hold
    // reaches full lock. Let go, it dies away fast, so a tap ends when the finger lifts.
    private const float KeyStart = 0.25f;
    private const float KeyFullAfter = 0.35f;
    private const float KeySwell = (1f - KeyStart) / (KeyFullAfter * KeyFullAfter);
    private const float AxisGravity = 8f;

    /// <summary>How far the right trigger must be pulled to count as held: a resting trigger reads a little above 0.</summary>
    public const float TriggerDeadZone = 0.3f;

    /// <summary>How far the stick must lean for the gamepad to count as used (and for the axes to follow it).</summary>
    public const float StickDeadZone = 0.2f;

    // Screen pixels the pointer must travel between two frames to count as the mouse being used: a hand resting
    // on a mouse, or a window library rounding, moves it by a pixel now and then.
    private const float PointerJitter = 2f;

    // Real seconds after the window moved or changed size in which the pointer's new place in it is the window's
    // doing (the window library may tell of it a few frames late), not the player's.
    private const float WindowSettleSeconds = 0.5f;

    private readonly Clock _clock;
    private readonly bool[] _held = new bool[InputFrame.KeyCount];
    private readonly bool[] _wasHeld = new bool[InputFrame.KeyCount];
    private readonly bool[] _padHeld = new bool[InputFrame.PadButtonCount];
    private readonly bool[] _padWasHeld = new bool[InputFrame.PadButtonCount];
    private bool _capturing;
    private CapturedPress? _captured;
    private bool _pointerRead;
    private float _windowSettle;
    private float _horizontal;
    private float _vertical;
    private float _horizontalHeldFor;
    private float _verticalHeldFor;
    private bool _jumpHeld;
    private bool _queuedPress;

    internal InputState(Clock clock) => _clock = clock;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public bool PointerMoved { get; private set; }

    /// <summary>The keyboard (with the mouse) or the gamepad: whichever was used last, for key hints.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    /// <summary>
    /// True from a move or press of the mouse until the next key or gamepad press: the player is pointing, so a
    /// keyboard focus frame would only be in the way.
    /// </summary>
    public bool PointerInUse { get; private set; }

    /// <summary>Real seconds since the pointer last moved or was pressed.</summary>
    public float PointerRestSeconds { get; private set; }

    /// <summary>A key or a gamepad button went down this frame, or the stick was pushed out of its rest.</summary>
    public bool KeyOrPadPressed { get; private set; }

    /// <summary>The gamepad's motors; they shake only in a host with a pad that can.</summary>
    public Rumble Rumble { get; } = new();

    /// <summary>The left stick, x to the right and y forward (up), each in [-1, 1].</summary>
    public Vector2 GamepadStick { get; private set; }

    public bool HasGamepad { get; private set; }

    public bool GamepadStartPressed { get; private set; }

    /// <summary>The gamepad's throttle (south button or right trigger) is held.</summary>
    public bool GamepadThrottle { get; private set; }

    /// <summary>The gamepad's throttle went down this frame.</summary>
    public bool GamepadThrottlePressed { get; private set; }

    /// <summary>The right trigger, 0 at rest to 1 fully pulled.</summary>
    public float GamepadTrigger { get; private set; }

    /// <summary>The right trigger was pulled past its dead zone this frame.</summary>
    public bool GamepadTriggerPressed { get; private set; }

    /// <summary>The gamepad's back button is held.</summary>
    public bool GamepadBack { get; private set; }

    /// <summary>The gamepad's back button went down this frame.</summary>
    public bool GamepadBackPressed { get; private set; }

    /// <summary>Esc or the gamepad's back button went down this frame: close the top-most thing.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GamepadBackPressed;

    /// <summary>Esc or the gamepad's back button is held.</summary>
    public bool BackHeld => GetKey(Key.Escape) || GamepadBack;

    /// <summary>
    /// Asked each frame whether something above the game (a full-window overlay) has taken the pointer and keys;
    /// the game's UI and controls then hear nothing.
    /// </summary>
    public Func<bool>? CaptureCheck { get; set; }

    /// <summary>True while an overlay has taken the input away from the game.</summary>
    public bool IsCaptured => CaptureCheck?.Invoke() ?? false;

    /// <summary>The keys and pad buttons that steer the "Horizontal" axis besides the stick; the game may rebind them.</summary>
    public AxisKeys HorizontalKeys { get; } = new(Key.A, Key.Left, Key.D, Key.Right, PadButton.DPadLeft, PadButton.DPadRight);

    /// <summary>The keys of the "Vertical" axis besides the stick.</summary>
    public AxisKeys VerticalKeys { get; } = new(Key.S, Key.Down, Key.W, Key.Up);

    public bool GetKey(Key key) => IsKnown(key) && _held[(int)key];

    public bool GetKeyDown(Key key) => IsKnown(key) && _held[(int)key] && !_wasHeld[(int)key];

    public bool GetKeyUp(Key key) => IsKnown(key) && !_held[(int)key] && _wasHeld[(int)key];

    /// <summary>The first gamepad's button is held.</summary>
    public bool GetPadButton(PadButton button) => IsKnown(button) && _padHeld[(int)button];

    /// <summary>The first gamepad's button went down this frame.</summary>
    public bool GetPadButtonDown(PadButton button) => IsKnown(button) && _padHeld[(int)button] && !_padWasHeld[(int)button];

    /// <summary>Enter, Space or the gamepad's south button is held: what presses the focused control.</summary>
    public bool ConfirmHeld => GetKey(Key.Enter) || GetKey(Key.Space) || GetPadButton(PadButton.South);

    /// <summary>
    /// Takes the next key or gamepad button that goes down (for rebinding a control): that frame nobody else hears
    /// any press, not the UI's focus, not the game, not the back keys. Read the press with <see cref="TakeCaptured"/>.
    /// </summary>
    public void BeginCapture()
    {
        _capturing = true;
        _captured = null;
    }

    /// <summary>Stops waiting for a press; one already taken is dropped.</summary>
    public void CancelCapture()
    {
        _capturing = false;
        _captured = null;
    }

    /// <summary>True from <see cref="BeginCapture"/> until a press is taken or the capture is cancelled.</summary>
    public bool IsCapturingPress => _capturing;

    /// <summary>The press the capture took, once; null while none has come.</summary>
    public CapturedPress? TakeCaptured()
    {
        var press = _captured;
        _captured = null;
        return press;
    }

    /// <summary>The named axes "Horizontal" and "Vertical", smoothed like a stick, in [-1, 1].</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => 0f,
    };

    /// <summary>The named button "Jump" (space or the gamepad's south button).</summary>
    public bool GetButton(string name) => name == "Jump" && _jumpHeld;

    /// <summary>Takes in one frame of raw input.</summary>
    public void Apply(InputFrame frame)
    {
        bool anyKey = false;
        bool keyPressed = false;
        for (int i = 0; i < _held.Length; i++)
        {
            _wasHeld[i] = _held[i];
            _held[i] = frame.KeysHeld[i];
            anyKey |= _held[i];
            keyPressed |= _held[i] && !_wasHeld[i];
        }

        bool anyPad = false;
        bool padPressed = false;
        for (int i = 1; i < _padHeld.Length; i++)
        {
            _padWasHeld[i] = _padHeld[i];
            _padHeld[i] = frame.PadHeld[i];
            anyPad |= _padHeld[i];
            padPressed |= _padHeld[i] && !_padWasHeld[i];
        }

        var pointer = frame.PointerPosition;
        // Until a window's pointer is first reported it reads (0, 0); that first report only says where the
        // pointer already was, not that the player moved the mouse.
        if (frame.WindowMoved)
            _windowSettle = WindowSettleSeconds;
        bool travelled = _pointerRead && _windowSettle <= 0f && Vector2.DistanceSquared(pointer, PointerPosition) > PointerJitter * PointerJitter;
        PointerMoved = pointer != PointerPosition;
        PointerPosition = pointer;
        _pointerRead |= pointer != Vector2.Zero;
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
        GamepadStartPressed = frame.GamepadStartPressed || GetPadButtonDown(PadButton.Start);

        var stick = frame.GamepadStick;
        bool stickOut = MathF.Abs(stick.X) > StickDeadZone || MathF.Abs(stick.Y) > StickDeadZone;
        bool stickWasOut = MathF.Abs(GamepadStick.X) > StickDeadZone || MathF.Abs(GamepadStick.Y) > StickDeadZone;
        GamepadStick = stick;
        bool triggerPulled = float.IsFinite(frame.GamepadTrigger) && frame.GamepadTrigger > TriggerDeadZone;
        bool padUsed = anyPad || stickOut || triggerPulled;
        if (padUsed)
            LastDevice = InputDevice.Gamepad;
        else if (anyKey || PointerPressed || (!frame.HasGamepad && LastDevice == InputDevice.Gamepad))
            LastDevice = InputDevice.Keyboard;

        float dt = _clock.UnscaledDeltaTime;
        if (_windowSettle > 0f)
            _windowSettle -= float.IsFinite(dt) ? dt : WindowSettleSeconds;
        KeyOrPadPressed = keyPressed || padPressed || (stickOut && !stickWasOut) || frame.GamepadStartPressed;
        if (PointerPressed || travelled)
        {
            PointerInUse = true;
            PointerRestSeconds = 0f;
        }
        else
        {
            PointerRestSeconds += float.IsFinite(dt) ? dt : 0f;
            if (KeyOrPadPressed)
                PointerInUse = false;
        }

        float keysX = Side(HorizontalKeys.Positive, HorizontalKeys.PadPositive) - Side(HorizontalKeys.Negative, HorizontalKeys.PadNegative);
        float keysY = Side(VerticalKeys.Positive, VerticalKeys.PadPositive) - Side(VerticalKeys.Negative, VerticalKeys.PadNegative);
        _horizontal = Smooth(_horizontal, ref _horizontalHeldFor, keysX, stick.X, dt);
        _vertical = Smooth(_vertical, ref _verticalHeldFor, keysY, stick.Y, dt);
        _jumpHeld = _held[(int)Key.Space] || frame.GamepadSouthHeld;
        float trigger = float.IsFinite(frame.GamepadTrigger) ? Math.Clamp(frame.GamepadTrigger, 0f, 1f) : 0f;
        GamepadTriggerPressed = trigger > TriggerDeadZone && !(GamepadTrigger > TriggerDeadZone);
        GamepadTrigger = trigger;
        bool throttle = frame.GamepadSouthHeld || trigger > TriggerDeadZone;
        GamepadThrottlePressed = throttle && !GamepadThrottle;
        GamepadThrottle = throttle;
        // The back buttons as a host reports them, or as the pad's own east and Select buttons are held.
        bool back = frame.GamepadBackHeld || GetPadButton(PadButton.East) || GetPadButton(PadButton.Select);
        GamepadBackPressed = back && !GamepadBack;
        GamepadBack = back;
        if (_capturing)
            Capture();
    }

    // The first press of the frame is the capture's; every edge of the frame is then spent, so the press moves no
    // focus, pauses nothing and closes nothing.
    private void Capture()
    {
        var press = FirstPress();
        if (press is null)
            return;
        _captured = press;
        _capturing = false;
        Array.Copy(_held, _wasHeld, _held.Length);
        Array.Copy(_padHeld, _padWasHeld, _padHeld.Length);
        GamepadStartPressed = false;
        GamepadBackPressed = false;
        GamepadThrottlePressed = false;
        GamepadTriggerPressed = false;
    }

    private CapturedPress? FirstPress()
    {
        for (int i = 1; i < _held.Length; i++)
        {
            if (_held[i] && !_wasHeld[i])
                return new CapturedPress((Key)i, PadButton.None);
        }

        for (int i = 1; i < _padHeld.Length; i++)
        {
            if (_padHeld[i] && !_padWasHeld[i])
                return new CapturedPress(Key.None, (PadButton)i);
        }

        return null;
    }

    private float Side(Key[] keys, PadButton pad)
    {
        foreach (var key in keys)
        {
            if (GetKey(key))
                return 1f;
        }

        return GetPadButton(pad) ? 1f : 0f;
    }

    private static bool IsKnown(Key key) => key > Key.None && (int)key < InputFrame.KeyCount;

    private static bool IsKnown(PadButton button) => button > PadButton.None && (int)button < InputFrame.PadButtonCount;

    /// <param name="heldFor">How long the keys have pushed this way, kept between frames.</param>
    private static float Smooth(float current, ref float heldFor, float keys, float stick, float dt)
    {
        // A stick already reports an analogue value; only the keys are eased in and out.
        if (MathF.Abs(stick) > StickDeadZone && keys == 0f)
        {
            heldFor = 0f;
            return Math.Clamp(stick, -1f, 1f);
        }

        if (keys == 0f)
        {
            heldFor = 0f;
            float fall = AxisGravity * dt;
            return MathF.Abs(current) <= fall ? 0f : current - MathF.Sign(current) * fall;
        }

        if (MathF.Sign(keys) != MathF.Sign(current) && current != 0f)
        {
            current = 0f;
            heldFor = 0f;
        }

        heldFor += dt;
        float swell = MathF.Min(1f, KeyStart + KeySwell * heldFor * heldFor);
        // Pressed again while it dies away, it carries on from where it was.
        return MathF.Sign(keys) * MathF.Max(swell, MathF.Abs(current));
    }
}
