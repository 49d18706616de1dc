/*
 * Works the sound section of the settings screen by its buttons and checks the values in
 * GameSettings, the volume of the music voice and the list of played clips. OpenMenu opens a menu
 * over a given store and wakes the section; View then finds its controls in the current world, and
 * Press clicks them. Values meant to be read at start must be in the store before OpenMenu. Tests
 * run a frame or more between a click and a look at the music voice.
 */
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Sound;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Sound;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Tests.Ui.Menu;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Ui.Settings;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Game.Tests.Sound;

public class SoundSettingsTests
{
    private const string Prefix = MenuScene.ProjectName;

    private static TestGame OpenMenu(KeyValueStore store)
    {
        var game = MenuGame.Open(store);
        game.Frames(2);
        // The sound rows live on the settings screen's sound section, which wakes when it first opens.
        game.World.FindFirst<StartMenu>()!.ButtonSettings();
        SettingsRows.Open<SliderView>(game, "rowMusic");
        return game;
    }

    /// <summary>
    /// Looks the rows up anew in World.Current, so after a second OpenMenu it must be called again
    /// to get that game's controls.
    /// </summary>
    private static SoundRows View() => new();

    /// <summary>The sound section's controls, by the names the tests used before the settings had sections.</summary>
    private sealed class SoundRows
    {
        private readonly SliderView _music = Row<SliderView>("rowMusic");
        private readonly SliderView _effects = Row<SliderView>("rowEffects");
        private readonly ToggleView _sound = Row<ToggleView>("rowSound");

        public Slider? musicBar => _music.bar;
        public Button? musicDown => _music.down;
        public Button? musicUp => _music.up;
        public Slider? effectsBar => _effects.bar;
        public Button? effectsDown => _effects.down;
        public Button? effectsUp => _effects.up;
        public Button? muteButton => _sound.button;
        public Text? muteText => _sound.word;
        public Button? closeButton => SettingsRows.Panel(World.Current).closeButton;

        /// <summary>
        /// Searches the pages in order by child name; a page without the row gives null and is
        /// passed over, and First throws if none has it.
        /// </summary>
        private static T Row<T>(string key) where T : Engine.Scenes.Component =>
            SettingsRows.Panel(World.Current).pages.Select(p => p.FindChild(key)?.GetComponent<T>()).First(v => v is not null)!;
    }

    private static AudioVoice Music() => World.Current.FindFirst<MusicPlayer>()!.Voice!;

    private static void Press(Button? button, int times = 1)
    {
        for (int i = 0; i < times; i++)
            button!.Click();
    }

    [Fact]
    public void A_fresh_store_plays_music_at_its_default_and_effects_at_full()
    {
        _ = OpenMenu(KeyValueStore.InMemory());

        Assert.Equal(GameSettings.DefaultMusic, View().musicBar!.Value, 3);
        Assert.Equal(1f, View().effectsBar!.Value, 3);
        Assert.True(Music().IsPlaying);
        // The voice's volume is the player's own loudness times the music setting, with nothing
        // else turned down.
        Assert.Equal(World.Current.FindFirst<MusicPlayer>()!.loudness * GameSettings.DefaultMusic, Music().Volume, 3);
    }

    [Fact]
    public void Volumes_and_mute_survive_a_restart_over_the_store_file()
    {
        // A folder named with a fresh GUID keeps runs at the same time from sharing a store file.
        string folder = Path.Combine(Path.GetTempPath(), "polish-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "store.db");
        try
        {
            using (var store = KeyValueStore.Open(file))
            {
                var game = OpenMenu(store);
                // Music goes from 0.8 by three steps of 0.1 to 0.5, effects from 1 by two steps to
                // 0.8.
                Press(View().musicDown, 3);
                Press(View().effectsDown, 2);
                Press(View().muteButton);
                game.Frames(1);
            }

            // The first store has been disposed by now, so these values come from the file.
            using (var reopened = KeyValueStore.Open(file))
            {
                var game = OpenMenu(reopened);
                game.Frames(1);

                Assert.Equal(0.5f, GameSettings.Instance().Music.Value, 3);
                Assert.Equal(0.8f, GameSettings.Instance().Effects.Value, 3);
                Assert.True(GameSettings.Instance().Muted.Value);
                Assert.Equal(0.5f, View().musicBar!.Value, 3);
                Assert.Equal(0.8f, View().effectsBar!.Value, 3);
                Assert.Equal(GameTexts.For("off"), View().muteText!.Value);
                // Mute works over the volumes: the music setting keeps its 0.5 while the voice is
                // at 0.
                Assert.Equal(0f, Music().Volume);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Mute_silences_clicks_and_music_and_unmuting_brings_them_back()
    {
        var game = OpenMenu(KeyValueStore.InMemory());
        var view = View();

        Press(view.muteButton);
        game.Frames(1);
        // Drops what was recorded up to and including the mute click.
        World.Current.Audio.ClearPlayed();
        Press(view.effectsUp);
        Press(view.musicUp);
        Press(view.closeButton);
        game.Frames(2);

        // Looped entries are left out, as the music is judged by its voice below; a click recorded
        // at volume 0 also counts as silent.
        Assert.DoesNotContain(World.Current.Audio.Played, p => !p.Loop && p.Volume > 0f);
        Assert.Equal(0f, Music().Volume);

        game.World.FindFirst<StartMenu>()!.ButtonSettings();
        game.Frames(2);
        Press(view.muteButton);
        Press(view.closeButton);
        game.Frames(1);

        // The list was not cleared again, but it held no audible click before unmuting, so this
        // one came after.
        Assert.Contains(World.Current.Audio.Played, p => p.Clip.Name == "hit" && p.Volume > 0f);
        Assert.True(Music().Volume > 0f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void A_click_plays_at_the_effects_volume(float stored, float played)
    {
        var store = KeyValueStore.InMemory();
        store.SetFloat(Prefix + StoredKeys.EffectsVolume, stored);
        var game = OpenMenu(store);
        World.Current.Audio.ClearPlayed();

        Press(View().closeButton);
        game.Frames(1);

        var clicks = World.Current.Audio.Played.Where(p => !p.Loop).ToList();
        // At volume 0 the click is not recorded at all, so there is no entry whose volume could be
        // compared.
        if (played == 0f)
            Assert.Empty(clicks);
        else
            Assert.Equal(played, Assert.Single(clicks).Volume, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-0.25f)]
    [InlineData(1.5f)]
    public void A_tampered_volume_reads_as_the_default_with_one_log_line(float tampered)
    {
        var store = KeyValueStore.InMemory();
        store.SetFloat(Prefix + StoredKeys.MusicVolume, tampered);
        store.SetFloat(Prefix + StoredKeys.EffectsVolume, tampered);
        using var log = new LogRecorder();

        _ = OpenMenu(store);

        // A bad value gives way to the default and is not clamped: 1.5 for music reads as 0.8, not
        // 1, and -0.25 for effects as 1, not 0.
        Assert.Equal(GameSettings.DefaultMusic, GameSettings.Instance().Music.Value);
        Assert.Equal(GameSettings.DefaultEffects, GameSettings.Instance().Effects.Value);
        Assert.Contains(log.Lines, l => l.Contains(StoredKeys.MusicVolume, StringComparison.Ordinal));
    }

    [Fact]
    public void The_volume_stops_at_the_ends_of_its_range()
    {
        var game = OpenMenu(KeyValueStore.InMemory());

        Press(View().effectsUp, 3);
        Assert.Equal(1f, GameSettings.Instance().Effects.Value);
        // Eight steps bring music from 0.8 to 0; the other four must change nothing.
        Press(View().musicDown, 12);
        Assert.Equal(0f, GameSettings.Instance().Music.Value);
        game.Frames(1);
        Assert.Equal(0f, Music().Volume);
    }

    [Fact]
    public void The_music_rests_while_a_full_window_ad_shows()
    {
        var game = OpenMenu(KeyValueStore.InMemory());
        // The ad has no load delay to wait out, and its two-second length lets it end by itself
        // within the five seconds allowed below.
        World.Current.Ads.Configure(new AdServiceSettings { LoadDelay = 0f, RewardedLength = 2f });
        game.Frames(2);

        AdsManager.ShowRewardedVideoWithoutConfirmation(null);
        Assert.True(game.Until(() => World.Current.Ads.Overlay.IsShowing, 2f), "no ad showed");
        // Gives the music player frames in which to notice the ad.
        game.Frames(2);
        Assert.Equal(0f, Music().Volume);

        Assert.True(game.Until(() => !World.Current.Ads.Overlay.IsShowing, 5f), "the ad did not end");
        game.Frames(2);
        Assert.True(Music().Volume > 0f);
    }
}
