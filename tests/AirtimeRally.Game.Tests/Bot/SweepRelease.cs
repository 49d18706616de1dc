using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Bot;

/// <summary>
/// For finding which release moments of one flight land clean: on flight <paramref name="flight"/> (from 1) it lets go
/// <paramref name="after"/> game seconds after the take-off; every other flight is flown by <paramref name="others"/>.
/// </summary>
public sealed class SweepRelease(int flight, float after, ReleaseTiming others) : ReleaseTiming(0)
{
    private int _flight;
    private double _tookOffAt = double.NaN;

    protected override void NewFlight()
    {
        _flight++;
        _tookOffAt = double.NaN;
        if (_flight != flight)
            others.TakeOff();
    }

    protected override bool LetGoNow(Moment now, LandingGuide guide)
    {
        if (_flight != flight)
            return !others.Hold(now.Real, now.Game, now.Scale, guide);
        if (double.IsNaN(_tookOffAt))
            _tookOffAt = now.Game;
        return now.Game - _tookOffAt >= after - 1e-4;
    }
}
