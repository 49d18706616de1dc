using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Ui.Localisation;

/// <summary>The language the player's system is set to, as a two-letter code ("ru", "en", "de" ...).</summary>
internal static class DeviceLanguage
{
    public static string Current => World.Current.App.Language;

    public static bool IsRussian => Current == "ru";

    public static bool IsEnglish => Current == "en";
}
