/*
 * Covers the finish screen from the count-up of coins to the payout and the verdict on the level's
 * target. Finished builds a RaceFixture, sets the coins and wins at once, without running a frame,
 * so each test decides how far the count gets. Collecting pays into the store and reloads the
 * scene, so tests that pay wait with AwaitReload before they read the balance. Fractions of a coin
 * are dropped throughout, in the count, the HUD and the payout.
 */
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Tests.Ui.RaceScreens;

public class FinishScreenTests
{
    private static RaceFixture Finished(float coins, int target = 30)
    {
        var race = new RaceFixture(startCoinPerLevel: target);
        // The tally is set before Win, and the target goes in through the fixture, so both are in
        // place when the finish screen opens.
        RaceFixture.Player.coinCount = coins;
        RaceFixture.Session.Win();
        return race;
    }

    /// <summary>The counted number as each frame draws it, repeats left out.</summary>
    private static List<string> CountedFrames(RaceFixture race, int frames)
    {
        var shown = new List<string>();
        void Record()
        {
            var text = RaceFixture.Finish.coinText!.Value;
            // Only a change is added, so frames that redraw the same number leave a single entry.
            if (shown.Count == 0 || shown[^1] != text)
                shown.Add(text);
        }

        // Listening to the drawing event catches what each frame really shows, which a look after
        // the run would miss.
        race.Game.World.Drawing += Record;
        race.Game.Frames(frames);
        race.Game.World.Drawing -= Record;
        return shown;
    }

    [Fact]
    public void A_fractional_tally_counts_up_to_exactly_what_Collect_pays()
    {
        var race = Finished(12.5f);

        var shown = CountedFrames(race, 20);
        // A tally of 12.5 runs from 1 to 12 with no step skipped and never reaches 13.
        Assert.Equal(Enumerable.Range(1, 12).Select(i => i.ToString()), shown);
        Assert.Equal(1f, RaceFixture.Finish.coinSlider!.Value);
        Assert.Equal("30", RaceFixture.Finish.coinPerLevelText!.Value);

        RaceFixture.Finish.buttonCollect!.Click();
        race.AwaitReload();
        Assert.Equal(12, race.Stored("PlayerCoin"));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 29.7 shows 29, so the HUD cannot claim a goal of 30 that
    /// was missed.
    /// </summary>
    [Theory]
    [InlineData(29.7f, "29")]
    [InlineData(22.5f, "22")]
    [InlineData(0.4f, "0")]
    [InlineData(30f, "30")]
    public void The_HUD_shows_the_whole_coins_the_finish_screen_counts_to(float coins, string shown) =>
        Assert.Equal(shown, Game.Vehicle.Controller.CoinText(coins));

    [Fact]
    public void Just_short_of_the_goal_the_count_stops_below_it_in_red()
    {
        var race = Finished(29.7f);
        var shown = CountedFrames(race, 40);
        Assert.Equal("29", shown[^1]);
        Assert.True(RaceFixture.Finish.loseText!.ActiveSelf);
    }

    /// <summary>
    /// The fraction goes before the doubling: 12.5 becomes 12 and pays 24, where doubling first
    /// would give 25.
    /// </summary>
    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 24)]
    public void Collecting_during_the_count_up_pays_the_whole_tally(int multiplier, int paid)
    {
        var race = Finished(12.5f);
        race.Game.Frames(3);
        Assert.NotEqual("13", RaceFixture.Finish.coinText!.Value);

        if (multiplier == 1)
            RaceFixture.Finish.OnCollectButton();
        else
            RaceFixture.Finish.CollectDouble();
        race.AwaitReload();

        Assert.Equal(paid, race.Stored("PlayerCoin"));
        Assert.Equal(paid.ToString(), RaceFixture.Ui.playerCoinText!.Value);
    }

    [Fact]
    public void Two_payouts_in_one_frame_pay_once()
    {
        var race = Finished(20f);
        race.Game.Frames(1);

        // No frame runs between the two calls, so the first must block the second by itself.
        // Paying both would store 60.
        RaceFixture.Finish.OnCollectButton();
        RaceFixture.Finish.CollectDouble();
        race.AwaitReload();

        Assert.Equal(20, race.Stored("PlayerCoin"));
    }

    [Fact]
    public void No_coins_keeps_the_scene_text_and_shows_the_miss_in_red()
    {
        var race = Finished(0f);
        // Read before any frame runs, to hold the text the scene was built with; an empty tally
        // must not replace it with a counted number.
        var before = RaceFixture.Finish.coinText!.Value;

        race.Game.Frames(2);

        Assert.Equal(before, RaceFixture.Finish.coinText!.Value);
        Assert.Equal(BoostManager.Unaffordable, RaceFixture.Finish.coinText!.Color);
        Assert.True(RaceFixture.Finish.loseText!.ActiveSelf);
        Assert.False(RaceFixture.Finish.winText!.ActiveSelf);
    }

    /// <summary>
    /// The fixture's target is 30, so 30 just wins and 29.9 misses.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(29.9f, false)]
    [InlineData(45f, true)]
    public void The_target_decides_win_or_miss(float coins, bool won)
    {
        var race = Finished(coins);

        // Sixty frames let even the count to 45 finish before the verdict is read.
        race.Game.Frames(60);

        Assert.Equal(won, RaceFixture.Finish.winText!.ActiveSelf);
        Assert.Equal(!won, RaceFixture.Finish.loseText!.ActiveSelf);
        Assert.Equal(won ? Color.White : BoostManager.Unaffordable, RaceFixture.Finish.coinText!.Color);
        // A win moves the stored level on to 2. A miss may leave the key unwritten, and then the
        // fallback of 1 stands in.
        Assert.Equal(won ? 2 : 1, race.Stored("CerrentLevel", 1));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)] // half a coin pays nothing, doubled or not
    [InlineData(1f, true)]
    public void The_double_for_a_video_is_offered_only_for_coins_to_double(float coins, bool offered)
    {
        var race = Finished(coins);
        race.Game.Frames(2);

        Assert.Equal(offered, RaceFixture.Finish.buttonCollectX2!.SceneObject.ActiveSelf);
        Assert.True(RaceFixture.Finish.buttonCollect!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_video_the_double_button_pays_nothing_and_stays()
    {
        var race = Finished(10f);
        race.Game.Frames(1);
        // Kept to show that the scene was not rebuilt, as it would be after a payout.
        var session = RaceFixture.Session;

        RaceFixture.Finish.buttonCollectX2!.Click();
        race.Game.Frames(3);

        Assert.Same(session, RaceFixture.Session);
        // Checking for the key itself also rules out a payout of zero.
        Assert.False(race.Store.HasKey(RaceFixture.Prefix + "PlayerCoin"));
    }
}
