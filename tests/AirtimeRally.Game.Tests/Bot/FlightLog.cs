using AirtimeRally.Game.Vehicle;
using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Bot;

/// <summary>
/// Follows the landing guide through every flight of a race, frame by frame: the safe span it forecast, how long
/// it said "let go", how often it changed its mind, and whether the flight ended on the wheels.
/// </summary>
public sealed class FlightLog
{
    // A crash this soon after a touchdown was that landing's.
    private const double LandingCrashWindow = 1.5;

    private readonly List<FlightRecord> _flights = new();
    private readonly System.Text.StringBuilder _states = new();
    private bool _flying;
    private bool _wasGround = true;
    private double _lastFrame;
    private GuideState _shown;
    private double _shownSince;
    private FlightRecord _current;
    private double _landedAt = double.NegativeInfinity;
    private double _tookOffAt;
    private bool _wasHeld;
    private double _handMovedAt = double.NegativeInfinity;

    // A state that ends this soon after the hand moved was ended by the hand, not by the guide.
    private const double ByHand = 0.1;

    public IReadOnlyList<FlightRecord> Flights => _flights;

    /// <summary>Flights whose landing a crash can no longer be blamed on.</summary>
    public int SettledFlights(double now) => _flying || now - _landedAt > LandingCrashWindow ? _flights.Count : _flights.Count - 1;

    /// <summary>Called once a frame while the race is on, after the frame ran.</summary>
    public void Frame(double now, Controller car, LandingGuide? guide, bool held, ContactProbe probe)
    {
        double dt = now - _lastFrame;
        _lastFrame = now;
        bool ground = car.isGround;
        if (!ground && _wasGround)
            Begin(now);
        if (ground && !_wasGround && _flying)
        {
            Land(now, car.flipCount);
            _flights[^1] = _flights[^1] with { TouchdownAngle = probe.LandedAngle, TouchdownSpin = probe.LandedSpin, LandedOn = probe.LandedOn };
        }
        _wasGround = ground;
        if (!_flying || guide is null)
            return;

        _current = _current with { Flips = Math.Max(_current.Flips, car.flipCount) };
        var state = guide.State;
        if (held != _wasHeld)
            _handMovedAt = now;
        if (held)
            _current = _current with { Tried = true, ReleasedAfter = float.NaN, LandingAngleAtRelease = guide.LandingAngle };
        else if (_wasHeld && float.IsNaN(_current.ReleasedAfter))
            _current = _current with { ReleasedAfter = (float)(now - _tookOffAt) };
        _wasHeld = held;
        if (state == GuideState.LetGo && held)
            _current = _current with { ShownSafe = _current.ShownSafe + (float)dt };
        if (float.IsNaN(_current.SafeSpan) && guide.HasSafeSpan)
        {
            _current = _current with
            {
                SafeSpan = guide.SafeUntil - guide.SafeFrom,
                SafeSpanOpens = (float)(now - _tookOffAt) + guide.SafeFrom,
            };
        }
        if (state != _shown)
        {
            if (_shown != GuideState.Hidden)
            {
                float lasted = (float)(now - _shownSince);
                Note(_shown, lasted);
                bool byHand = now - _handMovedAt <= ByHand;
                _current = _current with
                {
                    StateChanges = _current.StateChanges + 1,
                    ShortestState = byHand ? _current.ShortestState
                        : float.IsNaN(_current.ShortestState) ? lasted : MathF.Min(_current.ShortestState, lasted),
                };
            }

            _shown = state;
            _shownSince = now;
        }
    }

    /// <summary>The race ended in a crash at <paramref name="now"/>: the flight it ended, or the landing just before, was not clean.</summary>
    public void Crashed(double now, int flips, ContactProbe probe)
    {
        if (_flying)
        {
            Land(now, flips);
            bool touched = now - probe.LandedAt < 0.1;
            _flights[^1] = _flights[^1] with
            {
                Clean = false,
                TouchdownAngle = touched ? probe.LandedAngle : float.NaN,
                TouchdownSpin = touched ? probe.LandedSpin : float.NaN,
                LandedOn = touched ? probe.LandedOn : "",
            };
            return;
        }

        if (_flights.Count > 0 && now - _landedAt <= LandingCrashWindow)
            _flights[^1] = _flights[^1] with { Clean = false };
    }

    private void Note(GuideState state, float lasted)
    {
        if (_states.Length > 0)
            _states.Append(", ");
        _states.Append(state).Append(' ').Append(lasted.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Begin(double now)
    {
        _states.Clear();
        _flying = true;
        _current = new FlightRecord { SafeSpan = float.NaN, SafeSpanOpens = float.NaN, ReleasedAfter = float.NaN, LandingAngleAtRelease = float.NaN, ShortestState = float.NaN };
        _tookOffAt = now;
        _wasHeld = true;
        _shown = GuideState.Hidden;
        _shownSince = now;
    }

    private void Land(double now, int flips)
    {
        _flying = false;
        if (_shown != GuideState.Hidden)
            Note(_shown, (float)(now - _shownSince));
        _current = _current with { StateLog = _states.ToString() };
        _landedAt = now;
        _flights.Add(_current with { Flips = Math.Max(_current.Flips, flips), Clean = true, FlightTime = (float)(now - _tookOffAt) });
    }
}
