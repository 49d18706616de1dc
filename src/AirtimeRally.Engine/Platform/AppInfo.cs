namespace AirtimeRally.Engine.Platform;

/// <summary>Where the game keeps its files, which language the player reads, and the way to ask the host to quit.</summary>
public static class AppInfo
{
    /// <summary>
    /// Environment variable that moves the data folder: a hook for tests and packaging (portable builds),
    /// read by the engine only, never by game rules.
    /// </summary>
    public const string DataFolderVariable = "AIRTIME_RALLY_DATA";

    private const string FolderName = "AirtimeRally";

    private static string? _dataFolderOverride;
    private static string? _languageOverride;
    private static string? _systemLanguage;

    /// <summary>Raised by <see cref="Quit"/>; the host closes the window when it hears it.</summary>
    public static event Action? QuitRequested;

    /// <summary>
    /// The folder for the key store, the log and screenshots: an override, else $AIRTIME_RALLY_DATA,
    /// else $XDG_DATA_HOME/AirtimeRally, else ~/.local/share/AirtimeRally (the user's local application data
    /// folder off Linux). The folder is not created here.
    /// </summary>
    public static string DataFolder => _dataFolderOverride ?? ResolveDataFolder(Environment.GetEnvironmentVariable);

    internal static string? DataFolderOverride => _dataFolderOverride;

    internal static string? LanguageOverride => _languageOverride;

    /// <summary>
    /// The player's language as the system names it (LC_ALL, LC_MESSAGES or LANG; read once), or the override: an ISO
    /// code, lower case ("ru", "en").
    /// </summary>
    public static string Language =>
        _languageOverride ?? (_systemLanguage ??= SystemLanguage.From(Environment.GetEnvironmentVariable));

    public static bool IsRussian => Language == "ru";

    /// <summary>Uses <paramref name="folder"/> as the data folder from now on; null goes back to the usual place.</summary>
    public static void OverrideDataFolder(string? folder) =>
        _dataFolderOverride = folder is null ? null : Path.GetFullPath(folder);

    /// <summary>Uses <paramref name="language"/> (two-letter ISO) instead of the system's; null goes back to it.</summary>
    public static void OverrideLanguage(string? language) =>
        _languageOverride = string.IsNullOrWhiteSpace(language) ? null : language.Trim().ToLowerInvariant();

    /// <summary>Asks the host to end the game.</summary>
    public static void Quit() => QuitRequested?.Invoke();

    /// <summary>The data folder as the environment (looked up through <paramref name="environment"/>) places it.</summary>
    internal static string ResolveDataFolder(Func<string, string?> environment)
    {
        var fromEnvironment = environment(DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);
        return Path.Combine(UserDataRoot(environment), FolderName);
    }

    private static string UserDataRoot(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // Relative XDG paths are invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return xdg;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home))
            return Path.GetTempPath();
        return Path.Combine(home, ".local", "share");
    }
}
