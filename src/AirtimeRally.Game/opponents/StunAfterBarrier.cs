using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Opponents;

/// <summary>Stuns the opponent for 0.5 s after a barrier hit; several may overlap, each clears the flag at its own end.</summary>
internal sealed class StunAfterBarrier : ReusableRoutine
{
    // Shared by every opponent: a few barrier hits at once.
    private const int Prepared = 8;
    private static readonly RoutinePool<StunAfterBarrier> Pool = new();

    private ControllerAI? _opponent;

    /// <summary>Makes the copies a race needs while the scene is built, so none is made mid-race.</summary>
    public static void Prepare() => Pool.Prepare(Prepared);

    public static StunAfterBarrier For(ControllerAI opponent)
    {
        var routine = Pool.Take();
        routine._opponent = opponent;
        return routine;
    }

    protected override bool Step(int step, out Wait wait)
    {
        wait = default;
        if (_opponent is null)
            return false;
        if (step == 0)
        {
            _opponent.stunned = true;
            wait = Wait.ForSeconds(0.5f);
            return true;
        }

        _opponent.stunned = false;
        return false;
    }

    protected override void OnReleased() => _opponent = null;
}
