using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Scenes;

/// <summary>The race scene: track generator, player car, camera, HUD and opponents.</summary>
public static class RaceScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        RaceHud.Build();
        ServiceObjects.AddToRace();
    }
}
