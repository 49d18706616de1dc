/*
 * Checks that writes to one store file pass between processes and survive a kill. The probe's
 * "get" and "set" run to their end and act as another process that reads or writes once. Its
 * "write" stores 0, 1, 2 and so on under a prefix and prints a line for each finished write, which
 * tells the tests what the file must hold. As each of those keys holds its own index, a fresh open
 * can check them one by one.
 */
using System.Globalization;
using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;
namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>The store shared with other processes: a fresh process sees every write, a killed one loses none it finished.</summary>
[Collection("platform")]
public sealed class KeyValueStoreProcessTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ANewProcessReadsWhatThisOneWrote()
    {
        var path = _folder.File("store.db");
        using (var store = KeyValueStore.Open(path))
        {
            store.SetInt("PlayerCoin", 1250);
            store.SetFloat("BoostSpeed", 1.3f);
            store.SetString("name", "Ключ");
        }

        // The store above is closed by now, so the probe can get these values only from the file.
        Assert.Equal("1250", StoreProbe.Run("get", path, "int", "PlayerCoin"));
        Assert.Equal(1.3f.ToString("R", CultureInfo.InvariantCulture), StoreProbe.Run("get", path, "float", "BoostSpeed"));
        Assert.Equal("Ключ", StoreProbe.Run("get", path, "string", "name"));
        Assert.Equal("<absent>", StoreProbe.Run("get", path, "int", "CerrentLevel"));
    }

    [Fact]
    public void ThisProcessReadsWhatAnotherWroteWhileItWasOpen()
    {
        var path = _folder.File("store.db");
        using var store = KeyValueStore.Open(path);
        store.SetInt("countDeath", 1);

        // Run returns only after the probe has exited, so its write is finished before the flush
        // below looks at the file.
        StoreProbe.Run("set", path, "int", "countDeath", "2");

        // The store looks at its file about twice a second, and at once when asked.
        Assert.True(store.Flush(TimeSpan.FromSeconds(20)));
        Assert.Equal(2, store.GetInt("countDeath", 0));
    }

    [Fact]
    public void AKilledWriterLosesNoWriteItReportedAsDone()
    {
        var path = _folder.File("store.db");
        // The fixed seed gives the same kill points on every run.
        var random = new Random(20240611);
        var finished = new List<(string Prefix, int Last)>();
        for (var round = 0; round < 50; round++)
        {
            // The rounds share one file, so each has its own prefix: r0_5 and r1_5 are different
            // keys, and no later round can overwrite what an earlier one reported.
            var prefix = $"r{round}_";
            // The upper bound is excluded, so this is 1 to 199. The writer is asked for a million
            // writes and is therefore still busy when it is killed.
            var killAfter = random.Next(1, 200);
            using var writer = StoreProbe.Start("write", path, prefix, "1000000");
            var last = -1;
            // When the loop ends, last is the highest index read, at least killAfter. Only writes
            // up to it are checked later; the writer may have made more before the kill, and those
            // may be there or not.
            while (last < killAfter)
            {
                var line = writer.StandardOutput.ReadLine();
                if (line is null)
                    Assert.Fail("the writer died on its own: " + writer.StandardError.ReadToEnd());
                last = int.Parse(line, CultureInfo.InvariantCulture);
            }

            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
            finished.Add((prefix, last));
        }

        using var log = new LogRecorder();
        // One open after all fifty kills. Each writer after the first also had to start on the
        // file a killed one left.
        using var store = KeyValueStore.Open(path);
        Assert.True(store.IsPersistent);
        Assert.Empty(log.Problems);
        foreach (var (prefix, last) in finished)
        {
            for (var i = 0; i <= last; i++)
                Assert.Equal(i, store.GetInt(prefix + i.ToString(CultureInfo.InvariantCulture), -1));
        }
    }

    [Fact]
    public async Task ProcessesWritingAtOnceLoseNoWrite()
    {
        const int count = 300;
        var path = _folder.File("store.db");
        // Not a using declaration, because the test closes the store itself and then asks it what
        // is still unsaved.
        var store = KeyValueStore.Open(path);
        using var first = StoreProbe.Start("write", path, "a_", count.ToString(CultureInfo.InvariantCulture));
        using var second = StoreProbe.Start("write", path, "b_", count.ToString(CultureInfo.InvariantCulture));
        // The output is read while the probes run. Left unread, a full pipe would block a probe in
        // its printing and it would not exit.
        var firstOutput = first.StandardOutput.ReadToEndAsync();
        var secondOutput = second.StandardOutput.ReadToEndAsync();
        for (var i = 0; i < count; i++)
            store.SetInt("c_" + i.ToString(CultureInfo.InvariantCulture), i);

        Assert.True(first.WaitForExit(TimeSpan.FromMinutes(2)) && second.WaitForExit(TimeSpan.FromMinutes(2)));
        Assert.Equal(0, first.ExitCode);
        Assert.Equal(0, second.ExitCode);
        Assert.Equal(count, (await firstOutput).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(count, (await secondOutput).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // A write that met another writer's commit waits only a moment, then is kept and written by the next try: the
        // game's frames make one every second, and closing the store makes the last. This process closes it, as the
        // probes did theirs.
        store.Dispose();
        Assert.Equal(0, store.UnsavedChanges);
        using var reopened = KeyValueStore.Open(path);
        foreach (var prefix in new[] { "a_", "b_", "c_" })
        {
            for (var i = 0; i < count; i++)
                Assert.Equal(i, reopened.GetInt(prefix + i.ToString(CultureInfo.InvariantCulture), -1));
        }
    }
}
