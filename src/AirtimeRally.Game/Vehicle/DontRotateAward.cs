using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Vehicle;

/// <summary>Holds the flip label beside the car without turning with it, where the car is drawn this frame.</summary>
public sealed class DontRotateAward : Component
{
    private static readonly Vector3 Offset = new(-0.5f, 2f, 0f);

    protected override void OnUpdate()
    {
        var player = GameManager.Instance().player;
        if (player is null || player.IsDestroyed)
            return;
        Transform.LocalPosition = player.Transform.DrawLocalPosition + Offset;
    }
}
