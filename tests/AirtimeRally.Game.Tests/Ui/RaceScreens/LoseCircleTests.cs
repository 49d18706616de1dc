/*
 * Covers the lose screen: the stored death count and the banner it triggers, the timed video offer
 * with its draining ring, and the second chance. Crash loses the race and waits for the screen,
 * and restarting reloads the scene, so the reload must be awaited before the next crash. The
 * stored count survives those reloads.
 */
using AirtimeRally.TestSupport;

namespace AirtimeRally.Game.Tests.Ui.RaceScreens;

public class LoseCircleTests
{
    /// <summary>
    /// The screen opens with a delay after the loss, hence the wait; the extra frame lets the
    /// opened screen run once.
    /// </summary>
    private static void Crash(RaceFixture race)
    {
        RaceFixture.Session.Lose();
        Assert.True(race.Game.Until(() => RaceFixture.Ui.loseScreen!.ActiveSelf, 2f));
        race.Game.Frames(1);
    }

    [Fact]
    public void Every_third_lose_screen_asks_for_a_banner()
    {
        var race = new RaceFixture();
        var counts = new List<int>();
        var banners = new List<int>();
        using var log = new LogRecorder();

        for (int i = 0; i < 4; i++)
        {
            Crash(race);
            counts.Add(race.Stored("countDeath"));
            // The log is never cleared, so this is a running total and not the banners of this
            // round.
            banners.Add(log.Lines.Count(l => l == "lose screen: page banner"));
            RaceFixture.Lose.restartButton!.Click();
            race.AwaitReload();
        }

        // The count wraps to 0 on the third loss, which is also when the banner is asked for; the
        // fourth loss starts again at 1 and adds no banner.
        Assert.Equal(new[] { 1, 2, 0, 1 }, counts);
        Assert.Equal(new[] { 0, 0, 1, 1 }, banners);
    }

    [Fact]
    public void Without_a_video_the_offer_hides_and_restart_shows_at_once()
    {
        var race = new RaceFixture();

        RaceFixture.Session.Lose();
        Assert.True(race.Game.Until(() => RaceFixture.Ui.loseScreen!.ActiveSelf, 2f));

        Assert.False(RaceFixture.Lose.circleAds!.ActiveSelf);
        Assert.True(RaceFixture.Lose.restartButton!.SceneObject.ActiveSelf);
        var card = RaceFixture.Lose.SceneObject.FindChild("Card")!.GetComponent<AirtimeRally.Engine.Ui.RectPlacement>()!;
        // The card's height is checked too, since its layout has to suit the state without the
        // offer.
        Assert.Equal(440f, card.SizeDelta.Y);
    }

    [Fact]
    public void The_ring_drains_from_full_and_the_offer_ends()
    {
        var race = new RaceFixture();
        var lose = RaceFixture.Lose;
        lose.circleAds!.SetActive(true);
        // Equal times make the ring start full and empty in one second, while the restart delay of
        // 10 lies far beyond the test's run, so the button must stay hidden.
        lose.adsTime = 1f;
        lose.timeToAdsRestart = 1f;
        lose.showRestartButton = 10f;
        lose.SceneObject.SetActive(true);
        // Opening the screen without a video hides the offer and shows restart, so both are set by
        // hand again after it is active.
        lose.circleAds.SetActive(true);
        lose.restartButton!.SceneObject.SetActive(false);

        race.Game.Frames(2);
        Assert.InRange(lose.circle!.FillAmount, 0.9f, 1f);
        Assert.False(lose.restartButton.SceneObject.ActiveSelf);

        race.Game.Seconds(1.1f);
        Assert.False(lose.isCounting);
        Assert.False(lose.circleAds.ActiveSelf);
        Assert.True(lose.circle.FillAmount <= 0f);
        Assert.False(lose.restartButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_chance_closes_the_screen_and_a_later_loss_shows_restart_at_once()
    {
        var race = new RaceFixture();
        Crash(race);

        RaceFixture.Lose.GrantSecondChance();
        Assert.True(RaceFixture.Session.isPlaying);
        Assert.False(RaceFixture.Ui.loseScreen!.ActiveSelf);

        Crash(race);
        Assert.True(RaceFixture.Lose.restartButton!.SceneObject.ActiveSelf);
        Assert.False(RaceFixture.Lose.circleAds!.ActiveSelf);
        // A loss after a second chance counts as a new death although the scene was not reloaded.
        Assert.Equal(2, race.Stored("countDeath"));
    }
}
