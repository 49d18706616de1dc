using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Sound;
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

    protected override void OnStart()
    {
        SoundSettings.Load();
        musicDown?.OnClick.AddListener(() => Music(-Step));
        musicUp?.OnClick.AddListener(() => Music(Step));
        effectsDown?.OnClick.AddListener(() => Effects(-Step));
        effectsUp?.OnClick.AddListener(() => Effects(Step));
        muteButton?.OnClick.AddListener(ToggleMute);
        Refresh();
    }

    public void Music(float change)
    {
        SoundSettings.SetMusic(SoundSettings.Music + change);
        Refresh();
    }

    public void Effects(float change)
    {
        SoundSettings.SetEffects(SoundSettings.Effects + change);
        Refresh();
    }

    public void ToggleMute()
    {
        SoundSettings.SetMuted(!SoundSettings.Muted);
        Refresh();
    }

    private void Refresh()
    {
        if (musicBar is not null)
            musicBar.Value = SoundSettings.Music;
        if (effectsBar is not null)
            effectsBar.Value = SoundSettings.Effects;
        if (muteText is not null)
            muteText.Value = GameTexts.For(SoundSettings.Muted ? "soundOff" : "soundOn");
    }
}
