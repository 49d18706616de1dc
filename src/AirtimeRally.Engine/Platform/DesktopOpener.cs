namespace AirtimeRally.Engine.Platform;

/// <summary>The program that opens a URL or a folder with the desktop's default application.</summary>
internal static class DesktopOpener
{
    public static string Program
    {
        get
        {
            if (OperatingSystem.IsWindows())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "explorer.exe");
            if (OperatingSystem.IsMacOS())
                return "/usr/bin/open";
            return "xdg-open";
        }
    }
}
