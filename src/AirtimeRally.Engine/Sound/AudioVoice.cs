namespace AirtimeRally.Engine.Sound;

/// <summary>A looping sound that keeps playing until stopped (an engine hum): its volume and pitch follow the game.</summary>
public sealed class AudioVoice
{
    private float _volume;
    private float _pitch = 1f;

    private readonly Audio _audio;

    internal AudioVoice(Audio audio, SoundClip clip, float volume)
    {
        _audio = audio;
        Clip = clip;
        _volume = Audio.CleanVolume(volume);
        IsPlaying = true;
    }

    public SoundClip Clip { get; }

    public bool IsPlaying { get; private set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Audio.CleanVolume(value);
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = Audio.CleanPitch(value);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        _audio.StopVoice(this);
    }

    /// <summary>The backend's handle for this voice, if it plays on a device.</summary>
    internal object? DeviceState { get; set; }
}
