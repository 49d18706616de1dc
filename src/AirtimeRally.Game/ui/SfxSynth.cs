using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Game.Ui;

/// <summary>The game's sound effects, synthesised once when a scene is built: no sound files ship with it.</summary>
internal static class SfxSynth
{
    private const int Rate = 22050;

    /// <summary>A low rumble of filtered noise that swells and dies away over most of a second.</summary>
    public static SoundClip Explosion()
    {
        var samples = new float[(int)(Rate * 0.9f)];
        uint noise = 0x9E3779B9u;
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            noise = noise * 1664525u + 1013904223u;
            float white = (noise >> 8) / 8388608f - 1f;
            low += (white - low) * 0.08f;
            float envelope = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 5f);
            float thump = MathF.Sin(2f * MathF.PI * 55f * t) * MathF.Exp(-t * 9f);
            samples[i] = (low * 1.6f + thump * 0.7f) * envelope * 0.8f;
        }

        return Audio.CreateClip(samples, Rate, "explosion");
    }

    /// <summary>A short knock: a falling tone with a click of noise on top.</summary>
    public static SoundClip Hit()
    {
        var samples = new float[(int)(Rate * 0.12f)];
        uint noise = 0x2545F491u;
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            noise = noise * 1664525u + 1013904223u;
            float white = (noise >> 8) / 8388608f - 1f;
            phase += 2f * MathF.PI * (520f - 2600f * t) / Rate;
            float tone = MathF.Sin(phase) * MathF.Exp(-t * 30f);
            float click = white * MathF.Exp(-t * 160f);
            samples[i] = (tone * 0.6f + click * 0.3f) * 0.7f;
        }

        return Audio.CreateClip(samples, Rate, "hit");
    }
}
