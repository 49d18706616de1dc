namespace AirtimeRally.Game.Tests.Bot;

/// <summary>One flight as the driver flew it and the landing guide showed it.</summary>
public readonly record struct FlightRecord
{
    /// <summary>Length in seconds of the first safe span of release moments the guide forecast (NaN: none).</summary>
    public float SafeSpan { get; init; }

    /// <summary>When that span opened, in seconds after the take-off, as first forecast (NaN: none).</summary>
    public float SafeSpanOpens { get; init; }

    /// <summary>When the throttle was let go, in seconds after the take-off (NaN: held to the touchdown or never held).</summary>
    public float ReleasedAfter { get; init; }

    /// <summary>The guide's forecast of the touchdown angle in the last frame the throttle was held, radians (NaN: never held).</summary>
    public float LandingAngleAtRelease { get; init; }

    /// <summary>How far from upright the car really was as it touched down, radians (spin sense: nose up is positive).</summary>
    public float TouchdownAngle { get; init; }

    /// <summary>Its spin then, radians per second in the sense a held throttle spins it.</summary>
    public float TouchdownSpin { get; init; }

    /// <summary>The tag of what the flight came down on.</summary>
    public string? LandedOn { get; init; }

    /// <summary>Seconds from the take-off to the touchdown.</summary>
    public float FlightTime { get; init; }

    /// <summary>Seconds the guide said "let go" while the throttle was held.</summary>
    public float ShownSafe { get; init; }

    /// <summary>How often what the guide showed changed between the take-off and the touchdown.</summary>
    public int StateChanges { get; init; }

    /// <summary>What the guide showed, in order, with how long: "Hold 0.18, LetGo 0.28, Landing 2.10".</summary>
    public string? StateLog { get; init; }

    /// <summary>
    /// Shortest time any state of the guide showed in this flight before the guide itself changed it (its last one
    /// and those the hand ended aside; NaN: none).
    /// </summary>
    public float ShortestState { get; init; }

    /// <summary>Flips counted in the flight (a barrier scrape that clears the count does not take them back).</summary>
    public int Flips { get; init; }

    /// <summary>The throttle was held in the air: the driver went for a flip.</summary>
    public bool Tried { get; init; }

    /// <summary>The car came down and drove on: no crash within a second and a half of the touchdown.</summary>
    public bool Clean { get; init; }

    /// <summary>A flip paid and landed on the wheels.</summary>
    public bool FlipLanded => Clean && Flips >= 1;
}
