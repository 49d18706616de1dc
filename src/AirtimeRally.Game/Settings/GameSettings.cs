using AirtimeRally.Game.Economy;
using AirtimeRally.Game.SceneServices;

namespace AirtimeRally.Game.Settings;

/// <summary>
/// The player's settings for this run, each kept in the key store between launches. A new setting is one more
/// <see cref="StoredSetting{T}"/> line here with its key in <see cref="StoredKeys"/>. What the engine must hear
/// (the language, the window, the steering keys) is handed to the world as the run starts and whenever it changes.
/// </summary>
public sealed class GameSettings : RunService<GameSettings>
{
    public const float DefaultMaster = 1f;
    public const float DefaultMusic = 0.8f;
    public const float DefaultEffects = 1f;

    /// <summary>Levels up to this one show the landing guide unless the player switched it off.</summary>
    public const int GuideFirstLevels = 5;

    /// <summary>The landing guide's stored choice before the player makes one.</summary>
    public const int GuideUnset = -1;

    public const int LanguageSystem = 0;
    public const int LanguageEnglish = 1;
    public const int LanguageRussian = 2;

    /// <summary>Frames a second the cap offers; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [60, 120, 144, 0];

    /// <summary>Anti-aliasing samples on offer; <see cref="AntiAliasingAuto"/> is off under a software renderer, else 4×.</summary>
    public static readonly IReadOnlyList<int> AntiAliasingChoices = [0, 2, 4];

    public const int AntiAliasingAuto = -1;

    public const int UiScaleMin = 80;
    public const int UiScaleMax = 150;
    public const int UiScaleStep = 10;

    private bool? _fullscreenGiven;

    public StoredSetting<float> Master { get; } = new(StoredKeys.MasterVolume, DefaultMaster, IsVolume, CleanVolume);

    public StoredSetting<float> Music { get; } = new(StoredKeys.MusicVolume, DefaultMusic, IsVolume, CleanVolume);

    public StoredSetting<float> Effects { get; } = new(StoredKeys.EffectsVolume, DefaultEffects, IsVolume, CleanVolume);

    public StoredSetting<bool> Muted { get; } = new(StoredKeys.Muted, false);

    /// <summary>Whether the best run's ghost races beside the player.</summary>
    public StoredSetting<bool> GhostShown { get; } = new(StoredKeys.GhostShown, true);

    /// <summary>Whether the gamepad shakes at a crash, a barrier and a landing.</summary>
    public StoredSetting<bool> Vibration { get; } = new(StoredKeys.Vibration, true);

    /// <summary>The landing guide: 1 on, 0 off, <see cref="GuideUnset"/> until the player chooses.</summary>
    public StoredSetting<int> LandingGuide { get; } = new(StoredKeys.LandingGuide, GuideUnset, static v => v is GuideUnset or 0 or 1);

    /// <summary>The texts' language: <see cref="LanguageSystem"/> follows the system's.</summary>
    public StoredSetting<int> Language { get; } = new(StoredKeys.Language, LanguageSystem, static v => v is LanguageSystem or LanguageEnglish or LanguageRussian);

    public StoredSetting<bool> Fullscreen { get; } = new(StoredKeys.Fullscreen, false);

    public StoredSetting<bool> VSync { get; } = new(StoredKeys.VSync, true);

    /// <summary>The most frames a second the game draws; 0 draws as many as it can.</summary>
    public StoredSetting<int> FrameCap { get; } = new(StoredKeys.FrameCap, 60, static v => FrameCaps.Contains(v));

    /// <summary>Samples per pixel: 0, 2 or 4, or <see cref="AntiAliasingAuto"/> until the player chooses.</summary>
    public StoredSetting<int> AntiAliasing { get; } = new(StoredKeys.AntiAliasing, AntiAliasingAuto, static v => v == AntiAliasingAuto || AntiAliasingChoices.Contains(v));

    /// <summary>The samples the window draws with now: the player's choice, else none under a software renderer and 4 on a graphics card.</summary>
    public int AntiAliasingSamples => AntiAliasing.Value == AntiAliasingAuto ? (World.Screen.SoftwareRenderer ? 0 : 4) : AntiAliasing.Value;

    /// <summary>The interface's size in percent of its usual size.</summary>
    public StoredSetting<int> UiScale { get; } = new(StoredKeys.UiScale, 100, static v => v is >= UiScaleMin and <= UiScaleMax, CleanScale);

    /// <summary>Colours chosen to stay apart for red-green colour blindness.</summary>
    public StoredSetting<bool> ColourBlindPalette { get; } = new(StoredKeys.ColourBlindPalette, false);

    /// <summary>Whether the camera shakes on a crash and a hard landing.</summary>
    public StoredSetting<bool> CameraShake { get; } = new(StoredKeys.CameraShake, true);

    /// <summary>The keys and gamepad buttons of throttle, steering and pause.</summary>
    public ControlBindings Controls { get; } = new();

    /// <summary>What music plays at: nothing while muted.</summary>
    public float MusicGain => Muted.Value ? 0f : Master.Value * Music.Value;

    /// <summary>What effects and the engine play at: nothing while muted.</summary>
    public float EffectsGain => Muted.Value ? 0f : Master.Value * Effects.Value;

    /// <summary>Whether the guide shows at <paramref name="level"/>: the player's choice, else on for the first levels.</summary>
    public bool GuideOnAt(int level) => LandingGuide.Value switch
    {
        0 => false,
        1 => true,
        _ => level <= GuideFirstLevels,
    };

    public void SetGuide(bool on) => LandingGuide.Set(on ? 1 : 0);

    /// <summary>The language code the player chose, or null to follow the system.</summary>
    public string? ChosenLanguage => Language.Value switch
    {
        LanguageEnglish => "en",
        LanguageRussian => "ru",
        _ => null,
    };

    /// <summary>Chooses the texts' language and switches every screen to it at once.</summary>
    public void SetLanguage(int choice)
    {
        Language.Set(choice);
        ApplyLanguage();
    }

    /// <summary>
    /// Hands the world what it must hear from the settings, as the run's first scene starts (before any screen's
    /// first frame is drawn) and every frame after. Never while a scene is being built: the store's project prefix
    /// is not known yet then, and a setting read would read as its default for the whole run.
    /// </summary>
    protected override void OnStart()
    {
        ApplyLanguage();
        Controls.ApplyTo(World.Input);
        ApplyDisplay();
    }

    private void ApplyLanguage() => World.Language.Chosen = ChosenLanguage;

    protected override void OnUpdate()
    {
        Controls.ApplyTo(World.Input);
        ApplyDisplay();
    }

    private void ApplyDisplay()
    {
        var screen = World.Screen;
        bool fullscreen = Fullscreen.Value;
        if (_fullscreenGiven != fullscreen)
        {
            screen.FullscreenWanted = fullscreen;
            _fullscreenGiven = fullscreen;
        }
        else if (screen.FullscreenWanted != fullscreen)
        {
            // F11 or Alt+Enter: the window's own keys change the setting too, so the choice is kept.
            Fullscreen.Set(screen.FullscreenWanted);
            _fullscreenGiven = screen.FullscreenWanted;
        }

        screen.VSync = VSync.Value;
        screen.Samples = AntiAliasingSamples;
        World.Clock.TargetFrameRate = FrameCap.Value;
        World.Ui.Scale = UiScale.Value / 100f;
    }

    private static bool IsVolume(float stored) => float.IsFinite(stored) && stored >= 0f && stored <= 1f;

    // Steps of a tenth land on round values rather than drifting by float error.
    private static float CleanVolume(float wanted, float current) =>
        float.IsFinite(wanted) ? MathF.Round(Math.Clamp(wanted, 0f, 1f) * 100f) / 100f : current;

    private static int CleanScale(int wanted, int current) => Math.Clamp(wanted, UiScaleMin, UiScaleMax);
}
