namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// The game's per-user data folder: $AIRTIME_RALLY_DATA when set (tests, portable builds), else
/// $XDG_DATA_HOME/AirtimeRally, else ~/.local/share/AirtimeRally.
/// </summary>
internal static class DataFolderPath
{
    public static string Resolve() =>
        Resolve(
            Environment.GetEnvironmentVariable("AIRTIME_RALLY_DATA"),
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(string? overrideFolder, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
            return Path.GetFullPath(overrideFolder);
        // The XDG rules ignore a relative path.
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "AirtimeRally");
    }
}
