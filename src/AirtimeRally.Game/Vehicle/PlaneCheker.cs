using System.Numerics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Vehicle;

/// <summary>
/// Switches a road piece's scenery on as the car comes near, and puts the piece away once the car is past. Put
/// away, not destroyed: a replay of the race drives past it again, and shows it while it does.
/// </summary>
public sealed class PlaneCheker : Component
{
    public const float Range = 200f;

    private SceneObject? environment;
    private bool isActivated;

    protected override void OnStart() => environment = SceneObject.FindChild("Environment");

    protected override void OnUpdate()
    {
        // While time is held nothing drives, and a replay shows and hides the pieces around its own camera.
        if (World.Clock.Holds.IsHeld)
            return;
        var player = GameManager.Instance().player;
        if (player is null || player.IsDestroyed)
            return;
        float d = Vector3.Distance(Transform.LocalPosition, player.Transform.LocalPosition);
        if (!isActivated && d < Range)
        {
            environment?.SetActive(true);
            isActivated = true;
        }

        if (isActivated && d > Range)
            SceneObject.SetActive(false);
    }
}
