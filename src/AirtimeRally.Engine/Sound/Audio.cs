using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Sound;

/// <summary>
/// Sound effects and loops. Plays on the sound device while a window runs and one is present; otherwise silently
/// (headless runs, tests, machines without sound), recording what was played so tests can check it.
/// </summary>
public static class Audio
{
    private const int MaxRecorded = 256;

    private static readonly SilentAudioBackend Silent = new();
    private static readonly List<PlayedSound> Recorded = new(MaxRecorded);
    private static readonly List<AudioVoice> Voices = new(8);
    private static IAudioBackend _backend = Silent;
    private static float _masterVolume = 1f;

    /// <summary>Overall loudness in [0, 1].</summary>
    public static float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = CleanVolume(value);
            _backend.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>True when sounds go nowhere (no window, no device).</summary>
    public static bool IsSilent => _backend == Silent;

    /// <summary>The latest sounds started (at most 256, oldest first).</summary>
    public static IReadOnlyList<PlayedSound> Played => Recorded;

    /// <summary>Loops that are playing.</summary>
    public static IReadOnlyList<AudioVoice> ActiveVoices => Voices;

    public static void ClearPlayed() => Recorded.Clear();

    /// <summary>
    /// A clip from mono samples in [-1, 1]: copied, so later changes to the array do not reach it; values outside
    /// the range are clipped and non-numbers silenced.
    /// </summary>
    public static SoundClip CreateClip(float[] samples, int sampleRate, string name = "")
    {
        ArgumentNullException.ThrowIfNull(samples);
        var own = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            own[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        return new SoundClip(own, Math.Clamp(sampleRate, 1000, 192000), name);
    }

    /// <summary>Plays a clip once; several plays of one clip overlap.</summary>
    public static void Play(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip is null || clip.Samples.Length == 0)
            return;
        volume = CleanVolume(volume);
        pitch = CleanPitch(pitch);
        Record(new PlayedSound(clip, volume, pitch, Loop: false));
        _backend.Play(clip, volume, pitch);
    }

    /// <summary>Starts a loop; change its <see cref="AudioVoice.Volume"/> and <see cref="AudioVoice.Pitch"/> as it plays, and stop it.</summary>
    public static AudioVoice PlayLoop(SoundClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new AudioVoice(clip, volume);
        Record(new PlayedSound(clip, voice.Volume, 1f, Loop: true));
        Voices.Add(voice);
        // An empty clip has nothing to loop; the voice still behaves, silently.
        if (clip.Samples.Length > 0)
            _backend.StartLoop(voice);
        return voice;
    }

    /// <summary>Stops every loop (a scene change, the game closing).</summary>
    public static void StopAll()
    {
        for (int i = Voices.Count - 1; i >= 0; i--)
            Voices[i].Stop();
    }

    internal static void StopVoice(AudioVoice voice)
    {
        if (Voices.Remove(voice))
            _backend.StopLoop(voice);
    }

    /// <summary>Opens the sound device (the window host does this); without one the game plays silently.</summary>
    internal static void OpenDevice()
    {
        if (_backend != Silent)
            return;
        var device = RaylibAudioBackend.TryOpen();
        if (device is null)
        {
            Log.Info("no sound device: playing silently");
            return;
        }

        _backend = device;
        _backend.SetMasterVolume(_masterVolume);
        // Loops started before the device opened move onto it.
        foreach (var voice in Voices)
        {
            if (voice.Clip.Samples.Length > 0)
                _backend.StartLoop(voice);
        }
    }

    internal static void CloseDevice()
    {
        if (_backend == Silent)
            return;
        foreach (var voice in Voices)
            _backend.StopLoop(voice);
        _backend.Close();
        _backend = Silent;
    }

    internal static void Update() => _backend.Update(Voices);

    internal static float CleanVolume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    internal static float CleanPitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;

    private static void Record(PlayedSound sound)
    {
        if (Recorded.Count >= MaxRecorded)
            Recorded.RemoveAt(0);
        Recorded.Add(sound);
    }
}
