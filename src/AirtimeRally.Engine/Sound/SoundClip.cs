namespace AirtimeRally.Engine.Sound;

/// <summary>A mono sound in memory, made once (usually synthesised at start) and played any number of times.</summary>
public sealed class SoundClip
{
    internal SoundClip(float[] samples, int sampleRate, string name)
    {
        Samples = samples;
        SampleRate = sampleRate;
        Name = name;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float Duration => Samples.Length / (float)SampleRate;

    /// <summary>Samples in [-1, 1].</summary>
    internal float[] Samples { get; }
}
