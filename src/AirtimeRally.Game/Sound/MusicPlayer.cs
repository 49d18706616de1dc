using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Sound;
using AirtimeRally.Game.Settings;

namespace AirtimeRally.Game.Sound;

/// <summary>Loops the background music while its scene runs, at the player's music volume.</summary>
public sealed class MusicPlayer : Component
{
    /// <summary>Loudness of the music at full music volume.</summary>
    public float loudness = 0.6f;

    private AudioVoice? _voice;

    internal AudioVoice? Voice => _voice;

    protected override void OnStart() => _voice = World.Audio.PlayLoop(MusicSynth.Loop(), Loudness());

    protected override void OnUpdate()
    {
        if (_voice is not null)
            _voice.Volume = Loudness();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();

    protected override void OnEnabled()
    {
        if (_voice is { IsPlaying: false })
            _voice = World.Audio.PlayLoop(_voice.Clip, Loudness());
    }

    // A full-window ad suspends the game, its music included.
    private float Loudness() => World.Ads.Overlay.IsShowing ? 0f : loudness * GameSettings.Instance().MusicGain;

    private void Stop() => _voice?.Stop();
}
