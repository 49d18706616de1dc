using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Game.Scenes;

/// <summary>The addresses the scenes hand to the menus and prompts.</summary>
public static class ServiceLinks
{
    /// <summary>The game's page in a store (a placeholder of our own on a reserved example domain).</summary>
    public const string GameUrl = "https://airtime-rally.example/rate";

    public const string MoreGames = "https://airtime-rally.example/games";

    /// <summary>The bundled privacy page beside the program, in the player's language.</summary>
    public static string PrivacyPolicy =>
        new Uri(Path.Combine(AppContext.BaseDirectory, "pages", AppInfo.IsRussian ? "privacy.ru.html" : "privacy.html")).AbsoluteUri;
}
