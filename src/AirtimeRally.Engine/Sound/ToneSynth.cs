namespace AirtimeRally.Engine.Sound;

/// <summary>
/// Building blocks for sounds made in code at start: waves, noise, pitch sweeps, envelopes and mixing.
/// Every function returns or edits mono samples in [-1, 1] at <see cref="SampleRate"/>.
/// </summary>
public static class ToneSynth
{
    public const int SampleRate = 44100;

    public static float[] Sine(float frequency, float seconds, float amplitude = 1f) =>
        Sweep(frequency, frequency, seconds, Waveform.Sine, amplitude);

    public static float[] Square(float frequency, float seconds, float amplitude = 1f) =>
        Sweep(frequency, frequency, seconds, Waveform.Square, amplitude);

    /// <summary>A wave whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/> (a coin's rising chirp, a falling crash).</summary>
    public static float[] Sweep(float fromHz, float toHz, float seconds, Waveform waveform, float amplitude = 1f)
    {
        var samples = new float[Length(seconds)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f;
            float frequency = fromHz + (toHz - fromHz) * t;
            samples[i] = amplitude * Shape(waveform, (float)phase);
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
        }

        return samples;
    }

    /// <summary>White noise from a seed, so the same recipe always gives the same sound.</summary>
    public static float[] Noise(float seconds, int seed, float amplitude = 1f)
    {
        var random = new Random(seed);
        var samples = new float[Length(seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = amplitude * (random.NextSingle() * 2f - 1f);
        return samples;
    }

    /// <summary>Shapes loudness: a linear rise over <paramref name="attack"/> seconds and a linear fall over the last <paramref name="release"/> seconds.</summary>
    public static float[] Envelope(float[] samples, float attack, float release)
    {
        int rise = Math.Min(Length(attack), samples.Length);
        int fall = Math.Min(Length(release), samples.Length);
        for (int i = 0; i < rise; i++)
            samples[i] *= i / (float)rise;
        for (int i = 0; i < fall; i++)
            samples[samples.Length - 1 - i] *= i / (float)fall;
        return samples;
    }

    /// <summary>An exponential fade: loudness halves every <paramref name="halfLife"/> seconds (plucks, hits, explosions).</summary>
    public static float[] Decay(float[] samples, float halfLife)
    {
        if (halfLife <= 0f)
            return samples;
        double perSample = Math.Pow(0.5, 1.0 / (halfLife * SampleRate));
        double gain = 1;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= (float)gain;
            gain *= perSample;
        }

        return samples;
    }

    /// <summary>A one-pole low-pass filter: smaller cut-offs give duller sounds (a thud out of noise).</summary>
    public static float[] LowPass(float[] samples, float cutoffHz)
    {
        float dt = 1f / SampleRate;
        float rc = 1f / (MathF.Tau * MathF.Max(cutoffHz, 1f));
        float alpha = dt / (rc + dt);
        float previous = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            previous += alpha * (samples[i] - previous);
            samples[i] = previous;
        }

        return samples;
    }

    /// <summary>Adds sounds sample by sample, as long as the longest, clipped to [-1, 1].</summary>
    public static float[] Mix(params float[][] parts)
    {
        int length = 0;
        foreach (var part in parts)
            length = Math.Max(length, part.Length);
        var mixed = new float[length];
        foreach (var part in parts)
        {
            for (int i = 0; i < part.Length; i++)
                mixed[i] += part[i];
        }

        for (int i = 0; i < mixed.Length; i++)
            mixed[i] = Math.Clamp(mixed[i], -1f, 1f);
        return mixed;
    }

    /// <summary>One sound after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int length = 0;
        foreach (var part in parts)
            length += part.Length;
        var joined = new float[length];
        int at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(joined, at);
            at += part.Length;
        }

        return joined;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float loudest = 0f;
        foreach (var s in samples)
            loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest <= 0f)
            return samples;
        float gain = peak / loudest;
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return samples;
    }

    /// <summary>A clip at the synth's sample rate.</summary>
    public static SoundClip ToClip(float[] samples, string name = "") => Audio.CreateClip(samples, SampleRate, name);

    private static int Length(float seconds) => float.IsFinite(seconds) && seconds > 0f ? (int)(seconds * SampleRate) : 0;

    private static float Shape(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? phase * 4f - 1f : 3f - phase * 4f,
        Waveform.Saw => phase * 2f - 1f,
        _ => MathF.Sin(phase * MathF.Tau),
    };
}
