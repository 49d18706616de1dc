using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace AirtimeRally.Engine.Physics;

/// <summary>
/// A rigid body driven by the physics world; the box colliders on the same object are its shapes.
/// The body sits at the object's origin and turns about it. Velocities are in world axes (units per second,
/// radians per second) and are exact: there is no damping.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _continuousCollision;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _velocityWritten;
    private bool _angularVelocityWritten;
    private Vector3 _queuedChange;

    /// <summary>The library body while the component is enabled in a live scene.</summary>
    internal JBody? Body { get; set; }

    /// <summary>Place in the world's body list, or -1.</summary>
    internal int ListIndex { get; set; } = -1;

    /// <summary>The transform chain version last written to or read from the body.</summary>
    internal long SyncedVersion { get; set; } = long.MinValue;

    /// <summary>Inertia has been computed from attached shapes at least once.</summary>
    internal bool InertiaFromShapes { get; set; }

    /// <summary>Mass in the game's units; inertia follows the attached boxes, scaled to this mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warn($"rigid body on \"{Name}\" given mass {value}; keeping {_mass}");
                return;
            }

            _mass = value;
            if (Body is not null)
                Body.SetMassInertia(value);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>Continuous collision for fast bodies (the cars).</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (Body is not null)
                Body.EnableCcd = value;
        }
    }

    /// <summary>
    /// Passes through other moving bodies: a touch with one is still reported to both (contact calls go out as
    /// usual) but pushes neither. Static colliders and held-still bodies still stop it.
    /// </summary>
    public bool PassesThroughBodies { get; set; }

    /// <summary>
    /// Read back as written. The body always turns about the object's origin, which is what the game sets (zero).
    /// </summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>
    /// A kinematic body is held still by physics and ignores written velocities (they read back as zero).
    /// It still blocks and pushes dynamic bodies, and still reports contacts and triggers.
    /// Switching back to dynamic starts it from rest.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            _velocityWritten = false;
            _angularVelocityWritten = false;
            _queuedChange = Vector3.Zero;
            if (Body is not null)
                ApplyMotion(Body);
        }
    }

    /// <summary>
    /// Written velocities reach the library body once, just before the step, with the pose. Drive code writes
    /// several times a step, and each write to a body with continuous collision makes the library re-file it in
    /// its broad phase.
    /// </summary>
    public Vector3 Velocity
    {
        get
        {
            if (_isKinematic)
                return Vector3.Zero;
            return Body is null || _velocityWritten ? _velocity : JitterMath.ToNumerics(Body.Velocity);
        }
        set
        {
            if (_isKinematic)
                return;
            _velocity = value;
            _velocityWritten = Body is not null;
        }
    }

    /// <summary>World axes, radians per second. Reaches the library body before the step, as the velocity does.</summary>
    public Vector3 AngularVelocity
    {
        get
        {
            if (_isKinematic)
                return Vector3.Zero;
            return Body is null || _angularVelocityWritten ? _angularVelocity : JitterMath.ToNumerics(Body.AngularVelocity);
        }
        set
        {
            if (_isKinematic)
                return;
            _angularVelocity = value;
            _angularVelocityWritten = Body is not null;
        }
    }

    /// <summary>
    /// Adds a velocity change, independent of mass. Asked for in a contact or trigger call, it is added as an
    /// impulse is, at the next integration: on top of whatever the next per-step calls write, so a body whose
    /// drive sets its velocity every step still feels the push. Anywhere else it is added at once.
    /// </summary>
    public void AddVelocityChange(Vector3 change)
    {
        if (_isKinematic)
            return;
        if (Body is not null && SceneObject.World.Physics.IsDeliveringEvents)
            _queuedChange += change;
        else
            Velocity += change;
    }

    /// <summary>Gives a freshly created library body this component's settings.</summary>
    internal void Configure(JBody body)
    {
        body.Damping = (0f, 0f);
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _continuousCollision;
        body.SetMassInertia(_mass);
        ApplyMotion(body);
        if (!_isKinematic)
        {
            body.Velocity = JitterMath.ToJ(_velocity);
            body.AngularVelocity = JitterMath.ToJ(_angularVelocity);
        }
    }

    /// <summary>
    /// The velocities written since the last step that differ from the library body's, each once: the world hands
    /// them over together with any written pose so the body is re-filed in the broad phase once.
    /// </summary>
    internal void TakeWrittenVelocities(JBody body, out Vector3? linear, out Vector3? angular)
    {
        if (_queuedChange != Vector3.Zero)
        {
            // A push asked for in the last contact calls lands on top of what the per-step calls wrote.
            var now = _velocityWritten ? _velocity : JitterMath.ToNumerics(body.Velocity);
            _velocity = now + _queuedChange;
            _velocityWritten = true;
            _queuedChange = Vector3.Zero;
        }

        linear = _velocityWritten && JitterMath.ToNumerics(body.Velocity) != _velocity ? _velocity : null;
        angular = _angularVelocityWritten && JitterMath.ToNumerics(body.AngularVelocity) != _angularVelocity ? _angularVelocity : null;
        _velocityWritten = false;
        _angularVelocityWritten = false;
    }

    /// <summary>Keeps the last velocities so a body re-created later (re-enabled) carries on with them.</summary>
    internal void RememberVelocities(JBody body)
    {
        _queuedChange = Vector3.Zero;
        if (_isKinematic)
            return;
        if (!_velocityWritten)
            _velocity = JitterMath.ToNumerics(body.Velocity);
        if (!_angularVelocityWritten)
            _angularVelocity = JitterMath.ToNumerics(body.AngularVelocity);
        _velocityWritten = false;
        _angularVelocityWritten = false;
    }

    // Held still as a dynamic body with every axis locked: it keeps meeting static floors and triggers,
    // and the solver treats it as immovable, so it still pushes dynamic bodies out of its way.
    private void ApplyMotion(JBody body)
    {
        if (_isKinematic)
        {
            body.AllowedMotion = MotionAxes.None;
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        else
        {
            body.AllowedMotion = MotionAxes.All;
        }
    }

    protected override void OnEnabled() => SceneObject.World.Physics.AddBody(this);

    protected override void OnDisabled() => SceneObject.World.Physics.RemoveBody(this);
}
