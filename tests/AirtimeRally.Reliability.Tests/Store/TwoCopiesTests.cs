using System.Globalization;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;
using Xunit.Abstractions;

namespace AirtimeRally.Reliability.Tests.Store;

/// <summary>
/// Two copies of the game on one data folder (a double click on the desktop entry starts two), and a copy killed in
/// the middle of a purchase: every change is made against the stored values, whole or not at all.
/// </summary>
public sealed class TwoCopiesTests(ITestOutputHelper output) : IDisposable
{
    private const string Coins = GameRun.Prefix + "PlayerCoin";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string, int, float, float> Pairs => new()
    {
        // first copy's command, second copy's command, then the coins and both multipliers afterwards
        { "buy coin", "buy speed", 900, 1.1f, 1.1f },
        { "pay 30", "buy speed", 980, 1f, 1.1f },
        { "buy coin", "pay 30", 980, 1.1f, 1f },
        { "pay 30", "pay 45", 1075, 1f, 1f },
        // The second copy still shows the old price: it sells nothing rather than charge a price it does not show.
        { "buy coin", "buy coin", 950, 1.1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_copies_on_one_data_folder_keep_both_changes(string first, string second, int coins, float coinValue, float speed)
    {
        using (var store = KeyValueStore.Open(Path.Combine(_folder.Path, "store.db")))
            store.SetInt(Coins, 1000);

        using var a = new GameCopy(_folder.Path);
        using var b = new GameCopy(_folder.Path);
        a.AwaitReady();
        b.AwaitReady();
        var afterFirst = a.Send(first);
        var afterSecond = b.Send(second);
        a.Quit();
        b.Quit();

        using var reopened = KeyValueStore.Open(Path.Combine(_folder.Path, "store.db"));
        output.WriteLine($"{first} / {second}: copies showed {afterFirst}, {afterSecond}; stored {reopened.GetInt(Coins, -1)} coins");
        Assert.Equal(coins, reopened.GetInt(Coins, -1));
        Assert.Equal(coinValue, reopened.GetFloat(GameRun.Prefix + "BoostCoinValue", 1f));
        Assert.Equal(speed, reopened.GetFloat(GameRun.Prefix + "BoostSpeed", 1f));
        // The second copy shows what is stored once its change is made.
        Assert.Equal($"coins {coins}", afterSecond);
    }

    [Fact]
    public void A_copy_killed_during_its_purchases_leaves_no_purchase_half_made()
    {
        const int start = 10_000_000;
        var file = Path.Combine(_folder.Path, "store.db");
        var random = new Random(20261230);
        int broken = 0;
        const int rounds = 30;
        var found = new List<string>();
        for (int round = 0; round < rounds; round++)
        {
            File.Delete(file);
            using (var store = KeyValueStore.Open(file))
                store.SetInt(Coins, start);
            int killAfter = random.Next(0, 18);
            using (var copy = new GameCopy(_folder.Path, "buy-all"))
            {
                for (int i = 0; i <= killAfter; i++)
                    copy.ReadLine();
                copy.Process.Kill(entireProcessTree: true);
                copy.Process.WaitForExit();
            }

            using var reopened = KeyValueStore.Open(file);
            var (ok, state) = Consistent(reopened, start);
            found.Add(state);
            if (!ok)
                broken++;
        }

        output.WriteLine($"{rounds} kills during a run of purchases: {broken} left a purchase half made");
        Assert.True(broken == 0, string.Join("\n", found));
    }

    /// <summary>Whether coins, both multipliers and both prices tell the same number of purchases.</summary>
    private static (bool Ok, string State) Consistent(KeyValueStore store, int start)
    {
        int coins = store.GetInt(Coins, start);
        int coinLevel = Level(store.GetFloat(GameRun.Prefix + "BoostCoinValue", 1f));
        int speedLevel = Level(store.GetFloat(GameRun.Prefix + "BoostSpeed", 1f));
        int coinPrice = store.GetInt(GameRun.Prefix + BoostManager.CostCoinKey, 50);
        int speedPrice = store.GetInt(GameRun.Prefix + BoostManager.CostSpeedKey, 50);
        int expectedCoins = start - Spent(coinLevel) - Spent(speedLevel);
        bool ok = coins == expectedCoins && coinPrice == Price(coinLevel) && speedPrice == Price(speedLevel);
        return (ok, string.Create(CultureInfo.InvariantCulture,
            $"coins {coins} (expected {expectedCoins}), coin value level {coinLevel} price {coinPrice}, speed level {speedLevel} price {speedPrice}"));
    }

    private static int Level(float multiplier) => (int)MathF.Round((multiplier - 1f) * 10f);

    private static int Price(int level) => 50 * (int)Math.Pow(3, level);

    private static int Spent(int level) => 50 * ((int)Math.Pow(3, level) - 1) / 2;
}
