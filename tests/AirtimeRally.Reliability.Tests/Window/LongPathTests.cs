using System.Text;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.Reliability.Tests.Support.Display;

namespace AirtimeRally.Reliability.Tests.Window;

/// <summary>
/// The real game on a data folder with a very long path. Before: from 511 bytes on the save was not read (consent asked
/// again, level 1) and the notice blamed a folder that cannot be written, though it could be.
/// </summary>
public sealed class LongPathTests : WindowGameTest
{
    [DisplayTheory]
    [InlineData(520)]
    [InlineData(1500)]
    [InlineData(4000)]
    public void A_save_at_a_long_path_is_read_and_written(int length)
    {
        var data = LongFolder(length);
        SavedGame.Write(data, level: 3, coins: 500);

        using (var game = new Launcher(data))
        {
            Assert.True(game.AwaitLog("menu: race loaded", Patience), game.Describe());
            Assert.Equal(0, game.Stop());
            Assert.DoesNotContain(game.ErrorLines, l => l.Contains("consent shown", StringComparison.Ordinal));
            Assert.DoesNotContain(game.ErrorLines, l => l.Contains("key store", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
        }

        using var store = KeyValueStore.Open(Path.Combine(data, "store.db"));
        Assert.Equal(500, store.GetInt(GameRun.Prefix + "PlayerCoin", -1));
        Assert.True(store.HasKey(GameRun.Prefix + "countDeath"), "the game's own write did not reach the file");
        Assert.True(File.Exists(Path.Combine(data, "window.txt")));
    }

    [DisplayFact]
    public void A_path_longer_than_the_system_allows_is_named_to_the_player_as_the_reason()
    {
        var data = LongFolder(4300);
        using var game = new Launcher(data);
        Assert.True(game.AwaitLog("first frame drawn", Patience), game.Describe());

        Assert.Equal(0, game.Stop());
        Assert.Contains(game.ErrorLines, l => l.EndsWith("told the player: progress will not be saved (PathTooLong)", StringComparison.Ordinal));
        Assert.DoesNotContain(game.ErrorLines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    /// <summary>A data folder whose store's path is about <paramref name="length"/> bytes, in folders of 200 letters.</summary>
    private string LongFolder(int length)
    {
        var path = new StringBuilder(Folder.Path);
        while (path.Length + "/store.db".Length < length)
            path.Append('/').Append(new string('d', Math.Clamp(length - "/store.db".Length - path.Length - 1, 1, 200)));
        return path.ToString();
    }
}
