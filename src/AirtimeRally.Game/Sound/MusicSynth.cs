using AirtimeRally.Engine.Sound;

namespace AirtimeRally.Game.Sound;

/// <summary>The background music: a gentle eight-second loop of four chords, made in code at start.</summary>
internal static class MusicSynth
{
    private const int Rate = 22050;
    private const float ChordSeconds = 2f;
    private const float StepSeconds = 0.25f;

    // A minor, F, C, G: root of the bass, then the three chord tones the pad and the arpeggio use.
    private static readonly float[][] Chords =
    {
        new[] { 110.00f, 220.00f, 261.63f, 329.63f },
        new[] { 87.31f, 174.61f, 220.00f, 261.63f },
        new[] { 130.81f, 261.63f, 329.63f, 392.00f },
        new[] { 98.00f, 196.00f, 246.94f, 293.66f },
    };

    private static readonly int[] Arpeggio = { 1, 2, 3, 2, 1, 2, 3, 2 };

    private static readonly Lazy<SoundClip> Made = new(Make);

    /// <summary>Made once per process: every scene's music shares it.</summary>
    public static SoundClip Loop() => Made.Value;

    private static SoundClip Make() => Audio.CreateClip(LoopSamples(), Rate, "music");

    internal static float[] LoopSamples()
    {
        int chordLength = (int)(Rate * ChordSeconds);
        var samples = new float[chordLength * Chords.Length];
        for (int c = 0; c < Chords.Length; c++)
            AddChord(samples, c * chordLength, chordLength, Chords[c]);
        return samples;
    }

    private static void AddChord(float[] samples, int start, int length, float[] chord)
    {
        int stepLength = (int)(Rate * StepSeconds);
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)Rate;
            // The pad swells in and out inside its own two seconds, so chord joins and the loop's seam are silent.
            float swell = MathF.Sin(MathF.PI * i / length);
            float pad = 0f;
            for (int n = 1; n < chord.Length; n++)
                pad += MathF.Sin(2f * MathF.PI * chord[n] * t) + 0.2f * MathF.Sin(2f * MathF.PI * 2f * chord[n] * t);
            float bass = MathF.Sin(2f * MathF.PI * chord[0] * t);

            int step = i / stepLength;
            float stepT = (i - step * stepLength) / (float)Rate;
            float note = chord[Arpeggio[step % Arpeggio.Length]] * 2f;
            float pluck = MathF.Sin(2f * MathF.PI * note * stepT) * MathF.Min(1f, stepT / 0.005f) * MathF.Exp(-stepT * 14f);

            samples[start + i] = pad * swell * 0.07f + bass * swell * 0.16f + pluck * 0.16f;
        }
    }
}
