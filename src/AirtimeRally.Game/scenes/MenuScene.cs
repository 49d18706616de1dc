using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Scenes;

/// <summary>The main menu scene.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        ServiceObjects.AddToMenu();
    }
}
