using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Storage;
using AirtimeRally.TestSupport;
using Microsoft.Data.Sqlite;

namespace AirtimeRally.Engine.Tests.Storage;

/// <summary>Writes the file refuses at run time stay readable in this process and reach the file once it takes writes again.</summary>
[Collection("platform")]
public sealed class KeyValueStoreWriteFailureTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void RefusedWritesAreKeptInMemoryLoggedOnceAndWrittenLater()
    {
        var path = _folder.File("store.db");
        // The writer tries when asked (a zero retry interval): each flush below is one try against the lock.
        using var store = KeyValueStore.Open(path, TimeSpan.FromMilliseconds(100), TimeSpan.Zero);
        store.SetInt("deleted while locked", 1);
        Assert.True(store.Flush(Patience));
        using var log = new LogRecorder();

        using (var blocker = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            blocker.Open();
            using var transaction = blocker.BeginTransaction(deferred: false);
            store.SetInt("PlayerCoin", 500);
            store.SetFloat("BoostSpeed", 1.4f);
            store.DeleteKey("deleted while locked");

            Assert.Equal(500, store.GetInt("PlayerCoin", 0));
            Assert.Equal(1.4f, store.GetFloat("BoostSpeed", 0f));
            Assert.False(store.HasKey("deleted while locked"));
            // A lock held for a moment is not worth a line; one still held after a few tries is, once.
            Assert.False(store.Flush(Patience));
            Assert.Empty(log.Problems);
            Assert.Equal(SaveProblem.None, store.WriteProblem);
            store.Flush(Patience);
            store.Flush(Patience);
            Assert.Single(log.Problems);
            Assert.Equal(SaveProblem.HeldElsewhere, store.WriteProblem);
            store.Flush(Patience);
            Assert.Single(log.Problems);
            Assert.Equal(500, store.GetInt("PlayerCoin", 0));
            transaction.Rollback();
        }

        store.SetInt("CerrentLevel", 2);
        Assert.True(store.Flush(Patience));
        Assert.Single(log.Problems);
        Assert.Contains(log.Entries, l => l.Level == LogLevel.Info && l.Text.Contains("again", StringComparison.Ordinal));
        Assert.Equal(SaveProblem.None, store.WriteProblem);

        using var reopened = KeyValueStore.Open(path);
        Assert.Equal(500, reopened.GetInt("PlayerCoin", 0));
        Assert.Equal(1.4f, reopened.GetFloat("BoostSpeed", 0f));
        Assert.Equal(2, reopened.GetInt("CerrentLevel", 0));
        Assert.False(reopened.HasKey("deleted while locked"));
    }

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
}
