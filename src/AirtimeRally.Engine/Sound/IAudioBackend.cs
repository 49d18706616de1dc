namespace AirtimeRally.Engine.Sound;

/// <summary>Where sounds go: a sound device, or nowhere.</summary>
internal interface IAudioBackend
{
    void Play(SoundClip clip, float volume, float pitch);

    void StartLoop(AudioVoice voice);

    void StopLoop(AudioVoice voice);

    /// <summary>Once per frame: keeps loops fed and applies their volume and pitch.</summary>
    void Update(List<AudioVoice> voices);

    void SetMasterVolume(float volume);

    void Close();
}
