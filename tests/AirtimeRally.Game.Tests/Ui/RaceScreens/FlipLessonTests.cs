/*
 * Drives the race and menu scenes through a test host to check the flip lesson, the coin goal hint
 * and the landing guide against what the key-value store holds. The race helper loads the scene
 * over a store the test owns, so a second load on the same store sees what the first race saved. A
 * flight is faked by lifting the car and setting its air state by hand; the landing is then left
 * to the running game. The last class clicks the guide's settings switch and reads both the label
 * and the store.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Tests.Ui.Menu;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Game.Ui.Settings;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Game.Vehicle;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Ui.RaceScreens;

public class FlipLessonTests
{
    private const string Prefix = "AirtimeRally";

    private static TestGame Race(KeyValueStore store)
    {
        var game = new TestGame(store);
        // Set before the scene loads, so no ad counts as ready at any point of the race.
        World.Current.Ads.NeverReady = true;
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        return game;
    }

    // Lifted well clear of the road with the flight's state, as a take-off leaves it.
    private static void InTheAir(Controller car)
    {
        car.Transform.LocalPosition = car.Transform.LocalPosition with { Y = 6f };
        // Cleared by hand so that a later wait for isGround ends on the coming landing and not at
        // once.
        car.isGround = false;
        car.airVelocity = car.Body!.Velocity with { X = 0f };
    }

    /// <summary>
    /// Tests only that the hint exists under the upgrade panel; whether it is active is not looked
    /// at.
    /// </summary>
    private static bool Shows(string name) =>
        UiManager.Instance().upgradePanel!.FindPath("Hints/" + name) is not null;

    [Fact]
    public void A_new_player_is_told_how_flips_work_and_that_the_coin_goal_passes_the_level()
    {
        Race(KeyValueStore.InMemory());
        Assert.True(Shows("FlipLesson"));
        Assert.True(Shows("GoalHint"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a flip that ends in a crash teaches nothing
    public void A_clean_flip_landing_ends_the_lesson_from_the_next_race_on(bool landsClean)
    {
        // Kept in a local because both race loads must share it: the second race can only know of
        // the landing through the store.
        var store = KeyValueStore.InMemory();
        var game = Race(store);
        game.Host.Hold(Key.W);
        Assert.True(game.Until(() => GameManager.Instance().isStart, 5f));
        var car = GameManager.Instance().player!.GetComponent<Controller>()!;
        InTheAir(car);
        game.Frames(1);
        // The flip is credited directly instead of by rotating the car, and it has to be in place
        // before the wheels touch down.
        car.flipCount = 1;
        Assert.True(game.Until(() => car.isGround, 3f));
        // The loss comes right after touchdown, before the second that follows, so this landing
        // counts as a crash.
        if (!landsClean)
            GameManager.Instance().Lose();
        game.Seconds(1f);
        game.Host.Release(Key.W);
        if (landsClean)
            GameManager.Instance().Win();
        game.Frames(2);

        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        // A clean landing stores 1 and the lesson is gone after the reload; a crash leaves the key
        // at the default 0 and the lesson returns.
        Assert.Equal(landsClean ? 1 : 0, store.GetInt(Prefix + FlipLesson.Key, 0));
        Assert.Equal(!landsClean, Shows("FlipLesson"));
        Assert.True(Shows("GoalHint"));
    }

    /// <summary>
    /// With nothing stored, the level decides: on up to and including GuideFirstLevels, off one
    /// level later. A stored 0 or 1 overrides the level, so 0 hides the guide even on level 1 and 1
    /// shows it on level 12.
    /// </summary>
    [Theory]
    [InlineData(null, 1, true)]
    [InlineData(null, GameSettings.GuideFirstLevels, true)]
    [InlineData(null, GameSettings.GuideFirstLevels + 1, false)]
    [InlineData(0, 1, false)]
    [InlineData(1, 12, true)]
    [InlineData(7, 1, true)] // a value the game never writes reads as unset
    public void The_landing_guide_shows_on_the_first_levels_until_the_player_chooses(int? stored, int level, bool on)
    {
        var store = KeyValueStore.InMemory();
        // A null row writes nothing, which leaves the key absent rather than zero; zero would mean
        // the player chose off.
        if (stored is int value)
            store.SetInt(Prefix + StoredKeys.LandingGuide, value);
        // The key must keep this exact spelling, and it is written before the scene loads.
        store.SetInt(Prefix + "CerrentLevel", level);
        var game = Race(store);
        Assert.Equal(on, GameSettings.Instance().GuideOnAt(level));

        game.Host.Hold(Key.W);
        Assert.True(game.Until(() => GameManager.Instance().isStart, 5f));
        var car = GameManager.Instance().player!.GetComponent<Controller>()!;
        InTheAir(car);
        // A flight's first word waits until it will last.
        game.Seconds(LandingGuide.ShortestState + 0.1f);
        // The guide is found by scanning the live components; if there were none, the check below
        // would fail on null.
        LandingGuide? guide = null;
        foreach (var c in game.World.LiveComponents)
        {
            if (c is LandingGuide g)
                guide = g;
        }

        Assert.Equal(on, guide!.State != GuideState.Hidden);
        game.Host.Release(Key.W);
    }
}

public class GuideSwitchTests
{
    [Fact]
    public void The_settings_switch_turns_the_guide_off_and_back_on_and_the_store_keeps_the_choice()
    {
        var store = KeyValueStore.InMemory();
        var game = MenuGame.Open(store);
        game.Frames(2);
        var view = SettingsRows.Open<ToggleView>(game, "rowGuide");
        Assert.Equal(GameTexts.For("on"), view.word!.Value);

        view.button!.Click();
        Assert.Equal(GameTexts.For("off"), view.word.Value);
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, store.GetInt("AirtimeRally" + StoredKeys.LandingGuide, -1));
        // Level 1 has the guide on by default, so a false here can only come from the stored
        // choice.
        Assert.False(GameSettings.Instance().GuideOnAt(1));

        view.button.Click();
        Assert.Equal(1, store.GetInt("AirtimeRally" + StoredKeys.LandingGuide, -1));
        Assert.True(GameSettings.Instance().GuideOnAt(30));
    }
}
