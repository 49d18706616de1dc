using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Bot;

/// <summary>
/// Times a moving cue as a person does: follows the guide's forecast and lets go at the middle of the safe span it
/// shows, early or late by up to 0.06 s. Once the span has opened, it keeps in mind when it did.
/// </summary>
public sealed class TrackingRelease(int seed) : ReleaseTiming(seed)
{
    public const float TimingSpread = 0.06f;

    private float _error;
    private double _opensAt;

    protected override void NewFlight()
    {
        _error = Noise(TimingSpread);
        _opensAt = double.NaN;
    }

    protected override bool LetGoNow(Moment now, LandingGuide guide)
    {
        if (!guide.HasSafeSpan)
        {
            _opensAt = double.NaN;
            return false;
        }

        // The guide's span is in game seconds; the hand keeps real ones.
        if (guide.SafeFrom > 0f || double.IsNaN(_opensAt))
            _opensAt = now.Real + guide.SafeFrom / now.Scale;
        double middle = (_opensAt + now.Real + guide.SafeUntil / now.Scale) / 2.0;
        return now.Real >= middle + _error;
    }
}
