/*
 * Plays three races against a store on disk and follows the coins, level, deaths and upgrade
 * prices from one race to the next. It then closes the store, opens the same file again and checks
 * that a new fixture shows the saved values. The steps build on one another, so a changed amount
 * early on shifts the numbers expected later.
 */
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Tests.Ui;

public class GameLoopTests : IDisposable
{
    /// <summary>
    /// A folder of its own for the test instance, deleted in Dispose; the stores are closed by
    /// their using statements before that.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("airtime-loop-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Runs one race from start to collected prize. The coins are set after the countdown and just
    /// before Win, so the prize does not depend on driving, and the method returns once the next
    /// race is loaded.
    /// </summary>
    private static void WinWith(RaceFixture race, float coins)
    {
        RaceFixture.Session.StartGame();
        Assert.True(race.Game.Until(() => RaceFixture.Session.isStart, 3f));
        RaceFixture.Player.coinCount = coins;
        RaceFixture.Session.Win();
        race.Game.Frames(2);
        RaceFixture.Finish.buttonCollect!.Click();
        race.AwaitReload();
    }

    [Fact]
    public void Three_races_leave_the_store_right_and_a_new_run_reads_it_back()
    {
        string file = Path.Combine(_folder, "store.db");
        using (var store = KeyValueStore.Open(file))
        {
            var race = new RaceFixture(store, startCoinPerLevel: 30, startCoin: 40);

            // A win at the target: level 2, 40 + 30 coins.
            WinWith(race, 30f);
            Assert.Equal(2, race.Stored("CerrentLevel"));
            Assert.Equal(70, race.Stored("PlayerCoin"));
            Assert.Equal("2", RaceFixture.Ui.levelText!.Value);
            // The target has risen from 30 to 36, which is why the 12.5 coins of the later win are
            // below it.
            Assert.Equal("36", RaceFixture.Ui.coinPerLevelText!.Value);

            // A crash, then a restart from the lose screen.
            RaceFixture.Session.StartGame();
            Assert.True(race.Game.Until(() => RaceFixture.Session.isStart, 3f));
            RaceFixture.Session.Lose();
            Assert.True(race.Game.Until(() => RaceFixture.Lose.restartButton!.SceneObject.ActiveInHierarchy, 2f));
            RaceFixture.Lose.restartButton!.Click();
            race.AwaitReload();
            Assert.Equal(1, race.Stored("countDeath"));

            // A coin-value upgrade, then a win below the target of level 2.
            RaceFixture.Shop.buttonUpgradeCoinValue!.Click();
            // The upgrade costs 50: 70 - 50 = 20. Its next price, checked below, is 150.
            Assert.Equal(20, race.Stored("PlayerCoin"));
            WinWith(race, 12.5f);

            // 20 + 12.5 = 32.5 is stored as the whole number 32, and the level stays at 2 because
            // the target was missed.
            Assert.Equal(32, race.Stored("PlayerCoin"));
            Assert.Equal(2, race.Stored("CerrentLevel"));
            Assert.Equal(1.1f, race.StoredFloat("BoostCoinValue"));
            Assert.Equal(150, race.Stored(BoostManager.CostCoinKey));
            Assert.Equal(1, race.Stored("countDeath"));
        }

        using var again = KeyValueStore.Open(file);
        // startCoin is 40 again, yet the wallet must show 32: a saved balance wins over the
        // starting one.
        var next = new RaceFixture(again, startCoinPerLevel: 30, startCoin: 40);

        Assert.Equal(32, RaceFixture.Wallet.playerCoin);
        Assert.Equal("32", RaceFixture.Ui.playerCoinText!.Value);
        Assert.Equal("2", RaceFixture.Ui.levelText!.Value);
        Assert.Equal("110%", RaceFixture.Shop.boostCoinValueText!.Value);
        Assert.Equal("150", RaceFixture.Shop.costCoinValueText!.Value);
        Assert.Equal("100%", RaceFixture.Shop.boostSpeedText!.Value);
        Assert.Equal(1, next.Stored("countDeath"));
    }
}
