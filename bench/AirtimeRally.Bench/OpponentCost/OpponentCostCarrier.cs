using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Bench.OpponentCost;

/// <summary>
/// Carries the player's car down the centre line at a steady speed, held by physics, so both races of the
/// opponent-cost suite wake the same groups at the same moments whatever happens on the road.
/// </summary>
internal sealed class OpponentCostCarrier : Component
{
    public SceneObject? Car { get; set; }

    public float Speed { get; set; } = 40f;

    protected override void OnStep()
    {
        if (Car is null)
            return;
        var body = Car.GetComponent<RigidBody>();
        if (body is not null)
            body.IsKinematic = true;
        var at = Car.Transform.LocalPosition;
        Car.Transform.LocalPosition = new Vector3(0f, at.Y, at.Z + Speed * Clock.FixedDeltaTime);
        Car.Transform.LocalRotation = Quaternion.Identity;
    }
}
