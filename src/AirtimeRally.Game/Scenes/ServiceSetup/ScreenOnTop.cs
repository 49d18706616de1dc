using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Ui.RaceScreens;

namespace AirtimeRally.Game.Scenes.ServiceSetup;

/// <summary>
/// Names the screen the player is looking at, for the log line of each ad: where ads land is worth knowing. It knows
/// every screen, so it sits with the scenes that build them and is handed to the ad gateway.
/// </summary>
internal static class ScreenOnTop
{
    public static string Name()
    {
        var world = World.Current;
        var consent = world.FindFirst<PrivacyPolicyOnStart>();
        if (consent is { IsActiveAndEnabled: true })
            return "consent screen";
        if (world.FindFirst<Rate>() is { IsActiveAndEnabled: true })
            return "rate prompt";
        var menu = world.FindFirst<StartMenu>();
        if (menu is not null)
            return menu.panelSettings is { ActiveSelf: true } ? "menu settings" : "main menu";
        if (!UiManager.Exists())
            return "scene loading";
        var ui = UiManager.Instance();
        if (ui.winScreen is { ActiveSelf: true })
            return "finish screen";
        if (ui.loseScreen is { ActiveSelf: true })
            return "crash screen";
        if (ui.menuScreen is { ActiveSelf: true })
            return "pause menu";
        if (!GameManager.Exists())
            return "race";
        var game = GameManager.Instance();
        return game.isStart ? (game.isPlaying ? "race, driving" : "race, after a crash") : game.IsCountingDown ? "race countdown" : "race start screen";
    }
}
