/*
 * Opens the store at paths from 505 to 4200 bytes and lets two probe processes create it together.
 * The long paths come from LongPath, which only builds text, so the folders it adds do not exist
 * until a store is opened there. What was saved is checked through a new open of the same path,
 * and what was reported through a log recorder started before the store.
 */
using System.Globalization;
using System.Text;
using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>Where the store can live: at any path the system allows, and made by two copies of the game at one instant.</summary>
[Collection("platform")]
public sealed class KeyValueStorePathTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// 505 is under SQLite's limit by itself, but its "-journal" suffix would bring it to 513. 512
    /// is one past the limit, and 4000 stays just under the system's.
    /// </summary>
    [Theory]
    // bytes of the store's path: SQLite alone takes 511 at most, the system 4 095
    [InlineData(505)]
    [InlineData(512)]
    [InlineData(1200)]
    [InlineData(4000)]
    public void A_store_at_a_long_path_is_read_and_written(int length)
    {
        var path = LongPath(length);

        using (var log = new LogRecorder())
        using (var store = KeyValueStore.Open(path))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("coins", 4750);
            Assert.Empty(log.Problems);
        }

        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(4750, reopened.GetInt("coins", -1));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_path_longer_than_the_system_allows_is_named_as_the_reason()
    {
        using var log = new LogRecorder();
        using var store = KeyValueStore.Open(LongPath(4200));

        Assert.False(store.IsPersistent);
        Assert.Equal(SaveProblem.PathTooLong, store.SaveProblem);
        Assert.Single(log.Problems);
    }

    [Fact]
    public async Task Two_processes_making_the_store_at_one_instant_both_write_to_it()
    {
        const int rounds = 12;
        var failures = new List<string>();
        for (int round = 0; round < rounds; round++)
        {
            // Each round names a folder that does not exist yet, so the two processes race to make
            // the folder as well as the file.
            var path = Path.Combine(_folder.Path, "round" + round.ToString(CultureInfo.InvariantCulture), "store.db");
            using var first = StoreProbe.Start("set", path, "int", "first", "1");
            using var second = StoreProbe.Start("set", path, "int", "second", "2");
            var errors = first.StandardError.ReadToEndAsync();
            var moreErrors = second.StandardError.ReadToEndAsync();
            Assert.True(first.WaitForExit(TimeSpan.FromMinutes(1)) && second.WaitForExit(TimeSpan.FromMinutes(1)));
            using var store = KeyValueStore.Open(path);
            // The defaults of 0 match neither value, so a lost write shows. Failures are gathered,
            // so the other rounds still run before the assert.
            if (store.GetInt("first", 0) != 1 || store.GetInt("second", 0) != 2)
                failures.Add($"round {round}: {await errors} {await moreErrors}");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>A store path of exactly <paramref name="length"/> bytes, in folders of at most 200 letters each.</summary>
    private string LongPath(int length)
    {
        var path = new StringBuilder(_folder.Path);
        const string file = "/store.db";
        while (path.Length + file.Length < length)
        {
            // The last 1 taken off is the slash. With a 30-letter temp folder and a length of 505
            // the parts are 200, 200 and 63: 30 + 201 + 201 + 64 + 9 = 505.
            int part = Math.Min(200, length - file.Length - path.Length - 1);
            path.Append('/').Append(new string('d', Math.Max(part, 1)));
        }

        return path.Append(file).ToString();
    }
}
