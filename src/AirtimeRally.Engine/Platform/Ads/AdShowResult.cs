namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>How a shown ad ended, as the ad service reports it to a finish callback.</summary>
public enum AdShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
