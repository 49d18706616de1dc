using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Platform;

namespace AirtimeRally.Game.Scenes.ServiceSetup;

/// <summary>The addresses the scenes hand to the menus and prompts: the game's own pages, bundled beside the program.</summary>
public static class ServiceLinks
{
    /// <summary>Where a good rating goes: the game has no store page on the desktop, so a page of its own thanks the player.</summary>
    public static string GameUrl => Page("rate");

    public static string MoreGames => Page("more-games");

    public static string PrivacyPolicy => Page("privacy");

    /// <summary>A bundled page in the player's language, as a file: address.</summary>
    public static string Page(string name) =>
        FileUri.From(Path.Combine(AppContext.BaseDirectory, "pages", name + (World.Current.Language.IsRussian ? ".ru.html" : ".html")));
}
