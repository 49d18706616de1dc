/*
 * Runs the game's wallet and a separate probe process against one store file at the same time,
 * then reads the file back to count missing values. The test starts the probe once the race scene
 * is loaded, pays out a coin per frame and ends with one purchase. The probe must exit and the
 * game's store must be disposed before the file is reopened, so the checks see what was stored and
 * not what the game holds in memory.
 */
using System.Diagnostics;
using System.Globalization;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;
using Xunit.Abstractions;

namespace AirtimeRally.Reliability.Tests.Store;

/// <summary>The game writing its wallet while another process writes the same store file: neither loses a write.</summary>
public sealed class SharedStoreGameTests(ITestOutputHelper output) : IDisposable
{
    private const int ProbeWrites = 1500;
    private const int GameWrites = 300;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task The_game_and_another_writer_of_its_store_lose_no_write()
    {
        using var log = new LogRecorder();
        var file = Path.Combine(_folder.Path, "store.db");
        using (var store = KeyStore.OpenIn(_folder.Path))
        {
            var game = new GameRun(store);
            game.Load(SceneNames.Race);
            using var probe = StartProbe("write", file, "other_", ProbeWrites.ToString(CultureInfo.InvariantCulture));
            // Reading starts before the wait below: a child whose output pipe fills up would block
            // and never exit.
            var probeOutput = probe.StandardOutput.ReadToEndAsync();
            var wallet = CoinManager.Instance();
            for (int i = 0; i < GameWrites; i++)
            {
                wallet.AddCoin(1);
                game.Frames(1);
            }

            // The 300 coins paid out cover the first price of 50, so 250 remain and the next price
            // is 150.
            BoostManager.Instance().buttonUpgradeCoinValue!.Click();
            Assert.True(probe.WaitForExit(120_000), "the other writer did not finish");
            Assert.Equal(0, probe.ExitCode);
            Assert.Equal(ProbeWrites, (await probeOutput).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        }

        using var reopened = KeyValueStore.Open(file);
        int lost = 0;
        // The probe's keys run from other_0 to other_1499, each holding its own number. The
        // default of -1 matches no index, so a missing key counts as lost just like a wrong value.
        for (int i = 0; i < ProbeWrites; i++)
            lost += reopened.GetInt("other_" + i.ToString(CultureInfo.InvariantCulture), -1) == i ? 0 : 1;
        // The 3 added are the purchase's own writes: coins, multiplier and price.
        output.WriteLine($"writes: game {GameWrites + 3}, other process {ProbeWrites}; lost {lost}");
        Assert.Equal(0, lost);
        Assert.Equal(GameWrites - 50, reopened.GetInt(GameRun.Prefix + "PlayerCoin", -1));
        Assert.Equal(1.1f, reopened.GetFloat(GameRun.Prefix + "BoostCoinValue", -1f));
        Assert.Equal(150, reopened.GetInt(GameRun.Prefix + BoostManager.CostCoinKey, -1));
        Assert.Empty(log.Problems);
    }

    private static Process StartProbe(params string[] arguments)
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!;
        // From bin/configuration/framework under this test project, four parents above the
        // configuration folder lead through bin, the project and tests to the root. The probe must
        // be built for the same configuration and framework.
        var root = configuration.Parent!.Parent!.Parent!.Parent!;
        var dll = Path.Combine(root.FullName, "tests", "AirtimeRally.StoreProbe", "bin", configuration.Name, framework.Name, "AirtimeRally.StoreProbe.dll");
        Assert.True(File.Exists(dll), $"{dll} is not built");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(dll);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return Process.Start(start)!;
    }
}
