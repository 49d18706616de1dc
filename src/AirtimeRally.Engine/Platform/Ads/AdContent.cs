namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>What a placement holds once it is ready. Only <see cref="ShowableAd"/> can be shown as an ad.</summary>
public class AdContent
{
    internal AdContent(string placementId) => PlacementId = placementId;

    public string PlacementId { get; }
}
