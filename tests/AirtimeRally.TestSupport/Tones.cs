/*
 * Builds sound clips from formulas, so tests need no audio files. Each public method passes a wave
 * function to Clip, which samples it over time.
 */
using AirtimeRally.Engine.Sound;

namespace AirtimeRally.TestSupport;

/// <summary>Short sounds made for tests: a plain tone, a square buzz, seeded noise.</summary>
public static class Tones
{
    public const int SampleRate = 44100;

    public static SoundClip Sine(float frequency, float seconds, float amplitude = 1f, string name = "tone") =>
        Clip(seconds, name, t => amplitude * MathF.Sin(2f * MathF.PI * frequency * t));

    public static SoundClip Square(float frequency, float seconds, float amplitude = 1f, string name = "buzz") =>
        Clip(seconds, name, t => MathF.Sin(2f * MathF.PI * frequency * t) >= 0f ? amplitude : -amplitude);

    /// <summary>
    /// The wave ignores its time and takes the next random number, so the same seed and length
    /// repeat the same samples.
    /// </summary>
    public static SoundClip Noise(float seconds, int seed, string name = "noise")
    {
        var random = new Random(seed);
        return Clip(seconds, name, _ => random.NextSingle() * 2f - 1f);
    }

    private static SoundClip Clip(float seconds, string name, Func<float, float> wave)
    {
        // The cast drops any part sample: 0.5 seconds gives 22050 samples.
        var samples = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = wave(i / (float)SampleRate);
        return Audio.CreateClip(samples, SampleRate, name);
    }
}
