using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Bot;

/// <summary>Lets go at a moment drawn at random in each flight: for finding which touchdowns the car survives.</summary>
public sealed class RandomRelease(int seed) : ReleaseTiming(seed)
{
    private const float Latest = 2.6f;

    private double _tookOffAt;
    private float _after;

    protected override void NewFlight()
    {
        _tookOffAt = double.NaN;
        _after = (Noise(1f) + 1f) / 2f * Latest;
    }

    protected override bool LetGoNow(Moment now, LandingGuide guide)
    {
        if (double.IsNaN(_tookOffAt))
            _tookOffAt = now.Game;
        return now.Game - _tookOffAt >= _after;
    }
}
