namespace AirtimeRally.Engine.Platform;

/// <summary>Opens a web page (or one of the game's bundled pages) in the player's browser.</summary>
public static class Browser
{
    /// <summary>
    /// Opens <paramref name="url"/> if <see cref="UrlPolicy"/> allows it; returns whether a browser was started.
    /// A refused URL or a missing opener costs one log line. The URL goes to the opener unchanged, as one argument.
    /// </summary>
    public static bool Open(string? url)
    {
        var refusal = UrlPolicy.Refusal(url);
        if (refusal is not null)
        {
            Diagnostics.Log.Warn($"refused to open \"{UrlPolicy.ForLog(url)}\": {refusal}");
            return false;
        }

        // A bundled page missing from the install would open the browser on an error page.
        var uri = new Uri(url!);
        if (uri.IsFile && !File.Exists(uri.LocalPath))
        {
            Diagnostics.Log.Warn($"the page {uri.LocalPath} is missing; nothing was opened");
            return false;
        }

        return ProcessLauncher.Launch(DesktopOpener.Program, url!);
    }
}
