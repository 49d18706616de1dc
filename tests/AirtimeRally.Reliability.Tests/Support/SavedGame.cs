using AirtimeRally.Engine.Storage;

namespace AirtimeRally.Reliability.Tests.Support;

/// <summary>A player's save as a returning player has it: consent given, the game rated, the flip lesson learned.</summary>
public static class SavedGame
{
    /// <summary>Writes the save into <paramref name="dataFolder"/>'s store (made if missing) and closes it.</summary>
    public static void Write(string dataFolder, int level = 1, int coins = 0)
    {
        Directory.CreateDirectory(dataFolder);
        using var store = KeyValueStore.Open(Path.Combine(dataFolder, "store.db"));
        store.SetInt(GameRun.Prefix + "PrivacyPolicyOnStart", 1);
        store.SetInt(GameRun.Prefix + "IsView", 1);
        store.SetInt(GameRun.Prefix + Game.Ui.RaceScreens.FlipLesson.Key, 1);
        store.SetInt(GameRun.Prefix + "CerrentLevel", level);
        store.SetInt(GameRun.Prefix + "PlayerCoin", coins);
    }
}
