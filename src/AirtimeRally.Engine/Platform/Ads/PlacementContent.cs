namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>What a placement holds once it is ready. Only <see cref="ShowAdPlacementContent"/> can be shown as an ad.</summary>
public class PlacementContent
{
    internal PlacementContent(string placementId) => PlacementId = placementId;

    public string PlacementId { get; }
}
