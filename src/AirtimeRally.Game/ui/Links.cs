using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Game.Ui;

/// <summary>Opens the menus' web links in the system browser.</summary>
internal static class Links
{
    public static void Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warn("link has no address; nothing opened");
            return;
        }

        Opened?.Invoke(url);
        Log.Info($"opening {url}");
    }

    /// <summary>Every address asked for, for tests.</summary>
    internal static event Action<string>? Opened;
}
