using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Opponents;

/// <summary>Every 0.5 s, while not halted, looks ahead for a barrier; runs until the opponent goes.</summary>
internal sealed class ScanForBarriers : ReusableRoutine
{

    private readonly ControllerAI _opponent;

    // Each opponent has its own: it starts once, when the opponent wakes.
    public ScanForBarriers(ControllerAI opponent) => _opponent = opponent;

    protected override bool Step(int step, out Wait wait)
    {
        wait = Wait.ForSeconds(0.5f);
        var opponent = _opponent;
        if (!opponent.halted)
            opponent.LookForBarrier();
        return true;
    }

}
