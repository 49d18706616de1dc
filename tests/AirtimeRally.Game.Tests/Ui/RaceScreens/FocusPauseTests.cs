/*
 * Checks that losing the window focus opens the pause menu and stops the clock during the
 * countdown and the race, and changes nothing at other moments. Reach brings a fresh race to the
 * wanted moment, then the test drops the focus and steps two frames. One moment replaces the
 * input's capture check, which hangs off the current world, so the class saves it on construction
 * and puts it back on disposal.
 */
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Tests.Ui.RaceScreens;

public class FocusPauseTests : IDisposable
{
    public enum Moment
    {
        UpgradePanel,
        Countdown,
        Racing,
        LoseScreen,
        FinishScreen,
        AdShowing,
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so this is read before the test body can
    /// replace the check.
    /// </summary>
    private readonly Func<bool>? _capture = World.Current.Input.CaptureCheck;

    public void Dispose()
    {
        World.Current.Input.CaptureCheck = _capture;
    }

    /// <summary>
    /// The moments build on each other: each early return stops at one stage, and later ones go on
    /// through the countdown into the race.
    /// </summary>
    private static void Reach(RaceFixture race, Moment moment)
    {
        if (moment == Moment.UpgradePanel)
            return;
        RaceFixture.Session.StartGame();
        // Two frames are few enough to still be inside the countdown, which the wait below allows
        // up to three seconds.
        race.Game.Frames(2);
        if (moment == Moment.Countdown)
            return;
        Assert.True(race.Game.Until(() => RaceFixture.Session.isStart, 3f));
        switch (moment)
        {
            case Moment.LoseScreen:
                RaceFixture.Session.Lose();
                // The lose screen may open some time after the loss, so it is waited for; the
                // finish screen gets a single frame.
                Assert.True(race.Game.Until(() => RaceFixture.Ui.loseScreen!.ActiveSelf, 2f));
                break;
            case Moment.FinishScreen:
                RaceFixture.Session.Win();
                race.Game.Frames(1);
                break;
            case Moment.AdShowing:
                // An ad is imitated by reporting the input as captured; no real ad is opened.
                World.Current.Input.CaptureCheck = static () => true;
                break;
        }
    }

    [Theory]
    [InlineData(Moment.UpgradePanel, false)]
    [InlineData(Moment.Countdown, true)]
    [InlineData(Moment.Racing, true)]
    [InlineData(Moment.LoseScreen, false)]
    [InlineData(Moment.FinishScreen, false)]
    [InlineData(Moment.AdShowing, false)]
    public void Losing_the_window_focus_pauses_only_a_race_in_progress(Moment moment, bool pauses)
    {
        var race = new RaceFixture();
        Reach(race, moment);
        // Taken after Reach, because a moment that must not pause has to keep whatever time scale
        // it already had.
        float scaleBefore = World.Current.Clock.TimeScale;

        race.Game.Host.SetFocus(false);
        race.Game.Frames(2);

        Assert.Equal(pauses, RaceFixture.Ui.menuScreen!.ActiveSelf);
        Assert.Equal(pauses ? 0f : scaleBefore, World.Current.Clock.TimeScale);
    }

    [Fact]
    public void Coming_back_leaves_the_pause_menu_up_and_resuming_then_drives_on()
    {
        var race = new RaceFixture();
        Reach(race, Moment.Racing);
        race.Game.Host.SetFocus(false);
        race.Game.Frames(2);

        race.Game.Host.SetFocus(true);
        race.Game.Frames(2);
        // Regaining the focus does not resume by itself; only the button below restarts the clock.
        Assert.True(RaceFixture.Ui.menuScreen!.ActiveSelf);

        RaceFixture.Pause.buttonBack!.Click();
        race.Game.Frames(2);
        Assert.False(RaceFixture.Ui.menuScreen!.ActiveSelf);
        Assert.Equal(1f, World.Current.Clock.TimeScale);
    }

    [Fact]
    public void A_window_that_stays_unfocused_does_not_reopen_the_menu_after_resume()
    {
        var race = new RaceFixture();
        Reach(race, Moment.Racing);
        race.Game.Host.SetFocus(false);
        race.Game.Frames(2);

        RaceFixture.Pause.buttonBack!.Click();
        // The focus is never given back here, so a pause triggered by being unfocused, rather than
        // by losing focus, would reopen the menu within these frames.
        race.Game.Frames(5);

        Assert.False(RaceFixture.Ui.menuScreen!.ActiveSelf);
    }
}
