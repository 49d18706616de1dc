using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Settings;

namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>
/// Forecasts, every physics step of a flight, where the car would touch down if the player let go now: it plays
/// the car's spin rules forward over the ground under the car's course (the road, a barrier, the next ramp) and
/// tells whether that touchdown, or one after holding on a while longer, lands on the wheels. What it shows changes
/// only when the forecast or the player's hand does, and never flickers: a state stays up for a moment a person can
/// read, except where that would promise a landing that is no longer there.
/// </summary>
public sealed class LandingGuide : Component
{
    /// <summary>Shortest a state stays up, and shortest span of release moments the guide offers: about a reaction time.</summary>
    public const float ShortestState = 0.15f;

    // Below this speed along the road the course is sampled in time, not over the ground's grid.
    private const float MinAlongSpeed = 2f;
    private const float StillStep = 0.05f;

    // No flight lasts longer: a course that never meets the ground stops being followed here.
    private const float Longest = 8f;

    // Once the guide has said a release lands, a forecast a hair's breadth outside the band (the step the hand lets
    // go, a sample of the ground) does not take it back.
    private const float PromiseSlack = 3f * MathF.PI / 180f;

    public Controller? car;

    private FlightAhead? _ahead;
    private readonly GroundUnderCourse _ground = new();
    private BoxCollider? _own;
    private long _judgedAtStep = -1;
    private bool _on = true;
    private bool _shownHeld;
    private double _shownSince;
    private double _verdictSince;

    /// <summary>What the guide shows this frame.</summary>
    public GuideState State { get; private set; }

    /// <summary>The forecast of the last physics step, before the guide decided whether to show it yet.</summary>
    public GuideState Verdict { get; private set; }

    /// <summary>
    /// How far from upright, against the surface it meets, the car would touch down if let go now (or as it coasts
    /// once let go): radians from −π to π, positive nose up.
    /// </summary>
    public float LandingAngle { get; private set; }

    /// <summary>Seconds to touchdown if let go now.</summary>
    public float TimeToTouchdown { get; private set; }

    /// <summary>Holding on from now, seconds until a release first lands on the wheels and until it no longer does.</summary>
    public float SafeFrom { get; private set; }

    /// <inheritdoc cref="SafeFrom"/>
    public float SafeUntil { get; private set; }

    /// <summary>A span of release moments at least <see cref="ShortestState"/> long lies ahead (or has begun): <see cref="SafeFrom"/> and <see cref="SafeUntil"/> say when. Not looked for once the car is let go and coming down on its wheels.</summary>
    public bool HasSafeSpan { get; private set; }

    /// <summary>The throttle was held in the step the guide last judged.</summary>
    public bool Held { get; private set; }

    protected override void OnStart()
    {
        _on = GameSettings.Instance().GuideOnAt(LevelManager.Instance().currentLevel);
        _own = car?.GetComponent<BoxCollider>();
        var size = _own?.Size ?? new Vector3(2f, 1.2f, 4f);
        _ahead = new FlightAhead(size.Y / 2f, size.Z / 2f);
    }

    protected override void OnUpdate()
    {
        // The forecast reads only stepped state: frames between two physics steps (most of them at 144 Hz) keep it.
        long step = SceneObject.World.StepCount;
        if (step != _judgedAtStep)
        {
            _judgedAtStep = step;
            var verdict = _on ? Evaluate() : GuideState.Hidden;
            if (verdict != Verdict)
                _verdictSince = World.Clock.Time;
            Verdict = verdict;
        }

        if (Verdict != State && MayShow(Verdict))
        {
            State = Verdict;
            _shownHeld = Held;
            _shownSince = World.Clock.Time;
        }

        // What the player saw while holding: the crash that may follow is explained by it.
        if (Held && State != GuideState.Hidden && car is { IsDestroyed: false, isGround: false })
            car.GuideWhileHeld = State;
    }

    /// <summary>
    /// Whether a new verdict may replace the state shown: at once when the flight ended, when a release now lands
    /// (that moment is the one the player waits for), when the player's hand changed, or when the state shown
    /// promised a landing that is gone; otherwise once it has been up long enough to be read. A flight's first word
    /// waits until it will last: "hold" for a span that opens at once would only flash before "let go".
    /// </summary>
    private bool MayShow(GuideState verdict)
    {
        bool settled = World.Clock.Time - _verdictSince >= ShortestState;
        if (State == GuideState.Hidden)
        {
            return verdict switch
            {
                GuideState.Hold => SafeFrom >= ShortestState || settled,
                GuideState.TooLate => settled,
                _ => true,
            };
        }

        return verdict is GuideState.Hidden or GuideState.LetGo
            || State is GuideState.LetGo or GuideState.Landing
            || Held != _shownHeld
            || World.Clock.Time - _shownSince >= ShortestState;
    }

    /// <summary>The forecast from the car's stepped pose and velocity, the spin rules and the ground under its course.</summary>
    internal GuideState Evaluate()
    {
        HasSafeSpan = false;
        var game = GameManager.Instance();
        if (car is null || car.IsDestroyed || car.isGround || !game.isPlaying || !game.isStart || _ahead is null)
            return GuideState.Hidden;
        // A car still touching a surface (a boost pad's launch on the slope of a ramp) has no flight to foretell yet;
        // the lip it is leaving, brushed just after a take-off the guide has already spoken of, takes no word back.
        if (car.TouchingSurface)
            return car.JustTookOff ? State : GuideState.Hidden;
        var body = car.Body;
        if (body is null)
            return GuideState.Hidden;

        var t = car.Transform;
        // Read from the hand, not the spin: in the step of the take-off the spin has not begun yet.
        Held = car.ThrottleHeld;
        float gravity = -SceneObject.World.Physics.Gravity.Y;
        SampleCourse(t.Position, new Vector3(car.airVelocity.X, body.Velocity.Y, car.airVelocity.Z), gravity);

        float angle = LandingForecast.AngleFromUpright(t.Rotation);
        // A held throttle spins the car at the spin rate from its next step on, the step of a take-off too.
        float omega = Held ? Controller.SpinRate : Vector3.Dot(body.AngularVelocity, -t.Right);
        var letGo = SpinPlan.LetGoNow(angle, omega);
        TimeToTouchdown = _ahead.Touchdown(letGo, out float tilt);
        LandingAngle = FlightAhead.LandingAngle(letGo, TimeToTouchdown, tilt);
        bool promised = State is GuideState.LetGo or GuideState.Landing;
        float slack = promised ? PromiseSlack : 0f;
        bool landsNow = LandingForecast.LandsUpright(LandingAngle, slack);
        // Let go and coming down on its wheels: the answer is given, no span to look for (the search is most
        // of the guide's work in a step).
        if (!Held && landsNow)
            return GuideState.Landing;
        // Let go, and told it is too late: that answer stands until the hand moves again. The chance of pressing
        // again comes and goes with the ground the course passes over, and a "hold" brought back after "too late"
        // would only flash between two answers.
        if (!Held && State == GuideState.TooLate && !_shownHeld)
            return GuideState.TooLate;

        // A span the guide is already showing runs to its end; a new one is offered only if a person can hit it.
        HasSafeSpan = _ahead.SafeSpan(angle, ShortestState, keepCurrent: State == GuideState.LetGo, slack, out float from, out float until);
        SafeFrom = from;
        SafeUntil = until;

        if (Held)
        {
            if (landsNow && HasSafeSpan && from == 0f)
                return GuideState.LetGo;
            return HasSafeSpan && from > 0f ? GuideState.Hold : GuideState.TooLate;
        }

        return HasSafeSpan ? GuideState.Hold : GuideState.TooLate;
    }

    /// <summary>
    /// The car's height above whatever stands under its course, from where it is now to where it is surely down,
    /// at the places of the ground's grid it passes over (at fixed moments when it hardly moves along the road).
    /// </summary>
    private void SampleCourse(Vector3 from, Vector3 velocity, float gravity)
    {
        var ahead = _ahead!;
        var physics = SceneObject.World.Physics;
        ahead.Clear();
        int cell = (int)MathF.Round(from.Z / GroundUnderCourse.Spacing);
        _ground.At(physics, cell, from.X, _own, out float ground, out float tilt);
        ahead.Add(0f, from.Y - ground, tilt);
        bool along = MathF.Abs(velocity.Z) >= MinAlongSpeed;
        int step = velocity.Z >= 0f ? 1 : -1;
        for (int k = 1; !ahead.IsFull; k++)
        {
            float at;
            if (along)
            {
                cell += step;
                at = (cell * GroundUnderCourse.Spacing - from.Z) / velocity.Z;
            }
            else
            {
                at = k * StillStep;
                cell = (int)MathF.Round((from.Z + velocity.Z * at) / GroundUnderCourse.Spacing);
            }

            float x = from.X + velocity.X * at;
            float y = from.Y + velocity.Y * at - 0.5f * gravity * at * at;
            _ground.At(physics, cell, x, _own, out ground, out tilt);
            float clearance = y - ground;
            ahead.Add(at, clearance, tilt);
            if (clearance <= ahead.HalfHeight || at > Longest)
                return; // down whatever its pose
        }
    }
}
