namespace AirtimeRally.Game.Vehicle;

/// <summary>What ended the race in a crash, as the lose screen tells it.</summary>
public enum CrashReason
{
    None,

    /// <summary>A barrier knocked the car over.</summary>
    Barrier,

    /// <summary>Came down still spinning, or turned past upright: letting go sooner lands it.</summary>
    LandedTooFarOver,

    /// <summary>Let go and coasted down short of upright, nose first: holding a moment longer lands it.</summary>
    LandedShort,

    /// <summary>Came down leaning onto its side.</summary>
    LandedOnSide,

    /// <summary>Rolled over on the road with no landing or barrier to blame.</summary>
    RolledOver,

    /// <summary>Went over a wall or off an edge.</summary>
    LeftTheRoad,
}
