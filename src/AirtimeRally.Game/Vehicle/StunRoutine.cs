using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.Race;

namespace AirtimeRally.Game.Vehicle;

/// <summary>Stuns the car for <see cref="CarRules.StunSeconds"/>. Several run at once while a barrier contact lasts; each clears the flag when its own time is up.</summary>
internal sealed class StunRoutine : TargetedRoutine<StunRoutine, Controller>
{
    // A barrier contact that lasts starts one every step while the stun runs: 25 in its 0.5 s.
    private const int Prepared = 32;

    /// <summary>Makes the copies a race needs while the scene is built, so none is made mid-race.</summary>
    public static void Prepare() => Prepare(Prepared);

    protected override bool Step(int step, out Wait wait)
    {
        wait = default;
        if (Target is null)
            return false;
        if (step == 0)
        {
            Target.isStunned = true;
            wait = Wait.ForSeconds(CarRules.StunSeconds);
            return true;
        }

        Target.isStunned = false;
        return false;
    }
}
