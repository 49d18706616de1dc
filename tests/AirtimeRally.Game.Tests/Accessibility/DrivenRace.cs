using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Accessibility;

/// <summary>The real race at level 1 with one switch stored as the player left it, started and driven with the throttle held.</summary>
internal static class DrivenRace
{
    public static TestGame Start(string storedKey, bool on)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(MenuScene.ProjectName + storedKey, on ? 1 : 0);
        var game = new TestGame(store, seed: 3);
        GameStartup.Configure(game.World);
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        game.Host.Hold(Key.W);
        Assert.True(game.Until(() => GameManager.Instance().isStart, 5f));
        return game;
    }
}
