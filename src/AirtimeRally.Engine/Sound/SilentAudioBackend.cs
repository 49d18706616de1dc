namespace AirtimeRally.Engine.Sound;

/// <summary>Plays nothing: headless runs, tests, and machines without a sound device.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(SoundClip clip, float volume, float pitch)
    {
    }

    public void StartLoop(AudioVoice voice)
    {
    }

    public void StopLoop(AudioVoice voice)
    {
    }

    public void Update(List<AudioVoice> voices)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }

    public void Close()
    {
    }
}
