using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Ui.Localisation;
namespace AirtimeRally.Game.Ui;

/// <summary>A hint for the keyboard or the gamepad, whichever the player touched last: the text of one key or the other.</summary>
public sealed class KeyHints : Component
{
    public const string KeyboardKey = "keysHint";
    public const string GamepadKey = "padHint";

    /// <summary>Text keys of the hint for the keyboard (and mouse) and for the gamepad; the start screen's controls by default.</summary>
    public string keyboard = KeyboardKey;
    public string gamepad = GamepadKey;

    private Text? _text;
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
        _text.Value = GameTexts.For(device == InputDevice.Gamepad ? gamepad : keyboard);
    }
}
