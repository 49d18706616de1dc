namespace AirtimeRally.Game.Tests.Bot;

/// <summary>Why a race ended before the finish line.</summary>
public enum CrashCause
{
    None,

    /// <summary>An opponent was touched in the flight that ended in the crash.</summary>
    OpponentInAir,

    /// <summary>Came down on its nose, roof or side on the road or a ramp.</summary>
    BadLanding,

    /// <summary>A barrier ended the flight, or knocked the car over on the ground.</summary>
    Barrier,

    /// <summary>Rolled over on the ground after an opponent's bump.</summary>
    OpponentOnGround,

    /// <summary>Rolled over on the ground with nothing to blame in the last second.</summary>
    RolledOnGround,

    /// <summary>Left the road: over a wall or off an edge, below the road surface.</summary>
    FellOffRoad,

    /// <summary>Neither finished nor crashed in the time given.</summary>
    TimedOut,
}

/// <summary>What happened to the car after a second chance.</summary>
public enum ReviveOutcome
{
    NotAsked,

    /// <summary>Drove on and crossed the finish line.</summary>
    Finished,

    /// <summary>Drove on, then crashed again.</summary>
    CrashedAgain,

    /// <summary>Did not get going: less than 30 units in the 3 s after it.</summary>
    Stuck,

    TimedOut,
}

/// <summary>One race as the bot drove it: the figures the race report adds up.</summary>
public sealed record RaceRecord
{
    /// <summary>Which kind of driver raced ("play", "nosteer", "revive").</summary>
    public string Driver { get; init; } = "play";

    public int Seed { get; init; }
    public int Level { get; init; }
    public bool Finished { get; init; }
    public bool Crashed { get; init; }
    public float Coins { get; init; }
    public int Target { get; init; }
    public int Flips { get; init; }

    /// <summary>Seconds from the start to the finish, the crash or the time limit.</summary>
    public float Time { get; init; }

    public CrashCause Cause { get; init; }

    /// <summary>Where the (first) crash happened, along the track.</summary>
    public float CrashZ { get; init; }

    /// <summary>Longest stretch, in seconds, the car sat at a barrier with the throttle held.</summary>
    public float LongestBarrierHold { get; init; }

    /// <summary>Where that hold was.</summary>
    public System.Numerics.Vector3 LongestHoldAt { get; init; }

    /// <summary>Longest stretch, in seconds, the car crawled (below 5 u/s) with the throttle held, for any reason.</summary>
    public float LongestStall { get; init; }

    public int TakeOffs { get; init; }
    public int TakeOffsUndoneSameStep { get; init; }
    public int TakeOffsUndoneSoon { get; init; }

    public ReviveOutcome Revive { get; init; }

    /// <summary>What the revived car stood on or near: "road", or the ramp piece it was put on.</summary>
    public string RevivedOn { get; init; } = "";

    /// <summary>The car was held for more than half a second behind an opponent that had finished.</summary>
    public bool BlockedByFinisher { get; init; }

    /// <summary>The car ended the race below the road surface.</summary>
    public bool EndedBelowRoad { get; init; }

    /// <summary>Every flight of the race, in order.</summary>
    public IReadOnlyList<FlightRecord> Flights { get; init; } = [];

    public bool TargetReached => Finished && Coins >= Target;
}
