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

    /// <summary>
    /// <paramref name="text"/> (a log line, say) with every path that starts at the home folder written from "~".
    /// Only whole paths are taken: "/home/ann" in "/home/anna" or in "/mnt/home/ann" is left alone. A home of "/"
    /// (some service accounts) is no name and is left too.
    /// </summary>
    public static string InText(string text, string? home = null)
    {
        home ??= Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = string.IsNullOrEmpty(home) ? string.Empty : Path.TrimEndingDirectorySeparator(home);
        if (root.Length < 2 || text.Length < root.Length)
            return text;
        int at = text.IndexOf(root, StringComparison.Ordinal);
        if (at < 0)
            return text;
        var result = new System.Text.StringBuilder(text.Length);
        int copied = 0;
        for (; at >= 0; at = text.IndexOf(root, at + 1, StringComparison.Ordinal))
        {
            int end = at + root.Length;
            bool starts = at == 0 || !IsPathCharacter(text[at - 1]);
            bool ends = end == text.Length || text[end] == '/' || !IsPathCharacter(text[end]);
            if (!starts || !ends || at < copied)
                continue;
            result.Append(text, copied, at - copied).Append('~');
            copied = end;
        }

        return copied == 0 ? text : result.Append(text, copied, text.Length - copied).ToString();
    }

    private static bool IsPathCharacter(char c) => char.IsLetterOrDigit(c) || c is '/' or '.' or '_' or '-' or '~' or '+' or '@';
}
