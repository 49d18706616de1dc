using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Bot;

/// <summary>
/// Rides on the player's car beside its controller and notes what it touched: what ended each flight, whether an
/// opponent was touched in the air, and take-offs the car lost again at once. It hears every call after the
/// controller, so it sees the controller's state as that call left it.
/// </summary>
public sealed class ContactProbe : Component
{
    // A flight that ends this soon after its take-off was never flown.
    private const int UndoneWithinSteps = 5;

    private Controller? _car;
    private long _takeOffStep = long.MinValue;
    private bool _flightCounted;

    public int TakeOffs { get; private set; }

    /// <summary>Take-offs whose flight ended in the same physics step.</summary>
    public int UndoneSameStep { get; private set; }

    /// <summary>Take-offs whose flight ended within a few steps (0.1 s).</summary>
    public int UndoneSoon { get; private set; }

    /// <summary>An opponent was touched since the last take-off (while airborne).</summary>
    public bool EnemyTouchedThisFlight { get; private set; }

    /// <summary>The tag of the contact that ended the last flight ("" before the first).</summary>
    public string LandedOn { get; private set; } = "";

    public double LandedAt { get; private set; } = double.NegativeInfinity;

    /// <summary>How far from upright the car was as the contact that ended the last flight began, radians.</summary>
    public float LandedAngle { get; private set; }

    /// <summary>Its spin then, radians per second in the sense a held throttle spins it.</summary>
    public float LandedSpin { get; private set; }

    public string LastTag { get; private set; } = "";

    public double LastTagAt { get; private set; } = double.NegativeInfinity;

    /// <summary>Whether the opponent touch of the last flight stayed with it until the landing.</summary>
    public bool LastFlightTouchedEnemy { get; private set; }

    /// <summary>Receives a line for every contact begin and trigger, for tuning.</summary>
    public Action<string>? Trace { get; set; }

    protected override void OnStart() => _car = GetComponent<Controller>();

    protected override void OnTriggerEnter(BoxCollider trigger)
    {
        Trace?.Invoke($"  trigger {trigger.Tag} ground {_car?.isGround}");
        if (trigger.Tag != "StartFlip" || _car is null || _car.isGround)
            return;
        TakeOffs++;
        _takeOffStep = World.Physics.StepCount;
        _flightCounted = false;
        EnemyTouchedThisFlight = false;
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (_car is null)
            return;
        string tag = contact.OtherTag;
        Trace?.Invoke($"  begin {tag} {contact.OtherObject.Name} at {contact.OtherObject.Transform.Position} ground {_car.isGround} stunned {_car.isStunned}");
        double now = World.Clock.Time;
        LastTag = tag;
        LastTagAt = now;
        if (tag == "Enemy" && !_car.isGround)
            EnemyTouchedThisFlight = true;
        if (!_car.isGround || _flightCounted || _takeOffStep == long.MinValue)
            return;

        // This call or one before it in this step grounded the car: the flight is over.
        _flightCounted = true;
        LandedOn = tag;
        LandedAt = now;
        LandedAngle = Game.Vehicle.Landing.LandingForecast.AngleFromUpright(Transform.Rotation);
        var body = _car.Body;
        LandedSpin = body is null ? 0f : System.Numerics.Vector3.Dot(body.AngularVelocity, -Transform.Right);
        LastFlightTouchedEnemy = EnemyTouchedThisFlight || tag == "Enemy";
        long steps = World.Physics.StepCount - _takeOffStep;
        if (steps == 0)
            UndoneSameStep++;
        if (steps < UndoneWithinSteps)
            UndoneSoon++;
    }
}
