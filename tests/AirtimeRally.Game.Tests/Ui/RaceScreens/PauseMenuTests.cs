/*
 * Opens and leaves the pause menu by button, by Escape and by direct call, checking the menu's
 * visibility together with the clock's time scale. Pausing holds the clock at 0, and each way out
 * has to release that hold, including the ones that load another scene. Start carries a race past
 * its countdown for the tests that need it running.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Input;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally.Game.Tests.Ui.RaceScreens;

public class PauseMenuTests
{
    private static void Start(RaceFixture race)
    {
        RaceFixture.Session.StartGame();
        Assert.True(race.Game.Until(() => RaceFixture.Session.isStart, 3f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Restart_is_offered_only_once_the_race_is_on(bool started)
    {
        var race = new RaceFixture();
        if (started)
            Start(race);

        RaceFixture.Ui.buttonMenu!.Click();

        // No frame is stepped after the click, so the pause has to take effect within the click
        // itself.
        Assert.Equal(0f, World.Current.Clock.TimeScale);
        Assert.True(RaceFixture.Ui.menuScreen!.ActiveSelf);
        Assert.Equal(started, RaceFixture.Pause.buttonRestart!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resume_lets_go_of_the_pause_and_of_nothing_else(bool anotherHold)
    {
        var race = new RaceFixture();
        RaceFixture.Ui.Pause();
        race.Game.Frames(1);
        // A second hold, owned by the test object, must survive the resume: the menu closes but
        // time stays at 0 until each holder has let go.
        if (anotherHold)
            race.Game.World.Clock.Holds.Take(this);

        RaceFixture.Pause.buttonBack!.Click();

        Assert.Equal(anotherHold ? 0f : 1f, race.Game.World.Clock.TimeScale);
        Assert.False(RaceFixture.Ui.menuScreen!.ActiveSelf);
    }

    [Fact]
    public void Escape_opens_and_closes_the_pause_menu()
    {
        var race = new RaceFixture();
        Start(race);

        race.Game.Host.Tap(Key.Escape);
        Assert.True(RaceFixture.Ui.menuScreen!.ActiveSelf);
        Assert.Equal(0f, World.Current.Clock.TimeScale);

        race.Game.Host.Tap(Key.Escape);
        Assert.False(RaceFixture.Ui.menuScreen!.ActiveSelf);
        Assert.Equal(1f, World.Current.Clock.TimeScale);
    }

    [Fact]
    public void Escape_does_not_pause_over_the_finish_screen()
    {
        var race = new RaceFixture();
        // The race is won without being started, which is enough to bring up the finish state.
        RaceFixture.Session.Win();

        race.Game.Host.Tap(Key.Escape);

        Assert.False(RaceFixture.Ui.menuScreen!.ActiveSelf);
        Assert.Equal(1f, World.Current.Clock.TimeScale);
    }

    [Fact]
    public void Restart_and_menu_leave_the_race_with_time_running()
    {
        var race = new RaceFixture();
        Start(race);
        RaceFixture.Ui.Pause();
        race.Game.Frames(1);

        RaceFixture.Pause.buttonRestart!.Click();
        race.AwaitReload();
        Assert.Equal(1f, World.Current.Clock.TimeScale);
        // The reload brings a session that has not started, so the second half pauses before the
        // race and leaves through the menu button.
        Assert.False(RaceFixture.Session.isStart);

        RaceFixture.Ui.Pause();
        race.Game.Frames(1);
        RaceFixture.Pause.buttonMainMenu!.Click();
        race.Game.Frames(2);
        Assert.Equal(SceneNames.Menu, race.Game.World.ActiveScene.Name);
        Assert.Equal(1f, World.Current.Clock.TimeScale);
    }
}
