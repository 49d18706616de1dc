using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Physics;

/// <summary>A rigid body driven by the physics world; its object's colliders are its shapes.</summary>
public sealed class RigidBody : Component
{
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;

    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Continuous collision for fast bodies (the cars).</summary>
    public bool ContinuousCollision { get; set; }

    public Vector3 CenterOfMass { get; set; }

    /// <summary>A kinematic body is held still by physics and ignores written velocities.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set => _isKinematic = value;
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    /// <summary>Adds a velocity change at once, independent of mass.</summary>
    public void AddVelocityChange(Vector3 change) => Velocity += change;
}
