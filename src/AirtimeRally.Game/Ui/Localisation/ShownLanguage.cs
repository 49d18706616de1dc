using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Ui.Localisation;

/// <summary>
/// The language the screens are in, as a two-letter code ("ru", "en", "de" ...): the player's choice in the
/// settings, else the system's language.
/// </summary>
internal static class ShownLanguage
{
    public static string Current => World.Current.Language.Code;

    public static bool IsRussian => Current == "ru";

    public static bool IsEnglish => Current == "en";

    /// <summary>Changes each time the language changes; a screen that drew its texts compares it with the one it drew.</summary>
    public static int Version => World.Current.Language.Version;
}
