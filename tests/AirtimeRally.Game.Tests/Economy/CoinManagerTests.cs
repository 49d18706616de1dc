/*
 * Checks that a change to the wallet reaches its field, the store and the text on screen together,
 * and that the balance survives a restart. Both tests read through the fixture's static members,
 * which serve the new scene's objects after a reload.
 */
using AirtimeRally.Game.Tests.Ui;

namespace AirtimeRally.Game.Tests.Economy;

public class CoinManagerTests
{
    /// <summary>
    /// In the upper rows 2,147,483,640 + 20 would pass the int range by 13; in the last one the
    /// debt would pass the lower end by 25.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 30, "30")]
    [InlineData(25, 30, 55, "55")]
    [InlineData(10, -30, -20, "-20")]
    // The wallet stops at its largest value: a payout never wraps a fortune round to a debt.
    [InlineData(int.MaxValue, 1, int.MaxValue, "2147483647")]
    [InlineData(2_147_483_640, 20, int.MaxValue, "2147483647")]
    [InlineData(int.MinValue + 5, -30, int.MinValue, "-2147483648")]
    public void A_gain_is_stored_then_shown(int startCoin, int amount, int balance, string shown)
    {
        var race = new RaceFixture(startCoin: startCoin);
        Assert.Equal(startCoin, RaceFixture.Wallet.GetPlayerCoin());
        Assert.Equal(startCoin.ToString(System.Globalization.CultureInfo.InvariantCulture), RaceFixture.Ui.playerCoinText!.Value);

        if (amount >= 0)
            RaceFixture.Wallet.AddCoin(amount);
        else
            RaceFixture.Wallet.ReduceCoin(-amount);

        Assert.Equal(balance, RaceFixture.Wallet.playerCoin);
        Assert.Equal(balance, race.Stored("PlayerCoin"));
        Assert.Equal(shown, RaceFixture.Ui.playerCoinText!.Value);
    }

    [Fact]
    public void The_next_scene_reads_the_balance_from_the_store()
    {
        var race = new RaceFixture();
        RaceFixture.Wallet.AddCoin(70);

        RaceFixture.Session.RestartGame();
        // The restart does not finish inside the call; reading earlier could still meet the old
        // scene's wallet.
        race.AwaitReload();

        Assert.Equal(70, RaceFixture.Wallet.playerCoin);
        Assert.Equal("70", RaceFixture.Ui.playerCoinText!.Value);
    }
}
