using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Pointer;

namespace AirtimeRally.Engine.Ui.Focus;

/// <summary>
/// The keyboard and gamepad focus of a world's interface (see <see cref="FocusGroup"/> and <see cref="IFocusable"/>).
/// </summary>
/// <remarks>
/// <para>Each frame, right after the pointer: the arrows, the d-pad and the left stick move focus to the nearest
/// control that way (held, they repeat after a pause); Tab and Shift+Tab go on and back in reading order, round the
/// group; left and right go to a focused control's <see cref="IFocusable.Nudge"/> first. Enter, Space or the pad's
/// south button going down press the focused control, which is clicked when that key comes up (a press whose
/// focus moves away meanwhile is let go unclicked), as a pointer press is.</para>
/// <para>A pointer press on a control gives it focus. The frame shows while the player uses keys or a pad and
/// hides while the mouse is in use; the first key after the mouse only shows it again. Nothing moves while a
/// full-window overlay has the input, nor while the input waits to capture a press for rebinding
/// (<see cref="InputState.BeginCapture"/>): the captured press moves nothing either.</para>
/// </remarks>
public sealed class FocusNavigator
{
    private const float StickLean = 0.5f;

    private readonly World _world;
    private readonly UiSystem _ui;
    private readonly List<FocusTarget> _targets = new(32);
    private readonly NavigationRepeat _repeat = new();
    private readonly Func<FocusTarget, bool> _usable;

    private FocusGroup? _scanTop;
    private FocusGroup? _top;
    private FocusGroup? _scanGroup;
    private IFocusable? _logged;
    private NavigationMove _lastHeld;
    private NavigationMove _stickWas;
    private bool _wasPointing;

    // The press under way: its control and the key that made it.
    private IFocusable? _pressed;
    private SceneObject? _pressedObject;
    private Key _pressKey;
    private PadButton? _pressButton;

    // Where the focused control showed in the last draw.
    private bool _drawn;
    private Rect _drawnRect;
    private float _drawnScale;
    private float _drawnRadius;

    internal FocusNavigator(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
        _usable = IsUsable;
        world.Layers.Add(DrawLayer.Focus, DrawFrame);
    }

    /// <summary>The group that has focus now: the top-most one shown.</summary>
    public FocusGroup? Group => _top;

    /// <summary>The control with focus, if any.</summary>
    public IFocusable? Focused => _top?.Focused;

    /// <summary>The object of the control with focus, if any.</summary>
    public SceneObject? FocusedObject => Focused is Component c ? c.SceneObject : null;

    /// <summary>Whether the focus frame shows: a control has focus and the player is not pointing with the mouse.</summary>
    public bool FrameShown => Focused is not null && !_world.Input.PointerInUse && !_world.Input.IsCaptured;

    /// <summary>
    /// True in a frame where Enter, Space or the pad's south button went down on a control with focus: that press
    /// is the interface's, and a game that also reads those keys (the pad's south button as a throttle) leaves it.
    /// </summary>
    public bool TookConfirm { get; private set; }

    /// <summary>Gives <paramref name="control"/> focus if it is shown in the group on top and can take it.</summary>
    public bool MoveTo(IFocusable control)
    {
        int index = IndexOf(control);
        if (_top is null || index < 0 || !IsUsable(_targets[index]))
            return false;
        SetFocus(control, chosen: true);
        return true;
    }

    /// <summary>Where the focused control lies on screen, as the last look at the interface found it.</summary>
    public bool TryGetFocusedRect(out Rect rect)
    {
        int index = Focused is { } f ? IndexOf(f) : -1;
        rect = index >= 0 ? _targets[index].Shown : default;
        return index >= 0;
    }

    /// <summary>The frame's work; the interface calls it after routing the pointer.</summary>
    internal void Update()
    {
        TookConfirm = false;
        var input = _world.Input;
        _ui.ScanFocus();
        if (!ReferenceEquals(_scanTop, _top))
            SwitchTo(_scanTop);
        if (_top is not null)
            KeepFocusValid(_top);

        bool pointing = _wasPointing;
        _wasPointing = input.PointerInUse;
        if (input.IsCaptured)
        {
            Idle(input);
            return;
        }

        if (input.PointerPressed)
            FollowPointer();
        if (_top is null || input.IsCapturingPress)
        {
            Idle(input);
            return;
        }

        var held = HeldMove(input);
        var move = _repeat.Step(held, _world.Clock.UnscaledDeltaTime);
        bool confirm = ConfirmPressed(input, out var key, out var button);
        // The first key after the mouse only brings the frame back.
        if (pointing && (move != NavigationMove.None || confirm))
            return;
        if (move != NavigationMove.None)
            Move(_top, move);
        if (confirm)
            BeginPress(key, button);
        EndPressIfReleased(input);
    }

    // Nothing may move now; a stick or key held meanwhile moves nothing when it may again.
    private void Idle(InputState input)
    {
        LetGoOfPress();
        _repeat.Reset();
        _lastHeld = NavigationMove.None;
        _stickWas = Leaning(input.GamepadStick);
    }

    /// <summary>The walk over the interface starts: targets are gathered afresh.</summary>
    internal void BeginScan()
    {
        _targets.Clear();
        _scanTop = null;
        _scanGroup = null;
    }

    /// <summary>The walk enters an object; returns the group its subtree belongs to, to be restored after it.</summary>
    internal FocusGroup? EnterObject(SceneObject node, Rect shown, bool showing)
    {
        var outer = _scanGroup;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case FocusGroup { Enabled: true } group:
                    _scanGroup = group;
                    if (showing && !group.IsClosing)
                        _scanTop = group;
                    break;
                case IFocusable control when _scanGroup is not null && showing && components[i].Enabled:
                    _targets.Add(new FocusTarget(control, node, shown, _scanGroup));
                    break;
            }
        }

        return outer;
    }

    internal void LeaveObject(FocusGroup? outer) => _scanGroup = outer;

    /// <summary>The draw starts; the focused control's place is noted as it is drawn.</summary>
    internal void BeginDraw() => _drawn = false;

    internal void NoteDrawn(Rect shown, float scale, float cornerRadius)
    {
        _drawn = true;
        _drawnRect = shown;
        _drawnScale = scale;
        _drawnRadius = cornerRadius;
    }

    private void DrawFrame(IPainter2D painter)
    {
        if (_drawn && FrameShown)
            FocusFrame.Draw(painter, _drawnRect, _drawnScale, _drawnRadius);
    }

    private void SwitchTo(FocusGroup? group)
    {
        LetGoOfPress();
        _top = group;
        if (group is null)
        {
            Note(null);
            return;
        }

        if (group.Fresh || group.Focused is null || !IsUsable(group.Focused))
        {
            group.Fresh = false;
            group.Chosen = false;
            group.Focused = group.StartsEmpty ? null : Preferred(group);
        }

        Note(group.Focused);
    }

    private void KeepFocusValid(FocusGroup group)
    {
        if (group.Fresh)
        {
            SwitchTo(group);
            return;
        }

        var focused = group.Focused;
        if (focused is not null && !IsUsable(focused))
        {
            // A control that went away hands focus on, as the group's order says; a group that starts empty is
            // empty again.
            SetFocus(group.StartsEmpty ? null : Preferred(group), chosen: false);
            return;
        }

        if (!group.Chosen && !group.StartsEmpty)
        {
            var wanted = Preferred(group);
            if (!ReferenceEquals(wanted, focused))
                SetFocus(wanted, chosen: false);
        }
    }

    private IFocusable? Preferred(FocusGroup group)
    {
        var preferred = group.Preferred;
        for (int i = 0; i < preferred.Count; i++)
        {
            if (IsUsable(preferred[i]))
                return preferred[i];
        }

        int first = FocusGeometry.InReadingOrder(_targets, group, -1, 1, _usable);
        return first >= 0 ? _targets[first].Control : null;
    }

    private void FollowPointer()
    {
        var pressed = _ui.PressedObject;
        if (pressed is null || _top is null)
            return;
        for (int i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i];
            if (ReferenceEquals(t.Object, pressed) && ReferenceEquals(t.Group, _top) && IsUsable(t))
            {
                SetFocus(t.Control, chosen: true);
                return;
            }
        }
    }

    private void Move(FocusGroup group, NavigationMove move)
    {
        int from = group.Focused is { } f ? IndexOf(f) : -1;
        if (from < 0)
        {
            // Nothing had focus yet: the first move only puts it on the group's first control.
            SetFocus(Preferred(group), chosen: true);
            return;
        }

        if (move is NavigationMove.Left or NavigationMove.Right && group.Focused!.Nudge(move == NavigationMove.Left ? -1 : 1))
            return;
        int to = move is NavigationMove.Next or NavigationMove.Previous
            ? FocusGeometry.InReadingOrder(_targets, group, from, move == NavigationMove.Next ? 1 : -1, _usable)
            : FocusGeometry.Nearest(_targets, group, _targets[from].Shown, move, _usable);
        if (to >= 0)
            SetFocus(_targets[to].Control, chosen: true);
    }

    private void SetFocus(IFocusable? control, bool chosen)
    {
        if (_top is null)
            return;
        if (!ReferenceEquals(control, _pressed))
            LetGoOfPress();
        _top.Focused = control;
        _top.Chosen = chosen;
        Note(control);
    }

    private void BeginPress(Key key, PadButton? button)
    {
        var focused = Focused;
        if (focused is null || FocusedObject is not { } target)
            return;
        LetGoOfPress();
        TookConfirm = true;
        _pressed = focused;
        _pressedObject = target;
        _pressKey = key;
        _pressButton = button;
        UiSystem.Send(target, PointerEventKind.Down, PointerAt(focused));
    }

    private void EndPressIfReleased(InputState input)
    {
        if (_pressed is null)
            return;
        bool stillHeld = _pressButton is { } b ? input.GetPadButton(b) : input.GetKey(_pressKey);
        if (stillHeld)
            return;
        var control = _pressed;
        var target = _pressedObject!;
        var data = PointerAt(control);
        _pressed = null;
        _pressedObject = null;
        UiSystem.Send(target, PointerEventKind.Up, data);
        if (ReferenceEquals(control, Focused) && IsUsable(control))
            UiSystem.Send(target, PointerEventKind.Click, data);
    }

    private void LetGoOfPress()
    {
        if (_pressed is null)
            return;
        var target = _pressedObject!;
        var data = PointerAt(_pressed);
        _pressed = null;
        _pressedObject = null;
        UiSystem.Send(target, PointerEventKind.Up, data);
    }

    private PointerEventData PointerAt(IFocusable control)
    {
        int index = IndexOf(control);
        var at = index >= 0 ? _targets[index].Shown.Centre : Vector2.Zero;
        return new PointerEventData(at, at, Vector2.Zero);
    }

    private static bool ConfirmPressed(InputState input, out Key key, out PadButton? button)
    {
        button = null;
        key = input.GetKeyDown(Key.Enter) ? Key.Enter : input.GetKeyDown(Key.Space) ? Key.Space : Key.None;
        if (key != Key.None)
            return true;
        if (input.GetPadButtonDown(PadButton.South))
        {
            button = PadButton.South;
            return true;
        }

        return false;
    }

    /// <summary>
    /// The move the player holds now: one just begun wins over one held from before, and a key held since before
    /// (down before this screen, or spent by a capture) moves nothing until it is pressed again.
    /// </summary>
    private NavigationMove HeldMove(InputState input)
    {
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var tab = shift ? NavigationMove.Previous : NavigationMove.Next;
        var leaning = Leaning(input.GamepadStick);

        var begun = input.GetKeyDown(Key.Tab) ? tab
            : input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DPadUp) ? NavigationMove.Up
            : input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DPadDown) ? NavigationMove.Down
            : input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DPadLeft) ? NavigationMove.Left
            : input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DPadRight) ? NavigationMove.Right
            : leaning != _lastHeld && leaning != _stickWas ? leaning
            : NavigationMove.None;
        _stickWas = leaning;
        if (begun == NavigationMove.None && StillHeld(input, _lastHeld, tab, leaning))
            begun = _lastHeld;
        _lastHeld = begun;
        return begun;
    }

    /// <summary>Which way the stick leans far enough to move focus, by whichever axis leans most.</summary>
    private static NavigationMove Leaning(Vector2 stick) =>
        MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickLean ? NavigationMove.None
        : MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (stick.X > 0f ? NavigationMove.Right : NavigationMove.Left)
        : stick.Y > 0f ? NavigationMove.Up : NavigationMove.Down;

    private static bool StillHeld(InputState input, NavigationMove move, NavigationMove tab, NavigationMove leaning) => move switch
    {
        NavigationMove.Next or NavigationMove.Previous => move == tab && input.GetKey(Key.Tab),
        NavigationMove.Up => input.GetKey(Key.Up) || input.GetPadButton(PadButton.DPadUp) || leaning == move,
        NavigationMove.Down => input.GetKey(Key.Down) || input.GetPadButton(PadButton.DPadDown) || leaning == move,
        NavigationMove.Left => input.GetKey(Key.Left) || input.GetPadButton(PadButton.DPadLeft) || leaning == move,
        NavigationMove.Right => input.GetKey(Key.Right) || input.GetPadButton(PadButton.DPadRight) || leaning == move,
        _ => false,
    };

    private int IndexOf(IFocusable control)
    {
        for (int i = 0; i < _targets.Count; i++)
        {
            if (ReferenceEquals(_targets[i].Control, control))
                return i;
        }

        return -1;
    }

    private bool IsUsable(IFocusable control)
    {
        int index = IndexOf(control);
        return index >= 0 && IsUsable(_targets[index]);
    }

    private bool IsUsable(FocusTarget target) =>
        ReferenceEquals(target.Group, _top) && target.Control is Component { IsDestroyed: false, IsActiveAndEnabled: true } && target.Control.CanTakeFocus;

    private void Note(IFocusable? control)
    {
        if (ReferenceEquals(control, _logged))
            return;
        _logged = control;
        if (control is Component c)
            Log.Info($"focus: {c.SceneObject.Name} in {(_top is null ? "-" : _top.SceneObject.Name)}");
    }
}
