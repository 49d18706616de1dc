namespace AirtimeRally.Engine.Platform.Ads;

// Knobs and counters for tests and for trying the ad flows by hand. A new world starts with them at rest.
public sealed partial class LocalAdService
{
    public AdServiceSettings Settings { get; private set; } = new();

    /// <summary>No placement ever loads (a machine without ads).</summary>
    public bool NeverReady { get; set; }

    /// <summary>Every show fails at once: a rewarded callback hears Failed, an interstitial shows nothing.</summary>
    public bool AlwaysFail { get; set; }

    /// <summary>What a ready placement hands out.</summary>
    public AdContentKind ContentKind { get; set; } = AdContentKind.Showable;

    /// <summary>When set, a show ends at once with this result (any value, also one outside the three) instead of an overlay.</summary>
    public AdShowResult? ForcedResult { get; private set; }

    /// <summary>Changes the timings; a load under way is measured against the new delay at once.</summary>
    public void Configure(AdServiceSettings settings) => Settings = settings;

    public void ForceResult(AdShowResult? result) => ForcedResult = result;

    /// <summary>How often the game asked whether a placement was ready.</summary>
    public int ReadinessChecks(string placementId) =>
        _placements.TryGetValue(placementId, out var state) ? state.ReadinessChecks : 0;

    /// <summary>How many ads of a placement were shown (a forced result counts as a show).</summary>
    public int Shows(string placementId) => _placements.TryGetValue(placementId, out var state) ? state.Shows : 0;
}
