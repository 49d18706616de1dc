using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Opponents;

/// <summary>Orange splatter for 2 s after a flip landing.</summary>
internal sealed class LandingTint : ReusableRoutine
{
    private static readonly Color LandingColor = new(1f, 0.6f, 0f, 1f);
    // Shared by every opponent: a few landings within 2 s.
    private const int Prepared = 8;
    private static readonly RoutinePool<LandingTint> Pool = new();

    private ControllerAI? _opponent;

    /// <summary>Makes the copies a race needs while the scene is built, so none is made mid-race.</summary>
    public static void Prepare() => Pool.Prepare(Prepared);

    public static LandingTint For(ControllerAI opponent)
    {
        var routine = Pool.Take();
        routine._opponent = opponent;
        return routine;
    }

    protected override bool Step(int step, out Wait wait)
    {
        wait = default;
        var splatter = _opponent?.splatter;
        if (step == 0)
        {
            if (splatter is not null)
                splatter.StartColor = LandingColor;
            wait = Wait.ForSeconds(2f);
            return true;
        }

        if (splatter is not null)
            splatter.StartColor = Color.White;
        return false;
    }

    protected override void OnReleased() => _opponent = null;
}
