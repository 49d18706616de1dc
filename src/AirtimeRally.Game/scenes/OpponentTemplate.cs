using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Scenes;

/// <summary>The computer opponent the track generator places in groups of three.</summary>
public static class OpponentTemplate
{
    public static Template Create() => new("EnemyAI", _ => { });
}
