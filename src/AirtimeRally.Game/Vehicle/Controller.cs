using System.Numerics;
using AirtimeRally.Game.Settings;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Vehicle;

/// <summary>
/// The player's car. It writes its body's velocity from a few rules every physics step instead of simulating
/// an engine: full speed ahead on the ground, a held course and a pitch spin in the air.
/// </summary>
public sealed partial class Controller : Component
{
    public float speed;
    public float maxSpeed;
    public float speedDamp;
    private RigidBody? body;
    public float minSwipeDistY;
    public float minSwipeDistX;
    public Vector3 currentVelocity;
    public Vector3 cm;
    public Vector3 angularVel;
    public bool isGround;
    internal float lastPitch;
    internal int flipCount;
    internal ParticleEffect? splatterParticles;
    internal ParticleEffect? explosionParticles;
    internal Vector3 airVelocity;
    internal bool isStunned;
    internal float landingBoostSpeed;
    public float coinCount;
    public TextLabel3D? coinFlip;
    internal bool isBoosted;

    /// <summary>Pitch spin of a held throttle in the air, radians per second: every car's (<see cref="CarRules.SpinRate"/>).</summary>
    public const float SpinRate = CarRules.SpinRate;

    /// <summary>How fast any spin dies away, radians per second each second.</summary>
    public const float SpinDamping = 3f;

    /// <summary>This far below the road's surface a car has left the track: it went over a wall or an edge.</summary>
    internal const float FallenOffBelow = -2f;

    /// <summary>Half the width a car stays on: the road and its walls. Beyond it the car has left the track.</summary>
    public float roadHalfWidth = float.PositiveInfinity;

    /// <summary>Top of the road's walls: a car above it, out past where the air nudge may carry one, is riding the wall.</summary>
    public float wallTop = float.PositiveInfinity;

    private const float PlayerHalfWidth = 1.5f;

    /// <summary>A contact this soon after a take-off is the ramp the car is leaving, not a landing.</summary>
    internal const float TakeOffGrace = 0.1f;

    // An opponent touched the car in the last step. Two cars that each drive at their own speed into one another
    // are parted by the solver, often upward: on the road that must not throw the car over a wall.
    private bool _touchingOpponent;

    /// <summary>Most an opponent's bump on the road may lift the car, in units per second.</summary>
    internal const float OpponentBumpLift = 3f;

    /// <summary>Fastest the car may turn on the ground, in radians per second.</summary>
    internal const float GroundSpinLimit = 3f;

    // Something other than a car touched the car in the last step: the road, a ramp or a barrier.
    private bool _touchingSurface;

    // The drive wrote the car's course on the road in the last step (throttle or landing boost), so a push
    // added on top of it cannot pile up on the pushes of the steps before.
    private bool _droveCourse;

    // The spin the player gave the car in this flight; what physics adds to it in the air is not kept.
    private Vector3 _airSpin;

    // A crash this soon after a touchdown or a barrier is blamed on it.
    private const double Blame = 1.0;
    private double _touchdownAt = double.NegativeInfinity;
    private CrashReason _touchdownReason;
    private double _barrierAt = double.NegativeInfinity;

    // When the last take-off happened: a contact beginning in the same moment must not undo it.
    private double _takeOffTime = double.NegativeInfinity;

    public Controller() => isGround = true;

    internal RigidBody? Body => body;

    /// <summary>What ended the race in the last crash (<see cref="CrashReason.None"/> before any).</summary>
    public CrashReason LastCrash { get; private set; }

    /// <summary>
    /// What the landing guide showed the last time the throttle was held in this flight (hidden when it showed
    /// nothing): the lose screen's advice follows it, so it never tells the player the opposite of the dial.
    /// </summary>
    internal GuideState GuideWhileHeld { get; set; }

    /// <summary>The throttle held in the air this step: the car spins at <see cref="SpinRate"/>.</summary>
    internal bool SpinHeld { get; private set; }

    /// <summary>The throttle held this step, on the ground or in the air (a stun holds it back).</summary>
    internal bool ThrottleHeld { get; private set; }

    /// <summary>The road, a ramp or a barrier touched the car in the last physics step, flying or not.</summary>
    internal bool TouchingSurface => _touchingSurface;

    protected override void OnStart()
    {
        StunRoutine.Prepare();
        LandingBoostRoutine.Prepare();
        FlipAwardRoutine.Prepare();
        IntText.Prepare();
        FlipAwardText.Prepare();
        body = GetComponent<RigidBody>();
        if (body is not null)
        {
            body.CenterOfMass = Vector3.Zero;
            cm = body.CenterOfMass;
        }

        splatterParticles = SceneObject.FindChild("ParticleSplatter")?.GetComponent<ParticleEffect>();
        explosionParticles = SceneObject.FindChild("Explosion")?.GetComponent<ParticleEffect>();
    }

    public void speedController()
    {
        float vz = Velocity.Z;
        float from = vz >= 0f ? vz : 15f;
        speed = VectorMath.Lerp(from, maxSpeed, 2f * Clock.FixedDeltaTime);
    }

    /// <summary>The speed upgrade acts through the boost pads only; kept for the shop, which calls it.</summary>
    public void UpdateMaxSpeed()
    {
    }

    protected override void OnStep() => Drive();

    /// <summary>One physics step of the drive.</summary>
    internal void Drive()
    {
        SpinHeld = false;
        ThrottleHeld = false;
        _droveCourse = false;
        _touchingSurface = false;
        if (body is null)
            return;
        float dt = Clock.FixedDeltaTime;
        body.AngularVelocity = VectorMath.MoveTowards(body.AngularVelocity, Vector3.Zero, SpinDamping * dt);

        if (!GameManager.Instance().isPlaying)
        {
            body.Velocity = Vector3.Zero;
            return;
        }

        // Over a wall or off an edge the car would fall into the sea for ever: the race ends there as a crash.
        if (HasLeftTheRoad())
        {
            Crash(CrashReason.LeftTheRoad);
            return;
        }

        var joystick = JoysticController.Instance;
        // Every throttle is one throttle: keys, gamepad and the on-screen stick all wait out a stun alike.
        bool held = GameSettings.Instance().Controls.Held(World.Input, ControlAction.Throttle)
            || (joystick is not null && joystick.isDown);
        bool throttle = held && !isStunned;
        ThrottleHeld = throttle;

        if (throttle && isGround)
        {
            if (landingBoostSpeed == 0f)
            {
                speedController();
                var forward = Transform.Forward;
                body.Velocity = new Vector3(forward.X * speed * 0.5f, body.Velocity.Y, speed);
            }

            var v = body.Velocity;
            body.Velocity = VectorMath.MoveTowards(v, new Vector3(0f, 0f, v.Z), 2f * dt);
        }
        else if (throttle)
        {
            SpinHeld = true;
            _airSpin = Transform.Right * -SpinRate;
            body.AngularVelocity = _airSpin;
        }
        else if (!isGround)
        {
            // In the air the car turns only as the player spins it, about its axle: a knock from an opponent
            // flying past neither stops the flip the player timed nor rolls the car onto its side.
            _airSpin = VectorMath.MoveTowards(_airSpin, Vector3.Zero, SpinDamping * dt);
            body.AngularVelocity = _airSpin;
        }
        else if (isGround && landingBoostSpeed == 0f && !isStunned)
        {
            var v = body.Velocity;
            body.Velocity = VectorMath.MoveTowards(v, new Vector3(0f, v.Y, v.Z), 10f * World.Clock.DeltaTime);
        }

        if (landingBoostSpeed != 0f && !isStunned)
        {
            var forward = Transform.Forward;
            body.Velocity = new Vector3(forward.X * landingBoostSpeed * 0.5f, body.Velocity.Y, landingBoostSpeed);
        }

        if (!isGround && !isStunned)
            body.Velocity = new Vector3(airVelocity.X, body.Velocity.Y, airVelocity.Z);
        _droveCourse = isGround && (throttle || (landingBoostSpeed != 0f && !isStunned));

        float h = Horizontal(joystick);
        if (h != 0f && isGround)
        {
            var e = Transform.LocalEulerAngles;
            var heading = Euler.ToQuaternion(e.X, h * 130f, e.Z);
            Transform.LocalRotation = VectorMath.Slerp(Transform.LocalRotation, heading, 5f * dt);
        }

        if (isGround)
            Transform.LocalRotation = VectorMath.Slerp(Transform.LocalRotation, Quaternion.Identity, 6f * dt);

        // On the road the car turns as it is steered: a knock from a barrier or an opponent may tip it, not set it
        // spinning on the spot for seconds.
        if (isGround && body.AngularVelocity.LengthSquared() > GroundSpinLimit * GroundSpinLimit)
            body.AngularVelocity = Vector3.Normalize(body.AngularVelocity) * GroundSpinLimit;

        if (_touchingOpponent && isGround && body.Velocity.Y > OpponentBumpLift)
            body.Velocity = new Vector3(body.Velocity.X, OpponentBumpLift, body.Velocity.Z);

        // A flying car passes through the other cars, and stays clear of them until it has landed apart from
        // them: cars meeting over a ramp neither knock each other out of a flip nor land on one another.
        body.PassesThroughBodies = !isGround || (body.PassesThroughBodies && _touchingOpponent);
        _touchingOpponent = false;

        h = Horizontal(joystick);
        if (h != 0f && !isGround)
        {
            var p = Transform.LocalPosition;
            // The nudge steers within the road: it never carries a flying car out over a wall.
            float limit = roadHalfWidth - PlayerHalfWidth;
            float x = Math.Clamp(p.X + h / 10f, -limit, limit);
            Transform.LocalPosition = VectorMath.MoveTowards(p, new Vector3(x, p.Y, p.Z), 2f * dt);
        }
    }

    /// <summary>Below the road's surface, out past its walls, or driving along the top of one.</summary>
    internal bool HasLeftTheRoad()
    {
        var p = Transform.Position;
        return p.Y < FallenOffBelow
            || MathF.Abs(p.X) > roadHalfWidth + PlayerHalfWidth
            || (MathF.Abs(p.X) > roadHalfWidth - PlayerHalfWidth && p.Y > wallTop);
    }

    private float Horizontal(JoysticController? joystick) =>
        joystick is not null ? joystick.Horizontal() : World.Input.GetAxis("Horizontal");

    private Vector3 Velocity => body?.Velocity ?? Vector3.Zero;

    internal void TakeOff()
    {
        flipCount = 0;
        if (body is not null)
        {
            var v = body.Velocity;
            body.Velocity = new Vector3(0f, v.Y, v.Z);
        }

        isGround = false;
        lastPitch = Transform.LocalRotation.Z;
        airVelocity = Velocity;
        _takeOffTime = World.Clock.Time;
        GuideWhileHeld = GuideState.Hidden;
        if (body is not null)
        {
            var right = Transform.Right;
            _airSpin = right * Vector3.Dot(body.AngularVelocity, right);
        }
    }

    /// <summary>For tests of a flight long under way: the take-off is no longer "just now".</summary>
    internal void ForgetTakeOffMoment() => _takeOffTime = double.NegativeInfinity;

    /// <summary>The ramp the car has just left may still touch its tail: that is no landing.</summary>
    internal bool JustTookOff => !isGround && World.Clock.Time - _takeOffTime < TakeOffGrace;

    protected override void OnUpdate() => FrameCheck();

    /// <summary>The per-frame part: the boost-pad launch, the attitude tests and the spray.</summary>
    internal void FrameCheck()
    {
        if (isGround && isBoosted && Transform.LocalPosition.Y >= 3.5f)
            TakeOff();

        currentVelocity = Velocity;
        angularVel = body?.AngularVelocity ?? Vector3.Zero;

        if (!isGround)
        {
            ChekFlip(Transform.LocalEulerAngles.X);
            return;
        }

        CheckRotation(Transform.LocalEulerAngles.Z);

        if (!isBoosted && splatterParticles is not null)
        {
            if (Velocity.Z < 10f)
                splatterParticles.Stop();
            else
                splatterParticles.Play();
        }
    }
}
