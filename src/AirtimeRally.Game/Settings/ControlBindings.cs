using AirtimeRally.Engine.Input;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Settings;

/// <summary>
/// The player's keys and gamepad buttons for throttle, steering and pause: two keys and one button a control, each
/// kept as a stored setting. One key or button drives one control: asking for one that another control has swaps
/// the two, and the keys the game keeps for itself (back, fullscreen, screenshots) are refused. Besides these the
/// right trigger always throttles, the left stick always steers and Esc always pauses.
/// </summary>
public sealed class ControlBindings
{
    public const int KeySlots = 2;

    public static readonly IReadOnlyList<ControlAction> Actions = [ControlAction.Throttle, ControlAction.SteerLeft, ControlAction.SteerRight, ControlAction.Pause];

    private readonly StoredSetting<int>[] _keys = new StoredSetting<int>[4 * KeySlots];
    private readonly StoredSetting<int>[] _pads = new StoredSetting<int>[4];

    public ControlBindings()
    {
        foreach (var action in Actions)
        {
            for (int slot = 0; slot < KeySlots; slot++)
                _keys[KeyIndex(action, slot)] = new StoredSetting<int>(StoredKeys.ControlKey(action.ToString(), slot), (int)DefaultKey(action, slot), IsBindableKey);
            _pads[(int)action] = new StoredSetting<int>(StoredKeys.ControlPad(action.ToString()), (int)DefaultPad(action), IsBindablePad);
        }
    }

    public static Key DefaultKey(ControlAction action, int slot) => (action, slot) switch
    {
        (ControlAction.Throttle, 0) => Key.W,
        (ControlAction.Throttle, _) => Key.Up,
        (ControlAction.SteerLeft, 0) => Key.A,
        (ControlAction.SteerLeft, _) => Key.Left,
        (ControlAction.SteerRight, 0) => Key.D,
        (ControlAction.SteerRight, _) => Key.Right,
        (ControlAction.Pause, 0) => Key.P,
        _ => Key.None,
    };

    public static PadButton DefaultPad(ControlAction action) => action switch
    {
        ControlAction.Throttle => PadButton.South,
        ControlAction.SteerLeft => PadButton.DPadLeft,
        ControlAction.SteerRight => PadButton.DPadRight,
        _ => PadButton.Start,
    };

    /// <summary>What a key does everywhere, so it cannot be a control; null for a key a control may have.</summary>
    public static string? KeptFor(Key key) => key switch
    {
        Key.Escape => "keptBack",
        Key.F9 => "keptAdTest",
        Key.F11 => "keptFullscreen",
        Key.F12 => "keptScreenshot",
        _ => null,
    };

    /// <summary>What a gamepad button does everywhere; null for one a control may have.</summary>
    public static string? KeptFor(PadButton button) => button == PadButton.Guide ? "keptSystem" : null;

    public Key KeyAt(ControlAction action, int slot) => (Key)_keys[KeyIndex(action, slot)].Value;

    public PadButton PadOf(ControlAction action) => (PadButton)_pads[(int)action].Value;

    /// <summary>Gives <paramref name="key"/> to one of a control's two keyboard places.</summary>
    public BindingChange BindKey(ControlAction action, int slot, Key key)
    {
        var press = new CapturedPress(key, PadButton.None);
        if (key == Key.None || KeptFor(key) is not null || !IsBindableKey((int)key))
            return new BindingChange(BindingOutcome.Refused, action, press);
        var mine = _keys[KeyIndex(action, slot)];
        var given = (Key)mine.Value;
        if (given == key)
            return new BindingChange(BindingOutcome.Unchanged, action, press);
        foreach (var other in Actions)
        {
            for (int otherSlot = 0; otherSlot < KeySlots; otherSlot++)
            {
                var theirs = _keys[KeyIndex(other, otherSlot)];
                if ((Key)theirs.Value != key)
                    continue;
                theirs.Set((int)given);
                mine.Set((int)key);
                var outcome = given == Key.None ? BindingOutcome.Moved : BindingOutcome.Swapped;
                return new BindingChange(outcome, action, press, other, new CapturedPress(given, PadButton.None));
            }
        }

        mine.Set((int)key);
        return new BindingChange(BindingOutcome.Bound, action, press);
    }

    /// <summary>Gives <paramref name="button"/> to a control's gamepad place.</summary>
    public BindingChange BindPad(ControlAction action, PadButton button)
    {
        var press = new CapturedPress(Key.None, button);
        if (button == PadButton.None || KeptFor(button) is not null || !IsBindablePad((int)button))
            return new BindingChange(BindingOutcome.Refused, action, press);
        var mine = _pads[(int)action];
        var given = (PadButton)mine.Value;
        if (given == button)
            return new BindingChange(BindingOutcome.Unchanged, action, press);
        foreach (var other in Actions)
        {
            var theirs = _pads[(int)other];
            if ((PadButton)theirs.Value != button)
                continue;
            theirs.Set((int)given);
            mine.Set((int)button);
            var outcome = given == PadButton.None ? BindingOutcome.Moved : BindingOutcome.Swapped;
            return new BindingChange(outcome, action, press, other, new CapturedPress(Key.None, given));
        }

        mine.Set((int)button);
        return new BindingChange(BindingOutcome.Bound, action, press);
    }

    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            for (int slot = 0; slot < KeySlots; slot++)
                _keys[KeyIndex(action, slot)].Set((int)DefaultKey(action, slot));
            _pads[(int)action].Set((int)DefaultPad(action));
        }
    }

    /// <summary>Reads every binding from the store again.</summary>
    public void Reload()
    {
        foreach (var setting in _keys)
            setting.Reload();
        foreach (var setting in _pads)
            setting.Reload();
    }

    /// <summary>Gives the steering keys and buttons to the input's "Horizontal" axis, which eases them in and out.</summary>
    public void ApplyTo(InputState input)
    {
        var axis = input.HorizontalKeys;
        for (int slot = 0; slot < KeySlots; slot++)
        {
            axis.Negative[slot] = KeyAt(ControlAction.SteerLeft, slot);
            axis.Positive[slot] = KeyAt(ControlAction.SteerRight, slot);
        }

        axis.PadNegative = PadOf(ControlAction.SteerLeft);
        axis.PadPositive = PadOf(ControlAction.SteerRight);
    }

    /// <summary>The control is held: one of its keys, its button, and for the throttle the right trigger too.</summary>
    public bool Held(InputState input, ControlAction action)
    {
        for (int slot = 0; slot < KeySlots; slot++)
        {
            if (input.GetKey(KeyAt(action, slot)))
                return true;
        }

        return input.GetPadButton(PadOf(action)) || (action == ControlAction.Throttle && input.GamepadTrigger > InputState.TriggerDeadZone);
    }

    /// <summary>The control went down this frame (Esc counts as a pause too).</summary>
    public bool Pressed(InputState input, ControlAction action)
    {
        for (int slot = 0; slot < KeySlots; slot++)
        {
            if (input.GetKeyDown(KeyAt(action, slot)))
                return true;
        }

        return input.GetPadButtonDown(PadOf(action))
            || (action == ControlAction.Throttle && input.GamepadTriggerPressed)
            || (action == ControlAction.Pause && input.GetKeyDown(Key.Escape));
    }

    private static int KeyIndex(ControlAction action, int slot) => (int)action * KeySlots + Math.Clamp(slot, 0, KeySlots - 1);

    private static bool IsBindableKey(int stored) => stored >= 0 && stored < InputFrame.KeyCount && KeptFor((Key)stored) is null;

    private static bool IsBindablePad(int stored) => stored >= 0 && stored < InputFrame.PadButtonCount && KeptFor((PadButton)stored) is null;
}
