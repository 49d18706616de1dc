using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.Localisation;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;
using AirtimeRally.Engine.Tests.Storage;

namespace AirtimeRally.Reliability.Tests.Tampering;

/// <summary>
/// A save edited by hand in a database tool (the value column rewritten, its type left as it was), then a race with a
/// payout of 30 coins, or a level passed. Before: '5000' as text and 5000.0 read as 0 coins and the payout wrote 30 over them;
/// 3 000 000 000 showed −1 294 967 296; '7' as the level read as 1 and the next level passed wrote 2.
/// </summary>
public sealed class HandEditedSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string File => Path.Combine(_folder.Path, "store.db");

    [Theory]
    // the key, the value column as the tool leaves it, then what the race shows and the file holds after the payout
    // (or the level passed)
    [InlineData("PlayerCoin", "'5000'", 5000, 5030L)]
    [InlineData("PlayerCoin", "' 5000 '", 5000, 5030L)]
    [InlineData("PlayerCoin", "5000.0", 5000, 5030L)]
    [InlineData("PlayerCoin", "3000000000", int.MaxValue, (long)int.MaxValue)]
    [InlineData("CerrentLevel", "'7'", 7, 8L)]
    [InlineData("CerrentLevel", "7.0", 7, 8L)]
    public void A_number_edited_in_by_hand_is_played_and_what_the_race_adds_is_added_to_it(string key, string sql, int shown, long stored)
    {
        Edit(key, sql);
        using var log = new LogRecorder();
        var store = KeyStore.OpenIn(_folder.Path);
        var game = new GameRun(store);
        game.Load(SceneNames.Race);
        game.Frames(2);

        Assert.Equal(shown, key == "CerrentLevel" ? LevelManager.Instance().currentLevel : CoinManager.Instance().playerCoin);
        if (key == "CerrentLevel")
            LevelManager.Instance().UpLevel();
        else
            CoinManager.Instance().AddCoin(30);
        Assert.True(store.Flush(TimeSpan.FromSeconds(20)));
        store.Dispose();

        Assert.Equal(stored, Raw(key));
        Assert.Empty(log.Problems);
        Assert.Empty(log.Crashes);
    }

    [Fact]
    public void A_value_no_read_can_use_is_left_in_the_file_said_once_and_the_player_told()
    {
        Edit("PlayerCoin", "'lots'");
        using var log = new LogRecorder();
        var store = KeyStore.OpenIn(_folder.Path);
        var game = new GameRun(store);
        game.Load(SceneNames.Race);
        game.Frames(2);

        Assert.Equal(0, CoinManager.Instance().playerCoin);
        CoinManager.Instance().AddCoin(30);
        CoinManager.Instance().AddCoin(30);
        store.Flush(TimeSpan.FromSeconds(20));
        game.Frames(3);

        // The player plays on with what this run gave them, and reads why it is not saved.
        Assert.Equal(60, CoinManager.Instance().playerCoin);
        Assert.Equal(GameTexts.For(SaveTroubleNotice.TextKey(SaveProblem.UnreadableValue)!), game.World.Notice.Line);
        store.Dispose();
        Assert.Equal("lots", Raw("PlayerCoin"));
        Assert.Single(log.Problems, l => l.Contains("PlayerCoin\" holds \"lots\"", StringComparison.Ordinal));
        Assert.Single(log.Problems, l => l.Contains("kept in memory only", StringComparison.Ordinal));
        Assert.Contains("= 60 (the file holds \"lots\")", Assert.Single(log.Problems, l => l.Contains("could not be saved", StringComparison.Ordinal)));
        Assert.Empty(log.Crashes);
    }

    private void Edit(string key, string sql)
    {
        using (var store = KeyValueStore.Open(File))
        {
            store.SetInt(GameRun.Prefix + "PrivacyPolicyOnStart", 1);
            store.SetInt(GameRun.Prefix + key, 1);
        }

        // The value column rewritten, the type column (an integer's) left as it was.
        RawRow.Write(File, GameRun.Prefix + key, sql, 0);
    }

    private object? Raw(string key) => RawRow.Read(File, GameRun.Prefix + key);
}
