using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Ui;

/// <summary>Plays the game's short sound effects by index (see <see cref="SoundEffect"/>), overlapping.</summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    /// <summary>Names of the clips the game synthesises, in <see cref="SoundEffect"/> order.</summary>
    public List<string> sfxList = new();

    /// <summary>Whether a sound output exists; without one every effect is skipped.</summary>
    public bool audioSource;

    private static bool _silenceReported;

    public void PlaySFX(int index)
    {
        if (index < 0 || index >= sfxList.Count)
        {
            Log.Warn($"no sound effect {index} ({sfxList.Count} clips)");
            return;
        }

        if (!audioSource)
        {
            if (!_silenceReported)
            {
                _silenceReported = true;
                Log.Info("sound: no audio output; effects are silent");
            }

            return;
        }

        Played?.Invoke(sfxList[index]);
    }

    /// <summary>Each clip as it starts, for tests.</summary>
    internal event Action<string>? Played;
}
