using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Opponents;

/// <summary>Stuns the opponent for <see cref="CarRules.StunSeconds"/> after a barrier hit; several may overlap, each clears the flag at its own end.</summary>
internal sealed class StunAfterBarrier : TargetedRoutine<StunAfterBarrier, ControllerAI>
{
    // Shared by every opponent: a few barrier hits at once.
    private const int Prepared = 8;

    /// <summary>Makes the copies a race needs while the scene is built, so none is made mid-race.</summary>
    public static void Prepare() => Prepare(Prepared);

    protected override bool Step(int step, out Wait wait)
    {
        wait = default;
        if (Target is null)
            return false;
        if (step == 0)
        {
            Target.stunned = true;
            wait = Wait.ForSeconds(CarRules.StunSeconds);
            return true;
        }

        Target.stunned = false;
        return false;
    }
}
