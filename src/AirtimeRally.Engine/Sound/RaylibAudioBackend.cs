/*
 * Turns clips and loop voices into raylib calls once TryOpen has found a ready device. One-shots
 * go through a per-clip cache, which loads a clip on its first play and then picks a free voice
 * for each play. A loop keeps its stream and read position in the voice's DeviceState, set by
 * StartLoop, used by Update and cleared by StopLoop. Update has to run regularly, or the streams
 * run out of samples. Audio stops its loops before calling Close, which unloads the cached sounds
 * and then the device.
 */
using AirtimeRally.Engine.Diagnostics;
using Raylib_cs;

namespace AirtimeRally.Engine.Sound;

/// <summary>
/// Plays through raylib's sound device. Each clip becomes a sound plus a few aliases sharing its samples, so the
/// same clip can overlap itself; loops are streams fed from the clip every frame, so they never click at the seam.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int MaxOverlap = 6;
    /// <summary>
    /// Samples per stream half, and the length of each loop's buffer; at 44100 Hz one half lasts
    /// about 93 ms.
    /// </summary>
    private const int StreamFrames = 4096;

    private readonly Dictionary<SoundClip, ClipSounds> _clips = new();

    private RaylibAudioBackend()
    {
    }

    public static RaylibAudioBackend? TryOpen()
    {
        AlsaErrorSilencer.Apply();
        // Our own line says what happened; raylib's warning about the missing device would repeat it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
            return null;
        // Applies to streams loaded afterwards, so it must precede the first StartLoop for their
        // halves to match the loop buffers.
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        Log.Info("sound device ready");
        return new RaylibAudioBackend();
    }

    public void Play(SoundClip clip, float volume, float pitch)
    {
        var sounds = SoundsOf(clip);
        var sound = sounds.NextFree();
        // A reused voice still has the settings of its last play, so both are set before it
        // starts.
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void StartLoop(AudioVoice voice)
    {
        var stream = Raylib.LoadAudioStream((uint)voice.Clip.SampleRate, 32, 1);
        var loop = new LoopStream(stream, new float[StreamFrames]);
        voice.DeviceState = loop;
        // Filled before playback starts, so the loop opens with sound; Feed needs a non-empty
        // clip, which Audio checks before calling StartLoop.
        Feed(voice, loop);
        Raylib.SetAudioStreamVolume(stream, voice.Volume);
        Raylib.SetAudioStreamPitch(stream, voice.Pitch);
        Raylib.PlayAudioStream(stream);
    }

    public void StopLoop(AudioVoice voice)
    {
        if (voice.DeviceState is not LoopStream loop)
            return;
        // Clearing the handle makes a second stop do nothing and Update skip this voice.
        voice.DeviceState = null;
        Raylib.StopAudioStream(loop.Stream);
        Raylib.UnloadAudioStream(loop.Stream);
    }

    public void Update(List<AudioVoice> voices)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.DeviceState is not LoopStream loop)
                continue;
            Feed(voice, loop);
            Raylib.SetAudioStreamVolume(loop.Stream, voice.Volume);
            Raylib.SetAudioStreamPitch(loop.Stream, voice.Pitch);
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Close()
    {
        foreach (var sounds in _clips.Values)
            sounds.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Feed(AudioVoice voice, LoopStream loop)
    {
        var samples = voice.Clip.Samples;
        // A stream has two halves; never spin here if the device refuses a write.
        for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(loop.Stream); half++)
        {
            for (int i = 0; i < loop.Buffer.Length; i++)
            {
                // The cursor outlives the call, so the next half continues where this one ended: a
                // 1000-sample clip from 0 wraps four times and leaves it at 96.
                loop.Buffer[i] = samples[loop.Cursor];
                if (++loop.Cursor >= samples.Length)
                    loop.Cursor = 0;
            }

            fixed (float* data = loop.Buffer)
                Raylib.UpdateAudioStream(loop.Stream, data, loop.Buffer.Length);
        }
    }

    private ClipSounds SoundsOf(SoundClip clip)
    {
        if (_clips.TryGetValue(clip, out var sounds))
            return sounds;
        sounds = new ClipSounds(LoadSound(clip), MaxOverlap);
        _clips.Add(clip, sounds);
        return sounds;
    }

    private static Raylib_cs.Sound LoadSound(SoundClip clip)
    {
        var samples = clip.Samples;
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        // Samples within [-1, 1] fit a short; the cast drops the fraction, so 0.5 becomes 16383.
        for (int i = 0; i < samples.Length; i++)
            data[i] = (short)(samples[i] * short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        // Frees the MemAlloc block too, as the loaded sound holds its own copy.
        Raylib.UnloadWave(wave);
        return sound;
    }
}
