using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Sound;
using AirtimeRally.Game.SceneServices;
using AirtimeRally.Game.Settings;

namespace AirtimeRally.Game.Sound;

/// <summary>Plays the game's short sound effects by index (see <see cref="SoundEffect"/>), overlapping.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public List<SoundClip> sfxList = new();

    /// <summary>Loudness of this manager's effects, 0 to 1, before the player's effects volume.</summary>
    public float audioSource = 1f;

    public SoundClip? coinClip;
    public SoundClip? flipClip;
    public SoundClip? beepClip;
    public SoundClip? goClip;

    public void PlaySFX(int index)
    {
        if (index < 0 || index >= sfxList.Count)
        {
            Log.Warn($"no sound effect {index} ({sfxList.Count} clips)");
            return;
        }

        Play(sfxList[index]);
    }

    /// <summary>A clip at this manager's loudness and the player's effects volume; nothing at all while muted.</summary>
    public void Play(SoundClip? clip)
    {
        float volume = audioSource * GameSettings.Instance().EffectsGain;
        if (clip is null || volume <= 0f)
            return;
        World.Audio.Play(clip, volume);
    }

    public void PlayCoin() => Play(coinClip);

    public void PlayFlip() => Play(flipClip);

    /// <summary>A beep for each number of the countdown, a higher one (0) as the race starts.</summary>
    public void PlayCountdown(int count) => Play(count > 0 ? beepClip : goClip);

    /// <summary>The effects in <see cref="SoundEffect"/> order, and the race's chimes and beeps.</summary>
    internal void LoadGameEffects()
    {
        sfxList.Clear();
        sfxList.Add(SfxSynth.Explosion());
        sfxList.Add(SfxSynth.Hit());
        coinClip = SfxSynth.Coin();
        flipClip = SfxSynth.Flip();
        beepClip = SfxSynth.Beep();
        goClip = SfxSynth.Go();
    }
}
