namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>
/// What each placement is, for the log: the interstitial placement is called "video" but shows a page, and a line
/// that says a "video" played when a page was closed misleads whoever reads it.
/// </summary>
internal static class AdPlacementNames
{
    /// <summary>"page ad (placement "video")", "rewarded video (placement "rewardedVideo")", or the id as given.</summary>
    public static string Of(string placementId) => placementId switch
    {
        LocalAdService.InterstitialPlacement => $"page ad (placement \"{placementId}\")",
        LocalAdService.RewardedPlacement => $"rewarded video (placement \"{placementId}\")",
        LocalAdService.BannerPlacement => $"banner (placement \"{placementId}\")",
        _ => $"placement \"{placementId}\"",
    };

    /// <summary>How a show ended, in the words of what was shown.</summary>
    public static string Ending(string placementId, AdShowResult result) => (placementId, result) switch
    {
        (LocalAdService.InterstitialPlacement, AdShowResult.Finished) => "closed by the player",
        (LocalAdService.RewardedPlacement, AdShowResult.Finished) => "watched to the end",
        (_, AdShowResult.Skipped) => "skipped before its end",
        (_, AdShowResult.Failed) => "failed",
        _ => result.ToString(),
    };
}
