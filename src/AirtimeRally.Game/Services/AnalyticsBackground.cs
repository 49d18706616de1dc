using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Services;

/// <summary>Starts the analytics service when its scene begins.</summary>
public sealed class AnalyticsBackground : Component
{
    protected override void OnStart() => World.Analytics.Initialize();
}
