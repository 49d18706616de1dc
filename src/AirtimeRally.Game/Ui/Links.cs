using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui;

/// <summary>Opens the menus' links in the system browser; one that cannot be opened says so on screen.</summary>
internal static class Links
{
    public static bool Open(World world, string? url)
    {
        if (Browser.Open(url))
            return true;
        world.Notice.Show(GameTexts.For("linkFailed"));
        return false;
    }
}
