using AirtimeRally.Game.Economy;
using AirtimeRally.Game.SceneServices;

namespace AirtimeRally.Game.Settings;

/// <summary>
/// The player's settings for this run, each kept in the key store between launches. A new setting is one more
/// <see cref="StoredSetting{T}"/> line here with its key in <see cref="StoredKeys"/>.
/// </summary>
public sealed class GameSettings : RunService<GameSettings>
{
    public const float DefaultMusic = 0.8f;
    public const float DefaultEffects = 1f;

    /// <summary>Levels up to this one show the landing guide unless the player switched it off.</summary>
    public const int GuideFirstLevels = 5;

    /// <summary>The landing guide's stored choice before the player makes one.</summary>
    public const int GuideUnset = -1;

    public StoredSetting<float> Music { get; } = new(StoredKeys.MusicVolume, DefaultMusic, IsVolume, CleanVolume);

    public StoredSetting<float> Effects { get; } = new(StoredKeys.EffectsVolume, DefaultEffects, IsVolume, CleanVolume);

    public StoredSetting<bool> Muted { get; } = new(StoredKeys.Muted, false);

    /// <summary>Whether the best run's ghost races beside the player.</summary>
    public StoredSetting<bool> GhostShown { get; } = new(StoredKeys.GhostShown, true);

    /// <summary>Whether the gamepad shakes at a crash, a barrier and a landing.</summary>
    public StoredSetting<bool> Vibration { get; } = new(StoredKeys.Vibration, true);

    /// <summary>The landing guide: 1 on, 0 off, <see cref="GuideUnset"/> until the player chooses.</summary>
    public StoredSetting<int> LandingGuide { get; } = new(StoredKeys.LandingGuide, GuideUnset, static v => v is GuideUnset or 0 or 1);

    /// <summary>What music plays at: nothing while muted.</summary>
    public float MusicGain => Muted.Value ? 0f : Music.Value;

    /// <summary>What effects and the engine play at: nothing while muted.</summary>
    public float EffectsGain => Muted.Value ? 0f : Effects.Value;

    /// <summary>Whether the guide shows at <paramref name="level"/>: the player's choice, else on for the first levels.</summary>
    public bool GuideOnAt(int level) => LandingGuide.Value switch
    {
        0 => false,
        1 => true,
        _ => level <= GuideFirstLevels,
    };

    public void SetGuide(bool on) => LandingGuide.Set(on ? 1 : 0);

    private static bool IsVolume(float stored) => float.IsFinite(stored) && stored >= 0f && stored <= 1f;

    // Steps of a tenth land on round values rather than drifting by float error.
    private static float CleanVolume(float wanted, float current) =>
        float.IsFinite(wanted) ? MathF.Round(Math.Clamp(wanted, 0f, 1f) * 100f) / 100f : current;
}
