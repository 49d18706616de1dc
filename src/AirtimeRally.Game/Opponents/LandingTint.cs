using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Opponents;

/// <summary>Orange splatter for 2 s after a flip landing.</summary>
internal sealed class LandingTint : TargetedRoutine<LandingTint, ControllerAI>
{
    private static readonly Color LandingColor = new(1f, 0.6f, 0f, 1f);
    // Shared by every opponent: a few landings within 2 s.
    private const int Prepared = 8;

    /// <summary>Makes the copies a race needs while the scene is built, so none is made mid-race.</summary>
    public static void Prepare() => Prepare(Prepared);

    protected override bool Step(int step, out Wait wait)
    {
        wait = default;
        var splatter = Target?.splatter;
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
}
