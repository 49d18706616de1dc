namespace AirtimeRally.Game.Economy;

/// <summary>
/// Every logical key the game keeps in the key store, each named once here. The letters are what players' saves
/// hold, misspellings included ("CerrentLevel"): a corrected spelling would lose every saved game.
/// </summary>
public static class StoredKeys
{
    public const string Coins = "PlayerCoin";
    public const string Level = "CerrentLevel";
    public const string CoinValue = "BoostCoinValue";
    public const string Speed = "BoostSpeed";
    public const string CoinValueCost = "CostBoostCoin";
    public const string SpeedCost = "CostBoostSpeed";
    public const string Deaths = "countDeath";
    public const string PrivacyAccepted = "PrivacyPolicyOnStart";
    public const string Rated = "IsView";
    public const string GameScreen = "GameScreen";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string Muted = "Muted";
    public const string GhostShown = "GhostShown";
    public const string LandingGuide = "LandingGuide";
    public const string FlipLearned = "FlipLearned";
    public const string Vibration = "Vibration";
    public const string MasterVolume = "MasterVolume";
    public const string Language = "TextLanguage";
    public const string Fullscreen = "WindowFullscreen";
    public const string VSync = "VSync";
    public const string FrameCap = "FrameCap";
    public const string AntiAliasing = "AntiAliasing";
    public const string UiScale = "UiScale";
    public const string ColourBlindPalette = "ColourBlindPalette";
    public const string CameraShake = "CameraShake";

    /// <summary>The stored key of a control's keyboard key in one of its two places ("KeyThrottle1").</summary>
    public static string ControlKey(string action, int slot) => "Key" + action + (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The stored key of a control's gamepad button ("PadThrottle").</summary>
    public static string ControlPad(string action) => "Pad" + action;
}
