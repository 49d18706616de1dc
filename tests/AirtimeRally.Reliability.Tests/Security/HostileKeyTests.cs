/*
 * Checks that SQL-like text survives as keys and values in a store file, and as the project name
 * that prefixes the game's keys. The first test writes through one store, disposes it and reads
 * through a second on the same path, so the answers come from the file. The second writes through
 * SaveManager and reads the store directly to see under which full key the value landed.
 */
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Security;

/// <summary>Keys and values that look like SQL are stored and read back as plain text; the store's table never changes.</summary>
public sealed class HostileKeyTests : IDisposable
{
    /// <summary>
    /// Entries must stay distinct: each is a key whose value is the next entry, so a duplicate
    /// would overwrite an earlier pair.
    /// </summary>
    private static readonly string[] Hostile =
    [
        "x'); DROP TABLE kv;--",
        "x'); DROP TABLE entries;--",
        "'; DELETE FROM entries; --",
        "\" OR 1=1 --",
        "a' OR 'a'='a",
        "$key",
        "@value; PRAGMA writable_schema=1;",
        "k\0after-nul",
        "Ключ'); --",
        "",
        new string('\'', 5000),
    ];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Sql_in_keys_and_values_is_kept_as_text()
    {
        var path = _folder.File("store.db");
        using (var store = KeyValueStore.Open(path))
        {
            store.SetInt("PlayerCoin", 1234);
            for (int i = 0; i < Hostile.Length; i++)
            {
                store.SetString(Hostile[i], Hostile[(i + 1) % Hostile.Length]);
                store.SetInt(Hostile[i] + "#int", i);
            }

            // Leaves a gap at index 2: its number must read back as the default -1, while its
            // string stays.
            store.DeleteKey(Hostile[2] + "#int");
        }

        using var log = new LogRecorder();
        using var reopened = KeyValueStore.Open(path);
        Assert.True(reopened.IsPersistent);
        Assert.Empty(log.Problems);
        Assert.Equal(1234, reopened.GetInt("PlayerCoin", 0));
        for (int i = 0; i < Hostile.Length; i++)
        {
            // The last of the eleven keys, index 10, wraps round to the value at index 0.
            Assert.Equal(Hostile[(i + 1) % Hostile.Length], reopened.GetString(Hostile[i], "<absent>"));
            Assert.Equal(i == 2 ? -1 : i, reopened.GetInt(Hostile[i] + "#int", -1));
        }

        // Near misses of a stored key are other keys.
        Assert.False(reopened.HasKey("x"));
        Assert.False(reopened.HasKey("x'"));
        Assert.False(reopened.HasKey("%"));
    }

    [Fact]
    public void A_hostile_project_name_keeps_the_game_s_keys_apart()
    {
        var path = _folder.File("store.db");
        using var store = KeyValueStore.Open(path);
        store.SetInt(MenuScene.ProjectName + "PlayerCoin", 500);
        var game = new GameRun(store);
        game.Load(SceneNames.Race);
        var save = SaveManager.Instance();
        save.nameProject = "x'); DROP TABLE entries;--";
        SaveManager.SetKey("PlayerCoin", 7);

        Assert.Equal(7, SaveManager.GetKey("PlayerCoin", 0));
        Assert.Equal(500, store.GetInt(MenuScene.ProjectName + "PlayerCoin", 0));
        // Prefix and key are joined with no separator, which gives this full name.
        Assert.Equal(7, store.GetInt("x'); DROP TABLE entries;--PlayerCoin", 0));
    }
}
