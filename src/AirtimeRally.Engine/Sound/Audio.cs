using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Sound;

/// <summary>
/// A world's sound effects and loops. Plays on the sound device while a window runs and one is present; otherwise silently
/// (headless runs, tests, machines without sound), recording what was played so tests can check it.
/// </summary>
public sealed class Audio
{
    private const int MaxRecorded = 256;

    private readonly SilentAudioBackend _silent = new();
    private readonly List<PlayedSound> _recorded = new(MaxRecorded);
    private readonly List<AudioVoice> _voices = new(8);
    private IAudioBackend _backend;
    private float _masterVolume = 1f;

    internal Audio() => _backend = _silent;

    /// <summary>Overall loudness in [0, 1].</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = CleanVolume(value);
            _backend.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>True when sounds go nowhere (no window, no device).</summary>
    public bool IsSilent => _backend == _silent;

    /// <summary>The latest sounds started (at most 256, oldest first).</summary>
    public IReadOnlyList<PlayedSound> Played => _recorded;

    /// <summary>Loops that are playing.</summary>
    public IReadOnlyList<AudioVoice> ActiveVoices => _voices;

    public void ClearPlayed() => _recorded.Clear();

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
    public void Play(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip is null || clip.Samples.Length == 0)
            return;
        volume = CleanVolume(volume);
        pitch = CleanPitch(pitch);
        Record(new PlayedSound(clip, volume, pitch, Loop: false));
        _backend.Play(clip, volume, pitch);
    }

    /// <summary>Starts a loop; change its <see cref="AudioVoice.Volume"/> and <see cref="AudioVoice.Pitch"/> as it plays, and stop it.</summary>
    public AudioVoice PlayLoop(SoundClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new AudioVoice(this, clip, volume);
        Record(new PlayedSound(clip, voice.Volume, 1f, Loop: true));
        _voices.Add(voice);
        // An empty clip has nothing to loop; the voice still behaves, silently.
        if (clip.Samples.Length > 0)
            _backend.StartLoop(voice);
        return voice;
    }

    /// <summary>Stops every loop (a scene change, the game closing).</summary>
    public void StopAll()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            _voices[i].Stop();
    }

    internal void StopVoice(AudioVoice voice)
    {
        if (_voices.Remove(voice))
            _backend.StopLoop(voice);
    }

    /// <summary>Opens the sound device (the window host does this); without one the game plays silently.</summary>
    internal void OpenDevice()
    {
        if (_backend != _silent)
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
        foreach (var voice in _voices)
        {
            if (voice.Clip.Samples.Length > 0)
                _backend.StartLoop(voice);
        }
    }

    internal void CloseDevice()
    {
        if (_backend == _silent)
            return;
        foreach (var voice in _voices)
            _backend.StopLoop(voice);
        _backend.Close();
        _backend = _silent;
    }

    internal void Update() => _backend.Update(_voices);

    internal static float CleanVolume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    internal static float CleanPitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 8f) : 1f;

    private void Record(PlayedSound sound)
    {
        if (_recorded.Count >= MaxRecorded)
            _recorded.RemoveAt(0);
        _recorded.Add(sound);
    }
}
