using AirtimeRally.Game.Vehicle.Landing;

namespace AirtimeRally.Game.Tests.Bot;

/// <summary>
/// Reacts to the guide as a person does: lets go a quarter of a second (give or take 0.05 s) after the guide first
/// says "let go", and sees nothing else of the car.
/// </summary>
public sealed class ReactionRelease(int seed) : ReleaseTiming(seed)
{
    public const float ReactionTime = 0.25f;
    public const float ReactionSpread = 0.05f;

    private double _releaseAt;

    protected override void NewFlight() => _releaseAt = double.PositiveInfinity;

    protected override bool LetGoNow(Moment now, LandingGuide guide)
    {
        if (double.IsPositiveInfinity(_releaseAt) && guide.State == GuideState.LetGo)
            _releaseAt = now.Real + ReactionTime + Noise(ReactionSpread);
        return now.Real >= _releaseAt;
    }
}
