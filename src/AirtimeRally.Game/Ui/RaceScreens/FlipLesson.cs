using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Ui.RaceScreens;

/// <summary>Whether the player has landed a flip cleanly yet; until then the race start explains flips.</summary>
public static class FlipLesson
{
    public const string Key = StoredKeys.FlipLearned;

    public static bool Learned => SaveManager.GetKey(Key, 0) != 0;

    public static void MarkLearned()
    {
        if (!Learned)
            SaveManager.SetKey(Key, 1);
    }
}
