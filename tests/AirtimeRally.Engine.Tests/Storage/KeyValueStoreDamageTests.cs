using System.Globalization;
using System.Text.RegularExpressions;
using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;
using Microsoft.Data.Sqlite;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>A store file that cannot be used costs one log line, never the game: moved aside, or kept in memory.</summary>
[Collection("platform")]
public sealed class KeyValueStoreDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("random bytes")]
    [InlineData("truncated store")]
    [InlineData("scrambled pages")]
    [InlineData("text file")]
    [InlineData("foreign table")]
    [InlineData("folder in its place")]
    public void ADamagedFileIsMovedAsideAndAFreshStoreWorks(string damage)
    {
        var path = _folder.File("store.db");
        var original = MakeDamaged(path, damage);

        using var log = new LogRecorder();
        using (var store = KeyValueStore.Open(path))
        {
            Assert.True(store.IsPersistent);
            // What could still be read is carried over exactly; nothing else appears.
            Assert.True(!store.HasKey("k0") || store.GetString("k0", "") == new string('x', 200));
            store.SetInt("PlayerCoin", 77);
        }

        var line = Assert.Single(log.Problems);
        Assert.Contains(path, line);
        var aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "store.db.damaged-*"));
        Assert.Matches(new Regex(@"store\.db\.damaged-\d{8}-\d{6}$"), aside);
        Assert.Contains(aside, line);
        if (original is not null)
            Assert.Equal(original, File.ReadAllBytes(aside));
        else
            Assert.True(Directory.Exists(aside));

        using var quiet = new LogRecorder();
        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(77, reopened.GetInt("PlayerCoin", 0));
        Assert.Empty(quiet.Problems);
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to a device")]
    [InlineData("sparse file")]
    public void ANamedPipeADeviceOrAHugeFileInTheStoresPlaceIsMovedAsideUnopened(string kind)
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = _folder.File("store.db");
        using var odd = new OddFile(path, kind, sparseBytes: 2L * 1024 * 1024 * 1024);

        using var log = new LogRecorder();
        using (var store = KeyValueStore.Open(path))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("PlayerCoin", 77);
        }

        Assert.False(odd.HadToUnblock, "the store opened the pipe and waited on it");
        var line = Assert.Single(log.Problems);
        var aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "store.db.damaged-*"));
        Assert.Contains(aside, line);
        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(77, reopened.GetInt("PlayerCoin", 0));
    }

    [Fact]
    public void EveryDamagedCopyIsKept()
    {
        var path = _folder.File("store.db");
        for (var round = 0; round < 3; round++)
        {
            File.WriteAllText(path, "not a store, round " + round.ToString(CultureInfo.InvariantCulture));
            KeyValueStore.Open(path).Dispose();
        }

        var asides = Directory.GetFiles(_folder.Path, "store.db.damaged-*");
        Assert.Equal(3, asides.Length);
        Assert.Equal(
            new[] { "not a store, round 0", "not a store, round 1", "not a store, round 2" },
            asides.Select(File.ReadAllText).Order().ToArray());
    }

    [Fact]
    public void AnEmptyFileIsAFreshStore()
    {
        var path = _folder.File("store.db");
        File.WriteAllBytes(path, []);

        using var log = new LogRecorder();
        using (var store = KeyValueStore.Open(path))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("CerrentLevel", 3);
        }

        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(3, reopened.GetInt("CerrentLevel", 1));
        Assert.Empty(log.Problems);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "store.db.damaged-*"));
    }

    [Fact]
    public void AnUnwritablePlaceGivesAnInMemoryStoreAndOneLine()
    {
        var path = UnwritableStorePath();

        using var log = new LogRecorder();
        using var store = KeyValueStore.Open(path);
        store.SetInt("PlayerCoin", 40);
        store.SetFloat("BoostSpeed", 1.2f);
        store.SetString("name", "x");

        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        Assert.Equal(40, store.GetInt("PlayerCoin", 0));
        Assert.Equal(1.2f, store.GetFloat("BoostSpeed", 0f));
        Assert.Equal("x", store.GetString("name", ""));
        var line = Assert.Single(log.Problems);
        Assert.Contains("memory", line);
    }

    /// <summary>
    /// A read-only folder where that stops writes; as root it does not, so then a folder below a regular file,
    /// which cannot be created by anyone.
    /// </summary>
    private string UnwritableStorePath()
    {
        if (!OperatingSystem.IsWindows())
        {
            var locked = _folder.File("locked");
            Directory.CreateDirectory(locked);
            File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            try
            {
                File.WriteAllText(Path.Combine(locked, "probe"), "");
            }
            catch (UnauthorizedAccessException)
            {
                return Path.Combine(locked, "store.db");
            }
        }

        var file = _folder.File("a-file");
        File.WriteAllText(file, "");
        return Path.Combine(file, "sub", "store.db");
    }

    /// <summary>Makes the damaged thing at <paramref name="path"/>; returns its bytes, or null for a folder.</summary>
    private static byte[]? MakeDamaged(string path, string damage)
    {
        switch (damage)
        {
            case "random bytes":
                File.WriteAllBytes(path, RandomBytes(16384));
                break;
            case "truncated store":
                FillStore(path);
                var whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case "scrambled pages":
                FillStore(path);
                using (var file = File.OpenWrite(path))
                {
                    file.Position = 4096 * 3;
                    file.Write(RandomBytes(4096 * 4));
                }

                break;
            case "text file":
                File.WriteAllText(path, "PlayerCoin=100\n");
                break;
            case "foreign table":
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    Execute(connection, "CREATE TABLE entries (name TEXT, amount REAL); INSERT INTO entries VALUES ('k0', 1);");
                }

                break;
            case "folder in its place":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }

        return File.ReadAllBytes(path);
    }

    private static void FillStore(string path)
    {
        using var store = KeyValueStore.Open(path);
        for (var i = 0; i < 400; i++)
            store.SetString("k" + i.ToString(CultureInfo.InvariantCulture), new string('x', 200));
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
