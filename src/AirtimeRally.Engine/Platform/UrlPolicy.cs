using System.Globalization;

namespace AirtimeRally.Engine.Platform;

/// <summary>
/// Which addresses the game may hand to the system: absolute http and https URLs, and file URLs inside the game's
/// own bundled pages folder. Anything else could run or reveal something on the player's machine.
/// </summary>
internal static class UrlPolicy
{
    public const int MaxLength = 2048;

    /// <summary>The folder of the bundled pages; replaceable for tests.</summary>
    private static readonly string InstalledPages = Path.Combine(AppContext.BaseDirectory, "pages");
    private static readonly AsyncLocal<string?> PagesStandIn = new();

    /// <summary>The installed pages, or a test's own folder for the flow of execution that set it.</summary>
    internal static string PagesFolder
    {
        get => PagesStandIn.Value ?? InstalledPages;
        set => PagesStandIn.Value = value;
    }

    /// <summary>Returns null when <paramref name="url"/> may be opened, else why not.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return "empty";
        if (url.Length > MaxLength)
            return $"longer than {MaxLength} characters";
        foreach (var c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format)
                return "contains a control, space or formatting character";
        }

        // Uri.IsWellFormedUriString turns down ordinary escaped URLs, so parsing is the test of form.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return "not an absolute URL";
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            return uri.Host.Length > 0 ? null : "no host";
        if (uri.Scheme == Uri.UriSchemeFile)
            return IsInsidePages(uri) ? null : "a file outside the game's pages";
        return $"the {uri.Scheme}: scheme is not opened";
    }

    private static bool IsInsidePages(Uri uri)
    {
        if (!uri.IsFile || uri.IsUnc || !(uri.Host.Length == 0 || uri.IsLoopback))
            return false;
        string target;
        string pages;
        try
        {
            // Full paths resolve "..", however it was spelled in the URL, before the comparison.
            target = Path.GetFullPath(uri.LocalPath);
            pages = Path.GetFullPath(PagesFolder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }

        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        var root = Path.EndsInDirectorySeparator(pages) ? pages : pages + Path.DirectorySeparatorChar;
        return target.StartsWith(root, comparison) && target.Length > root.Length;
    }

    /// <summary>A short, single-line form of an untrusted string for the log.</summary>
    public static string ForLog(string? text)
    {
        if (text is null)
            return "(null)";
        var shown = text.Length > 120 ? text[..120] + "…" : text;
        var builder = new System.Text.StringBuilder(shown.Length);
        foreach (var c in shown)
        {
            if (char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format)
                builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else
                builder.Append(c);
        }

        return builder.ToString();
    }
}
