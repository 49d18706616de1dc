using AirtimeRally.Game.Economy;

namespace AirtimeRally.Game.Ui;

/// <summary>
/// The landing guide's switch, kept in the key store like the sound settings. Until the player sets it, the guide
/// shows on the first levels only.
/// </summary>
public static class GuideSettings
{
    public const string Key = "LandingGuide";

    /// <summary>Levels up to this one show the guide unless the player switched it off.</summary>
    public const int FirstLevels = 5;

    private const int Unset = -1;

    /// <summary>Whether the guide shows at <paramref name="level"/>: the player's choice, else on for the first levels.</summary>
    public static bool IsOnAt(int level)
    {
        int stored = SaveManager.GetKey(Key, Unset);
        return stored switch
        {
            0 => false,
            1 => true,
            _ => level <= FirstLevels,
        };
    }

    public static void Set(bool on) => SaveManager.SetKey(Key, on ? 1 : 0);
}
