using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Physics;

/// <summary>Writes a velocity into its object's body every step, the way the game's drive code does.</summary>
internal sealed class Driver : Component
{
    public Vector3? Velocity { get; set; }

    /// <summary>Writes x and z only, keeping the body's own vertical velocity (gravity acts on it).</summary>
    public bool KeepVertical { get; set; }

    /// <summary>Turns the object back toward no rotation every step, as the drive code does on the ground.</summary>
    public bool SelfLevel { get; set; }

    protected override void OnStep()
    {
        if (SelfLevel)
            Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, 6f * 0.02f);
        if (Velocity is not { } v)
            return;
        var rb = GetComponent<RigidBody>()!;
        rb.Velocity = KeepVertical ? new Vector3(v.X, rb.Velocity.Y, v.Z) : v;
    }
}
