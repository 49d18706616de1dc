/*
 * Button clicks change the shared game settings, and the bars and mute caption are then redrawn
 * from those settings. OnStart wires the buttons and draws once; after that each handler writes
 * its setting, then calls Refresh. OnUpdate redraws only when the shown language's version differs
 * from the one last drawn.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui;

/// <summary>The settings panel's sound rows: music and effects volume in tenths, and the mute switch.</summary>
public sealed class SoundSettingsView : Component
{
    public const float Step = 0.1f;

    public Slider? musicBar;
    public Button? musicDown;
    public Button? musicUp;
    public Slider? effectsBar;
    public Button? effectsDown;
    public Button? effectsUp;
    public Button? muteButton;
    public Text? muteText;

    private static GameSettings Settings => GameSettings.Instance();

    private int _language = -1;

    protected override void OnStart()
    {
        musicDown?.OnClick.AddListener(() => Music(-Step));
        musicUp?.OnClick.AddListener(() => Music(Step));
        effectsDown?.OnClick.AddListener(() => Effects(-Step));
        effectsUp?.OnClick.AddListener(() => Effects(Step));
        muteButton?.OnClick.AddListener(ToggleMute);
        Refresh();
    }

    public void Music(float change)
    {
        // The change is signed and relative to the stored value: at 0.5, the down button asks for
        // 0.4. Refresh then reads the setting back instead of reusing the sum.
        Settings.Music.Set(Settings.Music.Value + change);
        Refresh();
    }

    public void Effects(float change)
    {
        Settings.Effects.Set(Settings.Effects.Value + change);
        Refresh();
    }

    public void ToggleMute()
    {
        Settings.Muted.Set(!Settings.Muted.Value);
        Refresh();
    }

    // A language picked while the panel is open shows at once.
    protected override void OnUpdate()
    {
        if (_language != ShownLanguage.Version)
            Refresh();
    }

    private void Refresh()
    {
        // Noted on every redraw, so OnUpdate stays idle until the version changes again.
        _language = ShownLanguage.Version;
        if (musicBar is not null)
            musicBar.Value = Settings.Music.Value;
        if (effectsBar is not null)
            effectsBar.Value = Settings.Effects.Value;
        // Picks the text by the present state, not by what a click would do.
        if (muteText is not null)
            muteText.Value = GameTexts.For(Settings.Muted.Value ? "soundOff" : "soundOn");
    }
}
