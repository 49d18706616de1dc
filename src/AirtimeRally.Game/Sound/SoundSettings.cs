using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Sound;

/// <summary>The player's music and effects loudness and the mute switch, kept in the key store between launches.</summary>
public static class SoundSettings
{
    public const string MusicKey = "MusicVolume";
    public const string EffectsKey = "EffectsVolume";
    public const string MutedKey = "Muted";
    public const float DefaultMusic = 0.8f;
    public const float DefaultEffects = 1f;

    public static float Music { get; private set; } = DefaultMusic;

    public static float Effects { get; private set; } = DefaultEffects;

    public static bool Muted { get; private set; }

    /// <summary>What music plays at: nothing while muted.</summary>
    public static float MusicGain => Muted ? 0f : Music;

    /// <summary>What effects and the engine play at: nothing while muted.</summary>
    public static float EffectsGain => Muted ? 0f : Effects;

    /// <summary>Reads the stored settings; a value that is not a number in 0..1 reads as the default.</summary>
    public static void Load()
    {
        Music = Read(MusicKey, DefaultMusic);
        Effects = Read(EffectsKey, DefaultEffects);
        Muted = SaveManager.GetKey(MutedKey, 0) != 0;
    }

    /// <summary>Back to the defaults, as a new process starts (tests run several games in one process).</summary>
    internal static void ResetForNewRun()
    {
        Music = DefaultMusic;
        Effects = DefaultEffects;
        Muted = false;
    }

    public static void SetMusic(float volume)
    {
        Music = Clean(volume, Music);
        SaveManager.SetKey(MusicKey, Music);
    }

    public static void SetEffects(float volume)
    {
        Effects = Clean(volume, Effects);
        SaveManager.SetKey(EffectsKey, Effects);
    }

    public static void SetMuted(bool muted)
    {
        Muted = muted;
        SaveManager.SetKey(MutedKey, muted ? 1 : 0);
    }

    private static float Read(string key, float fallback)
    {
        float stored = SaveManager.GetKey(key, fallback);
        if (float.IsFinite(stored) && stored >= 0f && stored <= 1f)
            return stored;
        Log.Warn($"sound settings: stored {key} {stored} is not a volume, using {fallback}");
        return fallback;
    }

    // Steps of a tenth land on round values rather than drifting by float error.
    private static float Clean(float volume, float current) =>
        float.IsFinite(volume) ? MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f) / 100f : current;
}
