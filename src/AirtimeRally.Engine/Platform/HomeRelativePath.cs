namespace AirtimeRally.Engine.Platform;

/// <summary>A path as the player may be shown it: the home folder written as "~", so no user name is on screen.</summary>
public static class HomeRelativePath
{
    public static string Of(string path, string? home = null)
    {
        home ??= Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home) || string.IsNullOrEmpty(path))
            return path;
        var root = Path.TrimEndingDirectorySeparator(home);
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        if (string.Equals(path, root, comparison))
            return "~";
        if (path.Length > root.Length && path.StartsWith(root, comparison) && (path[root.Length] == '/' || path[root.Length] == Path.DirectorySeparatorChar))
            return "~" + path[root.Length..];
        return path;
    }
}
