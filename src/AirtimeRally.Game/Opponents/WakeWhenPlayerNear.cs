using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Game.Opponents;

/// <summary>One step at once, then one at the end of every frame, until the player comes near; an opponent halted for good never wakes.</summary>
internal sealed class WakeWhenPlayerNear : ReusableRoutine
{

    private readonly ControllerAI _opponent;

    // Each opponent has its own: it runs once, from the opponent's start.
    public WakeWhenPlayerNear(ControllerAI opponent) => _opponent = opponent;

    protected override bool Step(int step, out Wait wait)
    {
        wait = Wait.EndOfFrame;
        var opponent = _opponent;
        if (!opponent.WaitsToWake)
            return false;
        if (!opponent.IsPlayerNear())
            return true;
        opponent.Wake();
        return false;
    }

}
