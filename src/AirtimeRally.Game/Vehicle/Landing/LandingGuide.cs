using System.Numerics;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Ui;
using AirtimeRally.Game.Ui.Localisation;

namespace AirtimeRally.Game.Vehicle.Landing;

/// <summary>
/// A flat ring round the car in the air, coloured by what letting go of the throttle now would do: green lands on
/// the wheels, amber wants more spin first, red cannot be saved. A word beside the car says the same. The ring
/// rides with the car rather than on the road below, which the follow camera loses from view on a high jump.
/// </summary>
public sealed class LandingGuide : Component
{
    /// <summary>Height of the car's centre above the road as its lowest corner touches it, with the car near level.</summary>
    public const float TouchdownHeight = 0.9f;

    public static readonly Color UprightColor = new(0.35f, 1f, 0.45f);
    public static readonly Color HoldColor = new(1f, 0.78f, 0.2f);
    public static readonly Color CrashColor = new(1f, 0.3f, 0.28f);

    /// <summary>The ring sits this far below the car's centre, level with its sills.</summary>
    private const float RingDrop = 0.3f;
    private const float RayReach = 60f;
    private const float PathStep = 0.1f;
    private const float PathHorizon = 5f;

    public Controller? car;

    /// <summary>The ring's parts; each takes the state's colour, keeping its own opacity.</summary>
    public readonly List<MeshRenderer> ring = new();

    public TextLabel3D? word;

    /// <summary>Where the word sits from the car, in world axes.</summary>
    public Vector3 wordOffset = new(3.2f, 0.4f, 0f);

    // The words in the player's language, looked up once: the text table's lookup is not free.
    private string _letGo = string.Empty;
    private string _hold = string.Empty;
    private string _tooLate = string.Empty;

    private BoxCollider? _own;
    private long _judgedAtStep = -1;
    private GuideState _shown = GuideState.Hidden;
    private bool _shownHeld;
    private bool _on = true;

    /// <summary>The guide's verdict this frame.</summary>
    public GuideState State { get; private set; }

    /// <summary>Seconds to touchdown as the guide reckons them this frame.</summary>
    public float TimeToTouchdown { get; private set; }

    /// <summary>How far from upright a release now would touch down, in radians from −π to π (spin sense positive).</summary>
    public float LandingAngle { get; private set; }

    /// <summary>Holding on from now, seconds until a release first lands on the wheels and until it no longer does.</summary>
    public float SafeFrom { get; private set; }

    /// <inheritdoc cref="SafeFrom"/>
    public float SafeUntil { get; private set; }

    /// <summary>A release before touchdown, holding on till then, lands on the wheels: <see cref="SafeFrom"/> and <see cref="SafeUntil"/> say when.</summary>
    public bool HasSafeSpan { get; private set; }

    protected override void OnStart()
    {
        _on = GuideSettings.IsOnAt(LevelManager.Instance().currentLevel);
        _letGo = GameTexts.For("guideLetGo");
        _hold = GameTexts.For("guideHold");
        _tooLate = GameTexts.For("guideTooLate");
        Show(GuideState.Hidden, false);
    }

    protected override void OnUpdate()
    {
        // The verdict reads only stepped state: frames between two physics steps (most of them at 144 Hz) keep it.
        long step = SceneObject.World.StepCount;
        if (step != _judgedAtStep)
        {
            _judgedAtStep = step;
            State = _on ? Evaluate() : GuideState.Hidden;
        }

        bool held = car is not null && car.SpinHeld;
        if (State != _shown || held != _shownHeld)
            Show(State, held);
        if (State != GuideState.Hidden)
            Place();
    }

    /// <summary>The verdict from the car's stepped pose and velocity, the spin rules and the ground below.</summary>
    internal GuideState Evaluate()
    {
        HasSafeSpan = false;
        var game = GameManager.Instance();
        if (car is null || car.IsDestroyed || car.isGround || !game.isPlaying || !game.isStart)
            return GuideState.Hidden;
        var body = car.Body;
        if (body is null)
            return GuideState.Hidden;

        var t = car.Transform;
        var p = t.Position;
        float gravity = -SceneObject.World.Physics.Gravity.Y;
        float time = Touchdown(p, new Vector3(car.airVelocity.X, body.Velocity.Y, car.airVelocity.Z), gravity);
        TimeToTouchdown = time;

        float angle = LandingForecast.AngleFromUpright(t.Rotation);
        float omega = MathF.Max(0f, Vector3.Dot(body.AngularVelocity, -t.Right));
        LandingAngle = LandingForecast.Wrap(angle + LandingForecast.Coast(omega, time));
        HasSafeSpan = LandingForecast.SafeSpan(angle, time, out float from, out float until);
        SafeFrom = from;
        SafeUntil = until;
        return LandingForecast.Judge(angle, omega, time);
    }

    /// <summary>
    /// Seconds until the flight meets the ground along its path: whatever stands under the course (a barrier, the
    /// next ramp) is met where it stands, not only the road at the landing spot.
    /// </summary>
    private float Touchdown(Vector3 from, Vector3 velocity, float gravity)
    {
        float previousGap = from.Y - Ground(from) - TouchdownHeight;
        if (previousGap <= 0f)
            return 0f;
        for (float at = PathStep; at <= PathHorizon; at += PathStep)
        {
            var point = new Vector3(from.X + velocity.X * at, from.Y + velocity.Y * at - 0.5f * gravity * at * at, from.Z + velocity.Z * at);
            float ground = Ground(point with { Y = MathF.Max(point.Y, from.Y) + 1f });
            float gap = point.Y - ground - TouchdownHeight;
            if (gap <= 0f)
                return at - PathStep * gap / (gap - previousGap); // between the two samples, where the gap closes
            previousGap = gap;
        }

        return PathHorizon;
    }

    private float Ground(Vector3 from)
    {
        _own ??= car?.GetComponent<BoxCollider>();
        return SceneObject.World.Physics.Raycast(from, -Vector3.UnitY, RayReach, out RaycastHit hit, _own) ? hit.Point.Y : 0f;
    }

    private void Place()
    {
        if (car is null)
            return;
        var drawn = car.Transform.DrawPosition;
        Transform.LocalPosition = drawn - new Vector3(0f, RingDrop, 0f);
        if (word is not null)
            word.Transform.LocalPosition = drawn + wordOffset;
    }

    private void Show(GuideState state, bool held)
    {
        _shown = state;
        _shownHeld = held;
        var colour = state switch
        {
            GuideState.Upright => UprightColor,
            GuideState.Hold => HoldColor,
            _ => CrashColor,
        };
        foreach (var part in ring)
        {
            part.Enabled = state != GuideState.Hidden;
            part.Material.Color = colour.WithAlpha(part.Material.Color.A);
        }

        if (word is null)
            return;
        string text = state switch
        {
            GuideState.Upright when held => _letGo,
            GuideState.Hold => _hold,
            GuideState.Crash => _tooLate,
            _ => string.Empty,
        };
        // Kept active and emptied rather than switched off: a first activation mid-race would allocate.
        word.Text = text;
        word.Color = colour;
    }
}
