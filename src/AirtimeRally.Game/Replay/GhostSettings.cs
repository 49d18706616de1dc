using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Replay;

/// <summary>Whether the best run's ghost races beside the player, kept in the key store between launches.</summary>
public static class GhostSettings
{
    public const string ShownKey = "GhostShown";

    public static bool Shown { get; private set; } = true;

    public static void Load() => Shown = SaveManager.GetKey(ShownKey, 1) != 0;

    public static void SetShown(bool shown)
    {
        Shown = shown;
        SaveManager.SetKey(ShownKey, shown ? 1 : 0);
    }

    /// <summary>Back to the default, as a new process starts (tests run several games in one process).</summary>
    internal static void ResetForNewRun() => Shown = true;
}
