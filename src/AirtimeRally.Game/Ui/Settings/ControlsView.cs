using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui.Settings;

/// <summary>
/// The controls section: a row a control, its two keys and its gamepad button, each a button. Pressing one waits
/// for the next key (or pad button) and gives it to that place, by the bindings' rules; the line beneath says what
/// happened, a swap or a refusal included. A click elsewhere, or Esc, or a press of the other device leaves it as it was.
/// </summary>
public sealed class ControlsView : Component
{
    /// <summary>Places a row: the two keys, then the gamepad button.</summary>
    public const int Columns = ControlBindings.KeySlots + 1;

    /// <summary>The places' buttons, row by row (the order of <see cref="ControlBindings.Actions"/>), <see cref="Columns"/> a row.</summary>
    public readonly List<Button> cells = new();

    public Text? status;
    public Button? resetButton;

    private int _waiting = -1;
    private long _listeningSince;
    private int _language = -1;
    private string _statusKey = string.Empty;
    private BindingChange? _told;

    /// <summary>The place waiting for a press, or -1.</summary>
    public int Waiting => _waiting;

    private ControlBindings Controls => GameSettings.Instance().Controls;

    protected override void OnStart()
    {
        for (int i = 0; i < cells.Count; i++)
        {
            int cell = i;
            cells[i].OnClick.AddListener(() => Listen(cell));
        }

        resetButton?.OnClick.AddListener(Reset);
        Refresh();
    }

    protected override void OnDisabled() => StopListening();

    /// <summary>Waits for the next press for one place.</summary>
    public void Listen(int cell)
    {
        if (cell < 0 || cell >= cells.Count)
            return;
        _waiting = cell;
        _listeningSince = World.Clock.FrameCount;
        World.Input.BeginCapture();
        Say(string.Empty, string.Empty);
        Refresh();
    }

    public void Reset()
    {
        StopListening();
        Controls.ResetToDefaults();
        Say("controlsReset", GameTexts.For("controlsReset"));
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (_waiting >= 0)
            Hear();
        if (_language != ShownLanguage.Version)
            Refresh();
    }

    private void Hear()
    {
        var input = World.Input;
        var press = input.TakeCaptured();
        if (press is null)
        {
            // A click anywhere else (another control, the tabs, Close) gives up the wait; the click does its own thing.
            // Not the click that began it: a quick tap presses and releases within that very frame.
            if ((input.PointerPressed && World.Clock.FrameCount > _listeningSince) || !input.IsCapturingPress)
                Cancel();
            return;
        }

        int cell = _waiting;
        _waiting = -1;
        var action = ControlBindings.Actions[cell / Columns];
        int column = cell % Columns;
        bool padPlace = column == ControlBindings.KeySlots;
        var p = press.Value;
        if (p.Key == Key.Escape || (padPlace ? p.Pad == PadButton.None : p.Key == Key.None))
        {
            Cancel();
            return;
        }

        var change = padPlace ? Controls.BindPad(action, p.Pad) : Controls.BindKey(action, column, p.Key);
        Controls.ApplyTo(input);
        Tell(change);
        Refresh();
    }

    private void Cancel()
    {
        StopListening();
        Say("bindCancelled", GameTexts.For("bindCancelled"));
        Refresh();
    }

    private void StopListening()
    {
        if (_waiting >= 0)
            World.Input.CancelCapture();
        _waiting = -1;
    }

    private void Tell(BindingChange change)
    {
        string pressed = KeyNames.Of(change.Press);
        string action = NameOf(change.Action);
        string line = change.Outcome switch
        {
            BindingOutcome.Swapped => string.Format(GameTexts.For("bindSwapped"), pressed, action, KeyNames.Of(change.Displaced), NameOf(change.Other)),
            BindingOutcome.Moved => string.Format(GameTexts.For("bindMoved"), pressed, action, NameOf(change.Other)),
            BindingOutcome.Unchanged => string.Format(GameTexts.For("bindUnchanged"), pressed, action),
            BindingOutcome.Refused => string.Format(GameTexts.For("bindRefused"), pressed, GameTexts.For(Kept(change.Press))),
            _ => string.Format(GameTexts.For("bindBound"), pressed, action),
        };
        Say(string.Empty, line);
        _told = change;
    }

    /// <summary>What the settings call a control.</summary>
    private static string NameOf(ControlAction action) => GameTexts.For("act" + action);

    private static string Kept(CapturedPress press) =>
        (press.Key != Key.None ? ControlBindings.KeptFor(press.Key) : ControlBindings.KeptFor(press.Pad)) ?? "keptSystem";

    private void Say(string key, string text)
    {
        _statusKey = key;
        _told = null;
        if (status is not null)
            status.Value = text;
    }

    private void Refresh()
    {
        _language = ShownLanguage.Version;
        // The line beneath says its news again in the language shown now.
        if (_statusKey.Length > 0)
            Say(_statusKey, GameTexts.For(_statusKey));
        else if (_told is { } told)
            Tell(told);
        var controls = Controls;
        for (int i = 0; i < cells.Count; i++)
        {
            var action = ControlBindings.Actions[i / Columns];
            int column = i % Columns;
            bool pad = column == ControlBindings.KeySlots;
            string text = i == _waiting
                ? GameTexts.For(pad ? "pressPad" : "pressKey")
                : pad ? KeyNames.Of(controls.PadOf(action)) : KeyNames.Of(controls.KeyAt(action, column));
            if (cells[i].SceneObject.FindChild("Text")?.GetComponent<Text>() is { } caption)
                caption.Value = text;
            if (cells[i].GetComponent<Image>() is { } plate)
                plate.Color = i == _waiting ? SettingsLook.On : SettingsLook.Off;
        }
    }
}
