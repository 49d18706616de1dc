using AirtimeRally.Engine.Sound;

namespace AirtimeRally.Game.Sound;

/// <summary>
/// The game's sound effects, synthesised once per process and shared by every scene and run: no sound files ship
/// with it. A clip made per scene would keep a sound device's copies of the old ones loaded for good.
/// </summary>
internal static class SfxSynth
{
    private const int Rate = 22050;

    private static readonly Lazy<SoundClip> MadeExplosion = new(MakeExplosion);
    private static readonly Lazy<SoundClip> MadeHit = new(MakeHit);
    private static readonly Lazy<SoundClip> MadeEngineHum = new(MakeEngineHum);
    private static readonly Lazy<SoundClip> MadeCoin = new(() => Notes("coin", 0.07f, 0.5f, 988f, 1319f));
    private static readonly Lazy<SoundClip> MadeFlip = new(() => Notes("flip", 0.06f, 0.45f, 784f, 988f, 1175f, 1568f));
    private static readonly Lazy<SoundClip> MadeBeep = new(() => Notes("beep", 0.16f, 0.45f, 660f));
    private static readonly Lazy<SoundClip> MadeGo = new(() => Notes("go", 0.45f, 0.5f, 1320f));

    public static SoundClip Explosion() => MadeExplosion.Value;

    public static SoundClip Hit() => MadeHit.Value;

    public static SoundClip EngineHum() => MadeEngineHum.Value;

    /// <summary>A low rumble of filtered noise that swells and dies away over most of a second.</summary>
    private static SoundClip MakeExplosion()
    {
        var samples = new float[(int)(Rate * 0.9f)];
        uint noise = 0x9E3779B9u;
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float white = White(ref noise);
            low += (white - low) * 0.08f;
            float envelope = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 5f);
            float thump = MathF.Sin(2f * MathF.PI * 55f * t) * MathF.Exp(-t * 9f);
            samples[i] = (low * 1.6f + thump * 0.7f) * envelope * 0.8f;
        }

        return Audio.CreateClip(samples, Rate, "explosion");
    }

    /// <summary>A short knock: a falling tone with a click of noise on top.</summary>
    private static SoundClip MakeHit()
    {
        var samples = new float[(int)(Rate * 0.12f)];
        uint noise = 0x2545F491u;
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float white = White(ref noise);
            phase += 2f * MathF.PI * (520f - 2600f * t) / Rate;
            float tone = MathF.Sin(phase) * MathF.Exp(-t * 30f);
            float click = white * MathF.Exp(-t * 160f);
            samples[i] = (tone * 0.6f + click * 0.3f) * 0.7f;
        }

        return Audio.CreateClip(samples, Rate, "hit");
    }

    /// <summary>A bright two-note chime, rising: a coin picked up.</summary>
    public static SoundClip Coin() => MadeCoin.Value;

    /// <summary>A quick rising arpeggio: coins for a flip.</summary>
    public static SoundClip Flip() => MadeFlip.Value;

    /// <summary>One short countdown beep.</summary>
    public static SoundClip Beep() => MadeBeep.Value;

    /// <summary>The longer, higher beep that starts the race.</summary>
    public static SoundClip Go() => MadeGo.Value;

    /// <summary>
    /// One second of engine: a buzzy low tone throbbing at a whole number of beats, so the loop joins without a click;
    /// the hum's voice raises its pitch with the car's speed.
    /// </summary>
    private static SoundClip MakeEngineHum() => Audio.CreateClip(EngineHumSamples(), Rate, "engine");

    internal static float[] EngineHumSamples()
    {
        var samples = new float[Rate];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            float tone = 0f;
            for (int h = 1; h <= 6; h++)
                tone += MathF.Sin(2f * MathF.PI * 60f * h * t) / h;
            float throb = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 20f * t);
            samples[i] = tone * throb * 0.32f;
        }

        return samples;
    }

    // A seeded linear congruential step: the same noise every run, in [-1, 1).
    private static float White(ref uint state)
    {
        state = state * 1664525u + 1013904223u;
        return (state >> 8) / 8388608f - 1f;
    }

    // Soft square-ish notes one after another, each with a quick attack and an exponential fade.
    private static SoundClip Notes(string name, float noteSeconds, float amplitude, params float[] frequencies)
    {
        int noteLength = (int)(Rate * noteSeconds);
        int tail = (int)(Rate * 0.12f);
        var samples = new float[noteLength * frequencies.Length + tail];
        for (int n = 0; n < frequencies.Length; n++)
        {
            float frequency = frequencies[n];
            int start = n * noteLength;
            int length = n == frequencies.Length - 1 ? noteLength + tail : noteLength;
            for (int i = 0; i < length; i++)
            {
                float t = i / (float)Rate;
                float wave = MathF.Sin(2f * MathF.PI * frequency * t) + 0.25f * MathF.Sin(2f * MathF.PI * 3f * frequency * t);
                float envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 9f / (noteSeconds + 0.1f));
                samples[start + i] += wave * envelope * amplitude;
            }
        }

        return Audio.CreateClip(samples, Rate, name);
    }
}
