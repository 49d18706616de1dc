using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Scenes;

/// <summary>Everything the game registers with a world before its first scene loads.</summary>
public static class GameStartup
{
    public static void Configure(World world)
    {
        world.RegisterScene(SceneNames.Menu, MenuScene.Build);
        world.RegisterScene(SceneNames.Race, RaceScene.Build);
    }
}
