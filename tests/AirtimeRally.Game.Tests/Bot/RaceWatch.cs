using System.Numerics;
using AirtimeRally.Game.Opponents;
using AirtimeRally.Game.Scenes.Templates;
using AirtimeRally.Game.Vehicle;

namespace AirtimeRally.Game.Tests.Bot;

/// <summary>
/// Watches one race frame by frame for what a player would call unfair: the car held at a barrier or behind a
/// finished opponent with the throttle down, and, when it crashes, what brought it down.
/// </summary>
public sealed class RaceWatch : IDisposable
{
    // Forward progress smaller than this does not count as getting anywhere.
    private const float Progress = 3f;

    private readonly Controller _car;
    private readonly List<ControllerAI> _opponents;
    private readonly ContactProbe _probe;
    private readonly TrackView _track;
    private readonly List<ControllerAI> _finishers = new();
    private float _markZ;
    private double _markTime;
    private bool _markAtBarrier;
    private double _now;

    public RaceWatch(Controller car, ContactProbe probe, TrackView track)
    {
        _car = car;
        _probe = probe;
        _track = track;
        _markZ = car.Transform.Position.Z;
        _now = _car.World.Clock.Time;
        _markTime = _now;
        _opponents = OpponentsOf(car);
        foreach (var ai in _opponents)
            ai.Finished += OnOpponentFinished;
    }

    /// <summary>The opponents of the race <paramref name="car"/> is in.</summary>
    public static List<ControllerAI> OpponentsOf(Controller car)
    {
        var found = new List<ControllerAI>();
        car.World.FindAll(found);
        return found;
    }

    public float LongestBarrierHold { get; private set; }

    public float LongestStall { get; private set; }

    public bool BlockedByFinisher { get; private set; }

    /// <summary>Where the car was held longest at a barrier.</summary>
    public Vector3 LongestHoldAt { get; private set; }

    /// <summary>Called once a frame while the race is on.</summary>
    public void Frame(double now, bool throttleHeld)
    {
        _now = now;
        var p = _car.Transform.Position;
        if (!throttleHeld || p.Z > _markZ + Progress)
        {
            Mark(p);
            return;
        }

        float held = (float)(now - _markTime);
        LongestStall = MathF.Max(LongestStall, held);
        if (_markAtBarrier || _track.BarrierNear(p, 8f))
        {
            _markAtBarrier = true;
            if (held > LongestBarrierHold)
            {
                LongestBarrierHold = held;
                LongestHoldAt = p;
            }
        }

        if (held > 0.5f && FinisherAhead(p))
            BlockedByFinisher = true;
    }

    /// <summary>Starts the progress count again from here (after a second chance).</summary>
    public void Restart() => Mark(_car.Transform.Position);

    private void Mark(Vector3 p)
    {
        _markZ = p.Z;
        _markTime = _now;
        _markAtBarrier = false;
    }

    /// <summary>What brought the car down, judged at the frame the crash was seen.</summary>
    public CrashCause CauseOfCrash()
    {
        var p = _car.Transform.Position;
        if (IsOffRoad(p))
            return CrashCause.FellOffRoad;
        if (_now - _probe.LandedAt < 1.0)
        {
            if (_probe.LastFlightTouchedEnemy)
                return CrashCause.OpponentInAir;
            return _probe.LandedOn == "Barrier" ? CrashCause.Barrier : CrashCause.BadLanding;
        }

        if (_now - _probe.LastTagAt < 1.5)
        {
            if (_probe.LastTag == "Enemy")
                return CrashCause.OpponentOnGround;
            if (_probe.LastTag == "Barrier")
                return CrashCause.Barrier;
        }

        return CrashCause.RolledOnGround;
    }

    /// <summary>Below the road surface or outside its walls.</summary>
    public static bool IsOffRoad(Vector3 p) => p.Y < -1f || MathF.Abs(p.X) > TrackTemplates.RoadWidth / 2f + 1f;

    private bool FinisherAhead(Vector3 p)
    {
        foreach (var ai in _finishers)
        {
            if (ai.IsDestroyed)
                continue;
            var at = ai.Transform.Position;
            float dz = at.Z - p.Z;
            if (dz > 0f && dz < 12f && MathF.Abs(at.X - p.X) < 4f)
                return true;
        }

        return false;
    }

    private void OnOpponentFinished(ControllerAI ai) => _finishers.Add(ai);

    public void Dispose()
    {
        foreach (var ai in _opponents)
            ai.Finished -= OnOpponentFinished;
    }
}
