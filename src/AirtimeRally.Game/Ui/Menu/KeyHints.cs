/*
 * Shows the controls hint that suits the input device used last. OnStart finds the Text on the
 * same object, and OnUpdate rewrites it only when the device or the language version has changed.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui.Localisation;
namespace AirtimeRally.Game.Ui.Menu;

/// <summary>The start screen's controls hint, for the keyboard or the gamepad: whichever the player touched last.</summary>
public sealed class KeyHints : Component
{
    public const string KeyboardKey = "keysHint";
    public const string GamepadKey = "padHint";

    private Text? _text;
    /// <summary>
    /// Null until the first drawing, so the first update writes the hint.
    /// </summary>
    private InputDevice? _shown;
    private int _language = -1;

    protected override void OnStart() => _text = GetComponent<Text>();

    protected override void OnUpdate()
    {
        var device = World.Input.LastDevice;
        if (_text is null || (_shown == device && _language == ShownLanguage.Version))
            return;
        _shown = device;
        _language = ShownLanguage.Version;
        _text.Value = GameTexts.For(device == InputDevice.Gamepad ? GamepadKey : KeyboardKey);
    }
}
