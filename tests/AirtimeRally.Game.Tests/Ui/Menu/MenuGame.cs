using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Ui.Menu;

/// <summary>A fresh game with the real scenes registered, opened on the menu over the given store.</summary>
internal static class MenuGame
{
    public static TestGame Open(KeyValueStore store)
    {
        var game = new TestGame(store);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Menu);
        return game;
    }
}
