namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>A ready ad of a placement: shown once, with or without a finish callback.</summary>
public sealed class ShowableAd : AdContent
{
    private readonly LocalAdService _service;

    internal ShowableAd(LocalAdService service, string placementId)
        : base(placementId) => _service = service;

    /// <summary>Shows the ad; nobody hears how it ends (interstitials).</summary>
    public void Show() => _service.Show(PlacementId, null);

    /// <summary>Shows the ad and reports its end once, on the main thread.</summary>
    public void Show(Action<AdShowResult> finished) => _service.Show(PlacementId, finished);
}
