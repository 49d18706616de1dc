using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Diagnostics;

/// <summary>Two copies of the game opening their logs in one data folder at the same instant (a double click starts two).</summary>
// The process has one log file: a test that opens it runs alone, or other tests' lines land in it.
[Collection(AirtimeRally.Engine.Tests.Physics.LibraryPoolCollection.Name)]
public sealed class LogRotationRaceTests : IDisposable
{
    private const int Rounds = 40;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Two_runs_that_open_their_logs_at_the_same_instant_each_keep_their_own()
    {
        int lost = 0;
        for (int round = 0; round < Rounds; round++)
        {
            var path = Path.Combine(_folder.Path, round.ToString(System.Globalization.CultureInfo.InvariantCulture), "game.log");
            // A log of an earlier run is there too, and must be kept as well.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "earlier run\n");
            var opened = new LogFile?[2];
            using (var together = new Barrier(2))
            {
                var copies = Enumerable.Range(0, 2).Select(copy => new Thread(() =>
                {
                    together.SignalAndWait();
                    opened[copy] = LogFile.Open(path, new List<string>(), out _);
                })).ToArray();
                foreach (var thread in copies)
                    thread.Start();
                foreach (var thread in copies)
                    thread.Join();
            }

            for (int copy = 0; copy < 2; copy++)
            {
                Assert.NotNull(opened[copy]);
                opened[copy]!.Write(DateTime.Now, LogLevel.Info, $"copy {copy}");
                opened[copy]!.Dispose();
            }

            var kept = Directory.GetFiles(Path.GetDirectoryName(path)!, "game.log*").Select(File.ReadAllText).ToArray();
            if (!kept.Any(t => t.Contains("copy 0", StringComparison.Ordinal)) || !kept.Any(t => t.Contains("copy 1", StringComparison.Ordinal)) ||
                !kept.Any(t => t.Contains("earlier run", StringComparison.Ordinal)))
                lost++;
        }

        Assert.Equal(0, lost);
    }
}
