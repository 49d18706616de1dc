namespace AirtimeRally.Engine.Platform;

/// <summary>
/// What the launcher tells the engine about the game it runs: its name (the window's title, the lines said before a
/// window opens) and its data folder's name; from those, where the files are kept, which language the player reads,
/// and the way to ask the host to quit. The engine itself knows no game.
/// </summary>
public sealed class AppInfo
{
    private string? _dataFolderOverride;
    private string? _languageOverride;
    private string? _systemLanguage;

    /// <param name="name">The game's name as players read it.</param>
    /// <param name="folderName">The data folder's name under the user's data folder.</param>
    /// <param name="dataFolderVariable">
    /// An environment variable that moves the data folder: a hook for tests and packaging (portable builds), read by
    /// the engine only, never by game rules. Null for none.
    /// </param>
    public AppInfo(string name, string folderName, string? dataFolderVariable = null)
    {
        Name = name;
        FolderName = folderName;
        DataFolderVariable = dataFolderVariable;
    }

    /// <summary>The identity of a world that was told none (an engine test): its files go to a folder of that name.</summary>
    public static AppInfo Unnamed() => new("Game", "Game");

    public string Name { get; }

    public string FolderName { get; }

    public string? DataFolderVariable { get; }

    /// <summary>Raised by <see cref="Quit"/>; the host closes the window when it hears it.</summary>
    public event Action? QuitRequested;

    /// <summary>
    /// The folder for the key store, the log and screenshots: an override, else the data folder variable, else
    /// $XDG_DATA_HOME/<see cref="FolderName"/>, else ~/.local/share/<see cref="FolderName"/> (the user's local
    /// application data folder off Linux). The folder is not created here.
    /// </summary>
    public string DataFolder => _dataFolderOverride ?? ResolveDataFolder(Environment.GetEnvironmentVariable);

    internal string? DataFolderOverride => _dataFolderOverride;

    internal string? LanguageOverride => _languageOverride;

    /// <summary>
    /// The player's language as the system names it (LC_ALL, LC_MESSAGES or LANG; read once), or the override: an ISO
    /// code, lower case ("ru", "en").
    /// </summary>
    public string Language =>
        _languageOverride ?? (_systemLanguage ??= SystemLanguage.From(Environment.GetEnvironmentVariable));

    public bool IsRussian => Language == "ru";

    /// <summary>Uses <paramref name="folder"/> as the data folder from now on; null goes back to the usual place.</summary>
    public void OverrideDataFolder(string? folder) =>
        _dataFolderOverride = folder is null ? null : Path.GetFullPath(folder);

    /// <summary>Uses <paramref name="language"/> (two-letter ISO) instead of the system's; null goes back to it.</summary>
    public void OverrideLanguage(string? language) =>
        _languageOverride = string.IsNullOrWhiteSpace(language) ? null : language.Trim().ToLowerInvariant();

    /// <summary>Asks the host to end the game.</summary>
    public void Quit() => QuitRequested?.Invoke();

    /// <summary>The data folder as the environment (looked up through <paramref name="environment"/>) places it.</summary>
    internal string ResolveDataFolder(Func<string, string?> environment)
    {
        var fromEnvironment = DataFolderVariable is null ? null : environment(DataFolderVariable);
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
