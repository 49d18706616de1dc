namespace AirtimeRally.Game.Opponents;

/// <summary>An opponent's own routines, of which one runs at a time each.</summary>
internal sealed class OpponentRoutines(ControllerAI opponent)
{
    public WakeWhenPlayerNear Wake { get; } = new(opponent);

    public ScanForBarriers Scan { get; } = new(opponent);

    public SteerAround Steer { get; } = new(opponent);
}
