/*
 * Puts one odd value into an in-memory store, runs the game on it and checks that the values it
 * works with stay in range, that play goes on to a race's end and that no crash is logged. The two
 * theories take key, kind and text from the tables beside them, and StoredRaw turns these into a
 * typed write. A separate fact covers a payout that exceeds the room left in the wallet. The value
 * is stored and the log recorder made before the GameRun, so that start-up and loading are covered
 * too.
 */
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Tampering;

/// <summary>
/// Values edited by hand in the store file: the race neither crashes nor hangs, uses the nearest sane value, and
/// leaves the stored value as it found it.
/// </summary>
public sealed class TamperedSaveTests
{
    /// <summary>
    /// Values are kept as text so that integers, NaN, infinities and words fit one table. Keys
    /// stand without GameRun.Prefix, which the test adds.
    /// </summary>
    public static TheoryData<string, string, string> Tamperings => new()
    {
        { "CerrentLevel", "int", "-5" },
        { "CerrentLevel", "int", "0" },
        { "CerrentLevel", "int", "2147483647" },
        { "CerrentLevel", "string", "seven" },
        { "CerrentLevel", "float", "3.5" },
        { "PlayerCoin", "int", "-100" },
        { "PlayerCoin", "int", "-2147483648" },
        { "PlayerCoin", "int", "2147483647" },
        { "PlayerCoin", "string", "lots" },
        { "BoostCoinValue", "float", "NaN" },
        { "BoostCoinValue", "float", "-1" },
        { "BoostCoinValue", "float", "0" },
        { "BoostCoinValue", "float", "1E+30" },
        { "BoostCoinValue", "float", "Infinity" },
        { "BoostCoinValue", "string", "x2" },
        { "BoostSpeed", "float", "NaN" },
        { "BoostSpeed", "float", "-Infinity" },
        { "BoostSpeed", "float", "1E+30" },
        { BoostManager.CostCoinKey, "int", "-5" },
        { BoostManager.CostCoinKey, "int", "0" },
        { BoostManager.CostCoinKey, "int", "2147483647" },
        { BoostManager.CostSpeedKey, "int", "-2147483648" },
        { BoostManager.CostSpeedKey, "string", "free" },
        { "countDeath", "int", "-3" },
        { "countDeath", "int", "2147483647" },
    };

    /// <summary>
    /// The order matters: the values read at loading are checked first, then buying with an empty
    /// wallet, then the race and its payout, which write to the store themselves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tamperings))]
    public void The_race_plays_on_the_nearest_sane_value_and_the_store_keeps_what_it_held(string key, string kind, string text)
    {
        var value = new StoredRaw(kind, text);
        var store = KeyValueStore.InMemory();
        value.WriteTo(store, GameRun.Prefix + key);
        using var log = new LogRecorder();
        var game = new GameRun(store, seed: 11);
        game.Load(SceneNames.Race);
        game.Frames(3);

        var level = LevelManager.Instance();
        var shop = BoostManager.Instance();
        Assert.InRange(level.currentLevel, 1, LevelManager.MaxLevel);
        // A NaN distance fails here too, as it satisfies no comparison.
        Assert.True(GenerateMap.Instance().distance is > 0f and <= GenerateMap.MaxDistance);
        AssertSaneMultiplier(shop.boostCoinValue);
        AssertSaneMultiplier(shop.boostSpeed);
        // The upper bound is 715 827 882, so a stored 2147483647 has to come out lower, at a price
        // that can still be tripled without overflow.
        Assert.InRange(shop.costBoostCoin, 50, int.MaxValue / 3);
        Assert.InRange(shop.costBoostSpeed, 50, int.MaxValue / 3);
        Assert.True(value.IsIn(store, GameRun.Prefix + key), "a read rewrote the stored value");

        // No purchase for nothing: an empty wallet buys neither upgrade, whatever price was stored.
        if (CoinManager.Instance().playerCoin <= 0)
        {
            int before = CoinManager.Instance().playerCoin;
            shop.buttonUpgradeCoinValue!.Click();
            shop.buttonUpgradSpeed!.Click();
            // Equality also catches a negative price: paying -5 would add 5 coins to the balance.
            Assert.Equal(before, CoinManager.Instance().playerCoin);
        }

        GameRun.Session.StartGame();
        if (level.currentLevel >= 100)
        {
            // A long track: it is built and driven, but not to its end here.
            game.DriveToTheEnd(0.5f);
        }
        else
        {
            Assert.True(game.DriveToTheEnd(120f), "the race did not end");
            float coins = GameRun.Player.coinCount;
            // A multiplier of 1E+30 or NaN that slipped through to the payout would show up here.
            Assert.True(float.IsFinite(coins) && coins >= 0f && coins < 100_000f, $"race coins {coins}");
            // A race may also end on the lose screen; then there is no payout to compare.
            if (UiManager.Instance().winScreen!.ActiveSelf)
            {
                // Read before the click that pays. With 2147483647 held and 30 coins won, the sum
                // taken as long is 2147483677 and is cut back to 2147483647.
                int before = CoinManager.Instance().playerCoin;
                UiManager.Instance().winScreen!.GetComponent<FinishScreen>()!.buttonCollect!.Click();
                // The wallet stops at its largest value rather than wrap round to a debt.
                Assert.Equal((int)Math.Min((long)before + (int)coins, int.MaxValue), store.GetInt(GameRun.Prefix + "PlayerCoin", -1));
            }
        }

        Assert.Empty(log.Crashes);
    }

    [Fact]
    public void A_wallet_near_its_largest_value_stops_there_when_a_race_pays()
    {
        // 2 147 483 640 coins and a payout: before, the balance wrapped round to -2 147 483 626 and was stored so.
        var store = KeyValueStore.InMemory();
        store.SetInt(GameRun.Prefix + "PlayerCoin", int.MaxValue - 7);
        using var log = new LogRecorder();

        int paid = GameRun.BotRaceUntilPaid(store);

        // The wallet has room for 7 coins, so a payout of 7 or less would fit without the limit
        // being tested.
        Assert.True(paid > 7, $"the race paid only {paid}");
        Assert.Equal(int.MaxValue, store.GetInt(GameRun.Prefix + "PlayerCoin", -1));
        // The live balance is checked apart from the stored one, since either could be wrong
        // alone.
        Assert.Equal(int.MaxValue, CoinManager.Instance().playerCoin);
        Assert.Empty(log.Crashes);
    }

    public static TheoryData<string, string, string> MenuTamperings => new()
    {
        { "PrivacyPolicyOnStart", "int", "-1" },
        { "PrivacyPolicyOnStart", "int", "2147483647" },
        { "PrivacyPolicyOnStart", "string", "accepted" },
        { "PrivacyPolicyOnStart", "float", "NaN" },
        { "IsView", "int", "-7" },
        { "IsView", "string", "yes" },
        { "GameScreen", "int", "-3" },
        { "GameScreen", "int", "2147483647" },
        { "GameScreen", "string", "1" },
        { "countDeath", "float", "Infinity" },
    };

    [Theory]
    [MemberData(nameof(MenuTamperings))]
    public void The_menu_opens_and_leads_to_a_race_and_reads_rewrite_nothing_it_does_not_own(string key, string kind, string text)
    {
        var value = new StoredRaw(kind, text);
        var store = KeyValueStore.InMemory();
        value.WriteTo(store, GameRun.Prefix + key);
        using var log = new LogRecorder();
        // Keeps the play-through from starting outside programs while the menu's screens are
        // tapped.
        using var launches = new NoLaunches();
        var game = new GameRun(store, seed: 5);
        game.Load(SceneNames.Menu);
        game.Frames(5);

        // The menu itself clears a non-zero "GameScreen" (digits stored as text read as the number they are) and starts
        // the death count afresh; nothing else is written.
        bool ownWrite = (key == "GameScreen" && int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out _)) || key == "countDeath";
        // The three GameScreen rows all parse as integers and are exempt, as is countDeath; the
        // PrivacyPolicyOnStart and IsView rows are checked. This has to come before PlayOut, which
        // answers the consent and rating prompts.
        if (!ownWrite)
            Assert.True(value.IsIn(store, GameRun.Prefix + key), "a read rewrote the stored value");
        // Either ending will do: PlayOut itself fails the test when a screen cannot be left, using
        // the key and text as its label.
        Assert.Contains(ScreenExit.PlayOut(game, $"{key}={text}"), new[] { "finish", "lose" });
        Assert.Empty(log.Crashes);
    }

    /// <summary>
    /// A stored -1 or 0 must come back as at least 1, and 1E+30 as no more than 2, with a little
    /// slack for float rounding. NaN fails both bounds.
    /// </summary>
    private static void AssertSaneMultiplier(float multiplier) =>
        Assert.True(multiplier is >= 1f and <= 2.0001f, $"multiplier {multiplier}");
}
