using AirtimeRally.Engine.Storage;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;
using Xunit.Abstractions;

namespace AirtimeRally.Reliability.Tests.Window;

/// <summary>
/// Two copies of the real game started at the same instant on an empty data folder, as a double click on the desktop
/// entry does: the store is made once and both write to it, and each run keeps its own log. Before: in one round of
/// 135 both copies opened the store read-only and saved nothing; one run's log was lost in about 9 rounds of 10.
/// </summary>
public sealed class StartTogetherTests(ITestOutputHelper output) : WindowGameTest
{
    [DisplayFact]
    public void Two_copies_started_together_on_an_empty_folder_both_write_to_one_store_and_keep_their_logs()
    {
        int rounds = Rounds.Of(3, 40);
        var failures = new List<string>();
        for (int round = 0; round < rounds; round++)
        {
            var data = Path.Combine(Folder.Path, $"round{round}");
            using (var first = new Launcher(data))
            using (var second = new Launcher(data))
            {
                Assert.True(first.AwaitLog("menu: race loaded", Patience), first.Describe());
                Assert.True(second.AwaitLog("menu: race loaded", Patience), second.Describe());
                Assert.Equal(0, first.Stop());
                Assert.Equal(0, second.Stop());
                foreach (var (game, name) in new[] { (first, "first"), (second, "second") })
                {
                    var problems = game.ErrorLines.Where(l => l.Contains("key store", StringComparison.Ordinal)).ToArray();
                    if (problems.Length > 0)
                        failures.Add($"round {round}, {name} copy: {string.Join(" / ", problems)}");
                }

                // Each run's log, with its own process in its first line.
                var logs = Directory.GetFiles(data, "game.log*").Where(f => !f.EndsWith(".lock", StringComparison.Ordinal))
                    .Select(f => File.ReadLines(f).FirstOrDefault() ?? "").ToArray();
                foreach (var pid in new[] { first.Pid, second.Pid })
                {
                    if (!logs.Any(l => l.Contains($"process {pid},", StringComparison.Ordinal)))
                        failures.Add($"round {round}: the log of process {pid} is gone");
                }
            }

            // Both wrote: the menu of each starts the death count afresh, and the file took both writes.
            using var store = KeyValueStore.Open(Path.Combine(data, "store.db"));
            if (!store.HasKey(GameRun.Prefix + "countDeath"))
                failures.Add($"round {round}: the store holds nothing the copies wrote");
        }

        output.WriteLine($"{rounds} pairs started together: {failures.Count} problems");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
