using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Vehicle;

/// <summary>After a flip landing: forced speed 50 and orange splatter for 1 s.</summary>
internal sealed class LandingBoostRoutine : TargetedRoutine<LandingBoostRoutine, Controller>
{
    private static readonly Color LandingBoostColor = new(1f, 0.6f, 0f, 1f);
    // Landings come seconds apart; a bounce may add one more.
    private const int Prepared = 4;

    /// <summary>Makes the copies a race needs while the scene is built, so none is made mid-race.</summary>
    public static void Prepare() => Prepare(Prepared);

    protected override bool Step(int step, out Wait wait)
    {
        wait = default;
        var car = Target;
        if (car is null)
            return false;
        if (step == 0)
        {
            car.landingBoostSpeed = 50f;
            if (car.splatterParticles is not null)
                car.splatterParticles.StartColor = LandingBoostColor;
            wait = Wait.ForSeconds(1f);
            return true;
        }

        if (car.splatterParticles is not null)
            car.splatterParticles.StartColor = Color.White;
        car.landingBoostSpeed = 0f;
        return false;
    }
}
