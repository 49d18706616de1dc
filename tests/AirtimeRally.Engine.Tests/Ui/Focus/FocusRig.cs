using System.Numerics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Focus;
using AirtimeRally.Engine.Ui.Widgets;

namespace AirtimeRally.Engine.Tests.Ui.Focus;

/// <summary>
/// A screen of six buttons in a focus group, on a 1920×1080 window where a reference pixel is a pixel:
/// <code>
///   A     B     C        (y = 200)
///   D           E        (y = -100)
///         F              (y = -350)
/// </code>
/// with B preferred; <see cref="Keys"/> plays a script of key and pad presses.
/// </summary>
internal sealed class FocusRig
{
    public static readonly (string Name, float X, float Y)[] Layout =
        [("A", -300f, 200f), ("B", 0f, 200f), ("C", 300f, 200f), ("D", -300f, -100f), ("E", 300f, -100f), ("F", 0f, -350f)];

    private readonly Dictionary<string, Button> _buttons = new();

    public FocusRig(Action<FocusRig, SceneObject>? extra = null)
    {
        Host = UiFixture.Load(() =>
        {
            var canvas = UiBuilder.Canvas("ui").SceneObject;
            Screen = UiBuilder.Group(canvas, "Screen", UiPlace.Fill()).SceneObject;
            foreach (var (name, x, y) in Layout)
                Add(Screen, name, x, y);
            Group = Screen.AddComponent<FocusGroup>().Prefer(_buttons["B"]);
            extra?.Invoke(this, canvas);
        });
    }

    public HeadlessHost Host { get; }

    public SceneObject Screen { get; private set; } = null!;

    public FocusGroup Group { get; private set; } = null!;

    public Dictionary<string, int> Clicks { get; } = new();

    public FocusNavigator Focus => Host.World.Ui.Focus;

    public Button this[string name] => _buttons[name];

    /// <summary>The name of the focused control's object, or "-".</summary>
    public string Focused => Focus.FocusedObject?.Name ?? "-";

    /// <summary>A 200×100 button at (x, y) from the parent's centre that counts its clicks.</summary>
    public Button Add(SceneObject parent, string name, float x, float y)
    {
        var button = UiBuilder.Button(parent, name, name, Color.White, UiPlace.Centred(new Vector2(x, y), new Vector2(200f, 100f)));
        button.OnClick.AddListener(() => Clicks[name] = Clicks.GetValueOrDefault(name) + 1);
        _buttons[name] = button;
        return button;
    }

    public int ClicksOf(string name) => Clicks.GetValueOrDefault(name);

    /// <summary>Plays space-separated steps, a frame apart: key names (Up, Tab, Enter ...), ShiftTab, Pad* for pad buttons, Stick* for a push of the stick.</summary>
    public FocusRig Keys(string script)
    {
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Step(step);
            // What a press opened is seen in the next frame.
            Host.RunFrames(1);
        }

        return this;
    }

    private void Step(string step)
    {
        if (step == "ShiftTab")
            Host.TapWith(Key.LeftShift, Key.Tab);
        else if (step.StartsWith("Pad", StringComparison.Ordinal))
            Host.Tap(Enum.Parse<PadButton>(step[3..]));
        else if (step.StartsWith("Stick", StringComparison.Ordinal))
            Host.PushStick(step[5..] switch
            {
                "Left" => new Vector2(-1f, 0f),
                "Right" => new Vector2(1f, 0f),
                "Up" => new Vector2(0f, 1f),
                _ => new Vector2(0f, -1f),
            });
        else
            Host.Tap(Enum.Parse<Key>(step));
    }
}
