using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Ui;

/// <summary>Plays the game's short sound effects by index (see <see cref="SoundEffect"/>), overlapping.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public List<SoundClip> sfxList = new();

    /// <summary>Loudness of this manager's effects, 0 to 1.</summary>
    public float audioSource = 1f;

    public void PlaySFX(int index)
    {
        if (index < 0 || index >= sfxList.Count)
        {
            Log.Warn($"no sound effect {index} ({sfxList.Count} clips)");
            return;
        }

        Audio.Play(sfxList[index], audioSource);
    }

    /// <summary>The effects in <see cref="SoundEffect"/> order.</summary>
    internal void LoadGameEffects()
    {
        sfxList.Clear();
        sfxList.Add(SfxSynth.Explosion());
        sfxList.Add(SfxSynth.Hit());
    }
}
