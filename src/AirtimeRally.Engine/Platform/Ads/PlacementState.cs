namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>One placement's load state and what tests count about it.</summary>
internal sealed class PlacementState
{
    public PlacementState(string id) => Id = id;

    public string Id { get; }

    /// <summary>Service time at which the current load began; +∞ while nothing is loading.</summary>
    public double LoadStartedAt { get; set; } = double.PositiveInfinity;

    public bool Showing { get; set; }

    public int ReadinessChecks { get; set; }

    public int Shows { get; set; }
}
