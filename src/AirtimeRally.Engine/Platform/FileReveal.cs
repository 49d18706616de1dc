namespace AirtimeRally.Engine.Platform;

/// <summary>Shows the player where a file lies by opening its folder in the file manager.</summary>
public static class FileReveal
{
    /// <summary>Opens the folder holding <paramref name="path"/> (or the folder itself); false, with one log line, when it is not there.</summary>
    public static bool Reveal(string path)
    {
        string folder;
        try
        {
            var full = Path.GetFullPath(path);
            folder = Directory.Exists(full) ? full : Path.GetDirectoryName(full) ?? string.Empty;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Diagnostics.Log.Warn($"cannot show \"{UrlPolicy.ForLog(path)}\": {Diagnostics.LogText.OneLine(e.Message)}");
            return false;
        }

        if (folder.Length == 0 || !Directory.Exists(folder))
        {
            Diagnostics.Log.Warn($"cannot show \"{UrlPolicy.ForLog(path)}\": its folder does not exist");
            return false;
        }

        return ProcessLauncher.Launch(DesktopOpener.Program, folder);
    }
}
