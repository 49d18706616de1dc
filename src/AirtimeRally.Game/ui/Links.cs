using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Game.Ui;

/// <summary>Opens the menus' web links in the system browser.</summary>
internal static class Links
{
    public static void Open(string? url) => Browser.Open(url);
}
