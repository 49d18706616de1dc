using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Vehicle;

/// <summary>After a flip landing: forced speed 50 and orange splatter for 1 s.</summary>
internal sealed class LandingBoostRoutine : ReusableRoutine
{
    private static readonly Color LandingBoostColor = new(1f, 0.6f, 0f, 1f);
    // Landings come seconds apart; a bounce may add one more.
    private const int Prepared = 4;
    private static readonly RoutinePool<LandingBoostRoutine> Pool = new();

    private Controller? _car;

    /// <summary>Makes the copies a race needs while the scene is built, so none is made mid-race.</summary>
    public static void Prepare() => Pool.Prepare(Prepared);

    public static LandingBoostRoutine For(Controller car)
    {
        var routine = Pool.Take();
        routine._car = car;
        return routine;
    }

    protected override bool Step(int step, out Wait wait)
    {
        wait = default;
        var car = _car;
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

    protected override void OnReleased() => _car = null;
}
