namespace AirtimeRally.Engine.Platform;

/// <summary>
/// The language the player's system asks for, read from the environment as the C library reads the language of
/// messages: LC_ALL, then LC_MESSAGES, then LANG, the first that is set wins ("ru_RU.UTF-8" is "ru"). The build runs
/// without the system's ICU (invariant globalization), so the language comes from here, not from the UI culture.
/// </summary>
internal static class SystemLanguage
{
    /// <summary>The language when none is set, and for "C" and "POSIX".</summary>
    public const string Default = "en";

    public static string From(Func<string, string?> environment)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var locale = environment(variable);
            if (!string.IsNullOrEmpty(locale))
                return LanguageOf(locale);
        }

        return Default;
    }

    // "ru_RU.UTF-8@euro" → "ru"; the language is the two or three letters before the territory, encoding or modifier.
    private static string LanguageOf(string locale)
    {
        int end = 0;
        while (end < locale.Length && char.IsAsciiLetter(locale[end]))
            end++;
        bool whole = end == locale.Length || locale[end] is '_' or '.' or '@' or '-';
        if (!whole || end is < 2 or > 3)
            return Default;
        var language = locale[..end].ToLowerInvariant();
        return language == "c" ? Default : language;
    }
}
