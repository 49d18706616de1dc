using AirtimeRally.Engine.Platform;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Ui;

/// <summary>Opens the menus' links in the system browser; one that cannot be opened says so on screen.</summary>
internal static class Links
{
    public static bool Open(string? url)
    {
        if (Browser.Open(url))
            return true;
        ScreenNotice.Show(GameTexts.For("linkFailed"));
        return false;
    }
}
