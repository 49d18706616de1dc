namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>A ready ad of a placement: shown once, with or without a finish callback.</summary>
public sealed class ShowAdPlacementContent : PlacementContent
{
    internal ShowAdPlacementContent(string placementId)
        : base(placementId)
    {
    }

    /// <summary>Shows the ad; nobody hears how it ends (interstitials).</summary>
    public void Show() => LocalAdService.Show(PlacementId, null);

    /// <summary>Shows the ad and reports its end once, on the main thread.</summary>
    public void Show(Action<AdShowResult> finished) => LocalAdService.Show(PlacementId, finished);
}
