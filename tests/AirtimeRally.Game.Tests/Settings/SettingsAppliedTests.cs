/*
 * Takes each settings row through one round: work its control in a menu, compare the stored value,
 * ask whether the game obeys, then open a second menu over the same store and ask again. Change,
 * Expected and Applied each pick their case by row name and must agree on the value chosen. The
 * second menu gets no click, so there the setting has to come from the store.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Tests.Ui.Menu;
using AirtimeRally.Game.Ui.Settings;

namespace AirtimeRally.Game.Tests.Settings;

/// <summary>Each setting changed on the settings screen is kept in the store, and the game (or the window) does as it says, now and in the next run.</summary>
public class SettingsAppliedTests
{
    /// <summary>
    /// A name must be handled in Change, Expected and Applied alike. rowCameraShake has no arm of
    /// its own and uses the last arm of each, so a new row without arms would be judged as camera
    /// shake.
    /// </summary>
    public static TheoryData<string> Rows() => new()
    {
        "rowFullscreen", "rowVSync", "rowFrameCap", "rowAntiAliasing", "rowUiScale", "rowMaster", "rowMusic", "rowEffects",
        "rowSound", "secLanguage", "rowGhost", "rowGuide", "rowColourBlind", "rowCameraShake",
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_setting_is_stored_and_applied_now_and_in_the_next_run(string row)
    {
        var store = KeyValueStore.InMemory();
        var game = Menu(store);

        Change(game, row);
        game.Frames(2);
        var (key, stored) = Expected(row);
        Assert.Equal(stored, Stored(store, key));
        Assert.True(Applied(game.World, row), $"{row} is stored but not applied");

        var next = Menu(store);
        Assert.True(Applied(next.World, row), $"{row} is not applied in the next run");
    }

    private static TestGame Menu(KeyValueStore store)
    {
        var game = MenuGame.Open(store);
        game.Frames(2);
        return game;
    }

    // What a player does on the screen for each row.
    private static void Change(TestGame game, string row)
    {
        switch (row)
        {
            case "rowFrameCap":
                Choose(game, row, 144);
                break;
            case "rowAntiAliasing":
                Choose(game, row, 2);
                break;
            case "secLanguage":
                Choose(game, row, GameSettings.LanguageRussian);
                break;
            case "rowUiScale" or "rowMaster" or "rowMusic" or "rowEffects":
                // Master and effects start at full, where a step up would change nothing, so the
                // volumes go down one step; the UI scale goes up, to 110 per cent.
                var slider = SettingsRows.Open<SliderView>(game, row);
                (row == "rowUiScale" ? slider.up : slider.down)!.Click();
                break;
            default:
                SettingsRows.Open<ToggleView>(game, row).button!.Click();
                break;
        }
    }

    private static void Choose(TestGame game, string row, int value)
    {
        var choice = SettingsRows.Open<ChoiceView>(game, row);
        // The two lists run in step; a value not on offer gives index -1 and the test fails here.
        choice.options[choice.values.IndexOf(value)].Click();
    }

    /// <summary>
    /// One click flips a switch, so a row that starts on is expected as 0 and one that starts off
    /// as 1. rowSound is the other way round, because what is stored is Muted.
    /// </summary>
    private static (string Key, float Stored) Expected(string row) => row switch
    {
        "rowFullscreen" => (StoredKeys.Fullscreen, 1f),
        "rowVSync" => (StoredKeys.VSync, 0f),
        "rowFrameCap" => (StoredKeys.FrameCap, 144f),
        "rowAntiAliasing" => (StoredKeys.AntiAliasing, 2f),
        "rowUiScale" => (StoredKeys.UiScale, 110f),
        "rowMaster" => (StoredKeys.MasterVolume, 0.9f),
        "rowMusic" => (StoredKeys.MusicVolume, 0.7f),
        "rowEffects" => (StoredKeys.EffectsVolume, 0.9f),
        "rowSound" => (StoredKeys.Muted, 1f),
        "secLanguage" => (StoredKeys.Language, GameSettings.LanguageRussian),
        "rowGhost" => (StoredKeys.GhostShown, 0f),
        "rowGuide" => (StoredKeys.LandingGuide, 0f),
        "rowColourBlind" => (StoredKeys.ColourBlindPalette, 1f),
        _ => (StoredKeys.CameraShake, 0f),
    };

    private static float Stored(KeyValueStore store, string key)
    {
        string full = MenuScene.ProjectName + key;
        // Volumes are stored as floats and rounded to hundredths, so that 0.9 reached by stepping
        // still equals 0.9f; the rest are ints. A missing key reads as -1, which cannot pass for a
        // switch stored as 0.
        return key is StoredKeys.MasterVolume or StoredKeys.MusicVolume or StoredKeys.EffectsVolume
            ? MathF.Round(store.GetFloat(full, -1f) * 100f) / 100f
            : store.GetInt(full, -1);
    }

    // What the game does with the setting, seen from outside it.
    private static bool Applied(World world, string row)
    {
        var settings = GameSettings.Instance();
        // Gains are products: with master at 0.9 and music at its default 0.8 the music gain is
        // 0.72, while effects at full give 0.9. The UI scale is checked twice, as the number set
        // and as its effect on a canvas.
        return row switch
        {
            "rowFullscreen" => world.Screen.FullscreenWanted,
            "rowVSync" => !world.Screen.VSync,
            "rowFrameCap" => world.Clock.TargetFrameRate == 144,
            "rowAntiAliasing" => world.Screen.Samples == 2,
            "rowUiScale" => MathF.Abs(world.Ui.Scale - 1.1f) < 1e-4f && MathF.Abs(CanvasScale(world) / CanvasScaleAtOne(world) - 1.1f) < 1e-3f,
            "rowMaster" => MathF.Abs(settings.MusicGain - 0.9f * GameSettings.DefaultMusic) < 1e-4f && MathF.Abs(settings.EffectsGain - 0.9f) < 1e-4f,
            "rowMusic" => MathF.Abs(settings.MusicGain - 0.7f) < 1e-4f,
            "rowEffects" => MathF.Abs(settings.EffectsGain - 0.9f) < 1e-4f,
            "rowSound" => settings.MusicGain == 0f && settings.EffectsGain == 0f,
            "secLanguage" => world.Language.Code == "ru",
            "rowGhost" => !settings.GhostShown.Value,
            "rowGuide" => !settings.GuideOnAt(1),
            "rowColourBlind" => settings.ColourBlindPalette.Value,
            _ => !settings.CameraShake.Value,
        };
    }

    private static float CanvasScale(World world) => world.FindFirst<Engine.Ui.Canvas>()!.ScaleFactor;

    /// <summary>
    /// Dividing by the factor at scale 1 cancels whatever else goes into ScaleFactor, leaving 1.1.
    /// The scale is put back before returning, since the caller's world stays in use.
    /// </summary>
    private static float CanvasScaleAtOne(World world)
    {
        float scale = world.Ui.Scale;
        world.Ui.Scale = 1f;
        float one = CanvasScale(world);
        world.Ui.Scale = scale;
        return one;
    }
}
