/*
 * Buys upgrades through the shop's own buttons and checks that labels, bars, wallet and store
 * agree afterwards. A test builds a RaceFixture, sometimes over a store filled beforehand, and
 * then reaches the shop and wallet through the fixture's static members. Those statics follow the
 * newest fixture, so widgets must be fetched after it is built. The theories run one body for both
 * upgrades by way of a Shelf, which pairs an upgrade's widgets with its store keys.
 */
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Tests.Ui;

namespace AirtimeRally.Game.Tests.Economy;

public class BoostManagerTests
{
    public enum Upgrade
    {
        CoinValue,
        Speed,
    }

    /// <summary>
    /// Multiplier is a delegate so that it reads the shop's field at the moment of the check; a
    /// plain float would keep the value from before the click.
    /// </summary>
    private sealed record Shelf(Button Buy, Text Percent, Text Price, Slider Bar, Func<float> Multiplier, string Key, string CostKey);

    private static bool Struck(Shelf shelf) => shelf.Buy.SceneObject.FindChild("Strike")!.ActiveSelf;

    /// <summary>
    /// Takes its widgets from the current shop at the time of the call, so it has to run after the
    /// fixture is built.
    /// </summary>
    private static Shelf Of(Upgrade upgrade)
    {
        var shop = RaceFixture.Shop;
        return upgrade == Upgrade.CoinValue
            ? new Shelf(shop.buttonUpgradeCoinValue!, shop.boostCoinValueText!, shop.costCoinValueText!, shop.coinClider!, () => shop.boostCoinValue, "BoostCoinValue", BoostManager.CostCoinKey)
            : new Shelf(shop.buttonUpgradSpeed!, shop.boostSpeedText!, shop.costSpeedText!, shop.speedClider!, () => shop.boostSpeed, "BoostSpeed", BoostManager.CostSpeedKey);
    }

    /// <summary>
    /// The coins go in under the fixture's prefix and before the race starts, because the wallet
    /// takes its opening balance from the store.
    /// </summary>
    private static KeyValueStore StoreWith(int coins)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(RaceFixture.Prefix + "PlayerCoin", coins);
        return store;
    }

    [Fact]
    public void A_fresh_store_shows_both_upgrades_at_the_start()
    {
        _ = new RaceFixture();
        var shop = RaceFixture.Shop;

        Assert.Equal("100%", shop.boostCoinValueText!.Value);
        Assert.Equal("100%", shop.boostSpeedText!.Value);
        Assert.Equal("50", shop.costCoinValueText!.Value);
        Assert.Equal("50", shop.costSpeedText!.Value);
        Assert.Equal(0f, shop.coinClider!.Value);
        Assert.Equal(0f, shop.speedClider!.Value);
        Assert.Equal(50, shop.costBoostCoin);
        Assert.Equal(50, shop.costBoostSpeed);
    }

    [Theory]
    [InlineData(Upgrade.CoinValue)]
    [InlineData(Upgrade.Speed)]
    public void Exactly_enough_coins_buy_the_upgrade_and_leave_nothing(Upgrade upgrade)
    {
        // Exactly the first price, so this is the boundary case: 50 - 50 leaves 0, the price
        // triples to 150 and the multiplier goes from 1 to 1.1.
        var race = new RaceFixture(StoreWith(50));
        var shelf = Of(upgrade);

        shelf.Buy.Click();
        // The price text is already new when Click returns, as the cap test relies on; the frame
        // lets the colour and the strike follow the wallet.
        race.Game.Frames(1);

        Assert.Equal(0, RaceFixture.Wallet.playerCoin);
        Assert.Equal(0, race.Stored("PlayerCoin"));
        Assert.Equal("110%", shelf.Percent.Value);
        Assert.Equal("150", shelf.Price.Value);
        Assert.Equal(0.1f, shelf.Bar.Value, 5);
        Assert.Equal(1.1f, race.StoredFloat(shelf.Key));
        Assert.Equal(150, race.Stored(shelf.CostKey));
        // The purchase went through, yet the shelf ends red and struck, since 0 coins do not reach
        // the next price of 150.
        Assert.Equal(BoostManager.Unaffordable, shelf.Price.Color);
        Assert.True(Struck(shelf));
        Assert.Equal("0", RaceFixture.Ui.playerCoinText!.Value);
    }

    [Theory]
    [InlineData(Upgrade.CoinValue)]
    [InlineData(Upgrade.Speed)]
    public void One_coin_short_changes_nothing_and_shows_the_price_in_red(Upgrade upgrade)
    {
        var race = new RaceFixture(StoreWith(49));
        var shelf = Of(upgrade);

        shelf.Buy.Click();
        race.Game.Frames(1);

        Assert.Equal(49, RaceFixture.Wallet.playerCoin);
        Assert.Equal("100%", shelf.Percent.Value);
        Assert.Equal("50", shelf.Price.Value);
        Assert.Equal(1f, shelf.Multiplier());
        // No cost key at all shows that the refused click wrote nothing, rather than storing the
        // old price again.
        Assert.False(race.Store.HasKey(RaceFixture.Prefix + shelf.CostKey));
        // Short of the price: struck through as well as coloured, so it shows to a colour-blind eye too.
        Assert.Equal(BoostManager.Unaffordable, shelf.Price.Color);
        Assert.True(Struck(shelf));
        // The 50th coin makes the price affordable, and the mark must clear without another click.
        RaceFixture.Wallet.AddCoin(1);
        race.Game.Frames(1);
        Assert.Equal(Color.White, shelf.Price.Color);
        Assert.False(Struck(shelf));
    }

    [Theory]
    [InlineData(Upgrade.CoinValue)]
    [InlineData(Upgrade.Speed)]
    public void The_tenth_purchase_caps_the_upgrade(Upgrade upgrade)
    {
        // Ten steps of 10% lead from 100% to 200%; the balance is large enough that only the cap
        // can stop the buying.
        var race = new RaceFixture(StoreWith(10_000_000));
        var shelf = Of(upgrade);
        // Starts with the price before any purchase, so the first four entries are what the first
        // four purchases cost.
        var prices = new List<string> { shelf.Price.Value };

        for (int i = 0; i < 10; i++)
        {
            // Checked before the click, so the button must still be open for the tenth purchase
            // and close only after it.
            Assert.True(shelf.Buy.Interactable);
            shelf.Buy.Click();
            prices.Add(shelf.Price.Value);
            race.Game.Frames(1);
        }

        Assert.Equal(new[] { "50", "150", "450", "1350" }, prices.Take(4));
        Assert.Equal("200%", shelf.Percent.Value);
        Assert.Equal(1f, shelf.Bar.Value, 5);
        Assert.Equal("MAX", shelf.Price.Value);
        Assert.Equal(BoostManager.Unaffordable, shelf.Price.Color);
        Assert.False(shelf.Buy.Interactable);

        int coins = RaceFixture.Wallet.playerCoin;
        // The ten prices are 50 times 1, 3, 9 and on to 3^9. Their sum is 50 * (3^10 - 1) / 2 =
        // 1,476,200, which leaves 8,523,800 coins.
        Assert.Equal(10_000_000 - 50 * (59049 - 1) / 2, coins);
        shelf.Buy.Click();
        race.Game.Frames(1);
        Assert.Equal(coins, RaceFixture.Wallet.playerCoin);
        Assert.Equal("200%", shelf.Percent.Value);
    }

    [Fact]
    public void Prices_and_multipliers_come_back_in_a_new_game()
    {
        var store = StoreWith(1000);
        var first = new RaceFixture(store);
        var seen = new List<string> { RaceFixture.Shop.costCoinValueText!.Value };
        RaceFixture.Shop.buttonUpgradeCoinValue!.Click();
        seen.Add(RaceFixture.Shop.costCoinValueText!.Value);
        RaceFixture.Shop.buttonUpgradeCoinValue!.Click();
        first.Game.Frames(1);

        // The second race replaces the first behind the static members, so the 450 added next
        // comes from the store. The wallet holds 1000 - 50 - 150 = 800.
        _ = new RaceFixture(store);
        seen.Add(RaceFixture.Shop.costCoinValueText!.Value);

        Assert.Equal(new[] { "50", "150", "450" }, seen);
        Assert.Equal("120%", RaceFixture.Shop.boostCoinValueText!.Value);
        Assert.Equal("100%", RaceFixture.Shop.boostSpeedText!.Value);
        Assert.Equal(800, RaceFixture.Wallet.playerCoin);
        Assert.Equal(0.2f, RaceFixture.Shop.coinClider!.Value, 5);
    }

    [Fact]
    public void A_stored_cap_shows_max_from_the_first_frame()
    {
        var store = StoreWith(0);
        // One float step above 2, so a check for exactly 2 would miss the cap. The stored price of
        // 10 must give way to MAX as well.
        store.SetFloat(RaceFixture.Prefix + "BoostSpeed", 2.0000002f);
        store.SetInt(RaceFixture.Prefix + BoostManager.CostSpeedKey, 10);

        _ = new RaceFixture(store);

        Assert.Equal("MAX", RaceFixture.Shop.costSpeedText!.Value);
        Assert.False(RaceFixture.Shop.buttonUpgradSpeed!.Interactable);
        // With 0 coins this button is still clickable: the cap closes a button, a lack of money
        // does not.
        Assert.True(RaceFixture.Shop.buttonUpgradeCoinValue!.Interactable);
    }
}
