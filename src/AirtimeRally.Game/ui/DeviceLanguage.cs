using System.Globalization;

namespace AirtimeRally.Game.Ui;

/// <summary>The language the player's system is set to, as a two-letter code ("ru", "en", "de" ...).</summary>
internal static class DeviceLanguage
{
    /// <summary>Set by tests to play as a device of another language; null reads the system.</summary>
    internal static string? Override { get; set; }

    public static string Current => Override ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public static bool IsRussian => Current == "ru";

    public static bool IsEnglish => Current == "en";
}
