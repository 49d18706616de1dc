using System.Numerics;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Opponents;

/// <summary>
/// A computer opponent: sleeps until the player comes near, then drives straight down the track at a fixed
/// speed, swerves from barriers it sees ahead and keeps itself upright. It never ends the race.
/// </summary>
public sealed partial class ControllerAI : Component
{
    public float speed;
    public float maxSpeed;
    public float speedDamp;
    public RigidBody? body;
    public float minSwipeDistY;
    public float minSwipeDistX;
    public Vector3 cm;
    public bool isGround = true;
    public float lastFlipAngle;
    public int flipCount;
    public ParticleEffect? splatter;
    public ParticleEffect? explosion;
    public Vector3 airVelocity;
    public bool stunned;
    public bool steering;
    public bool halted;
    public bool spinInAir;
    public bool boosted;

    /// <summary>Distance to the player below which a sleeping opponent wakes.</summary>
    public const float WakeDistance = 50f;

    private const float UprightPull = 10f;

    /// <summary>Below this height an opponent has left the track for good (no track piece lies this low).</summary>
    public const float FallLimit = -30f;

    /// <summary>
    /// This far behind the player an opponent is out of sight, and the road under it is about to be cleared away
    /// behind the player: it leaves the race rather than falling off.
    /// </summary>
    public const float LeftBehind = 100f;

    // Crashed, finished or fallen off the track: such an opponent must never be woken again.
    private bool _retired;

    /// <summary>How far past the finish line a finisher drives before it parks.</summary>
    public float parkRun = 40f;

    /// <summary>How much further each later finisher parks, and after how many the rows start again.</summary>
    public float parkSpacing = 12f;

    public int parkRows = 4;

    // Another car touched this one in the last step (see the player's car: a flying car passes through others).
    private bool _touchingCar;

    // Crossed the line, still rolling to its parking place.
    private bool _finishing;
    private float _parkZ;

    // Made with the opponent, while the scene is built: a wake or a swerve mid-race allocates nothing.
    private readonly OpponentRoutines _routines;

    /// <summary>This opponent rolled over and blew up.</summary>
    public event Action<ControllerAI>? Crashed;

    /// <summary>This opponent ran into a barrier.</summary>
    public event Action<ControllerAI>? BarrierHit;

    /// <summary>This opponent crossed the finish line.</summary>
    public event Action<ControllerAI>? Finished;

    public ControllerAI() => _routines = new OpponentRoutines(this);

    public void speedController()
    {
    }

    protected override void OnCreated()
    {
        StunAfterBarrier.Prepare();
        LandingTint.Prepare();
        body = GetComponent<RigidBody>();
        if (body is null)
            return;
        body.IsKinematic = true;
        // Asleep, the car is a plain static box: it still blocks other cars but costs the physics nothing,
        // which matters on long tracks where most groups wait far ahead.
        body.Enabled = false;
    }

    protected override void OnStart()
    {
        halted = true;
        if (body is not null)
        {
            body.CenterOfMass = Vector3.Zero;
            cm = body.CenterOfMass;
        }

        splatter = SceneObject.FindChild("ParticleSplatter")?.GetComponent<ParticleEffect>();
        explosion = SceneObject.FindChild("Explosion")?.GetComponent<ParticleEffect>();
        StartRoutine(_routines.Wake);
        OpponentLook.Randomise(SceneObject, World.Random.Range(0, 20));
    }

    protected override void OnStep()
    {
        if (body is null)
            return;
        if (_retired)
        {
            PutAway();
            return;
        }

        if (halted || !GameManager.Instance().isStart)
        {
            body.Velocity = Vector3.Zero;
            return;
        }

        if (Transform.Position.Y < FallLimit || IsLeftBehind())
        {
            LeaveTheRace();
            return;
        }

        if (_finishing && Transform.LocalPosition.Z >= _parkZ)
        {
            Park();
            return;
        }

        var velocity = body.Velocity;
        if (!isGround || stunned)
        {
            body.Velocity = new Vector3(airVelocity.X, velocity.Y, airVelocity.Z);
            if (spinInAir)
                body.AngularVelocity = -Transform.Right * CarRules.SpinRate;
        }
        else
        {
            CheckRotation(Transform.LocalEulerAngles.Z);
            if (halted)
                return; // just crashed: stay put rather than drive one more step
            body.Velocity = new Vector3(Transform.Forward.X * speed, velocity.Y, speed);
            // Driving, the heading is ours (upright pull, swerves): a knock must not leave the car spinning,
            // or it crabs sideways until it drives off the track.
            body.AngularVelocity = Vector3.Zero;
        }

        if (isGround)
        {
            Transform.LocalRotation = VectorMath.Slerp(Transform.LocalRotation, Quaternion.Identity, Clock.FixedDeltaTime * UprightPull);
        }

        body.PassesThroughBodies = !isGround || (body.PassesThroughBodies && _touchingCar);
        _touchingCar = false;
    }

    private void Park()
    {
        halted = true;
        _retired = true;
        body!.Velocity = Vector3.Zero;
        splatter?.Stop();
    }

    private bool IsLeftBehind()
    {
        var player = GameManager.Instance().player;
        return player is not null && !player.IsDestroyed && player.Transform.LocalPosition.Z - Transform.LocalPosition.Z > LeftBehind;
    }

    // Off the track or far behind: stop it for good, out of sight, instead of letting it fall for ever.
    private void LeaveTheRace()
    {
        halted = true;
        _retired = true;
        OpponentLook.SetMeshesEnabled(SceneObject, false);
        splatter?.Stop();
        if (body is not null)
            body.IsKinematic = true;
    }

    // Wrecked, finished or fallen: it never moves again, so its body leaves the physics (a finisher's box stays
    // as a plain static one). Done at the next step, never from inside the physics world's own calls.
    private void PutAway()
    {
        if (body is null || !body.Enabled)
            return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (!isGround)
            ChekFlip(Transform.LocalEulerAngles.X);
        if (boosted || body is null || splatter is null)
            return;
        if (body.Velocity.Z < 10f)
            splatter.Stop();
        else
            splatter.Play();
    }

    /// <summary>The roll test: a roll past the limit either way on the ground wrecks the opponent for good.</summary>
    public void CheckRotation(float angle)
    {
        if (!CarRules.HasRolledOver(angle))
            return;
        halted = true;
        _retired = true;
        OpponentLook.SetMeshesEnabled(SceneObject, false);
        if (body is not null)
            body.Velocity = Vector3.Zero;
        explosion?.Play();
        var collider = GetComponent<BoxCollider>();
        if (collider is not null)
            collider.Enabled = false;
        OpponentSounds.Crash();
        Crashed?.Invoke(this);
    }

    public void ChekFlip(float angle)
    {
        if (CarRules.CountsAsFlip(lastFlipAngle, angle))
            flipCount++;
        lastFlipAngle = angle;
    }
}
