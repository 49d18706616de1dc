namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>Timings of the local ad service, in real seconds.</summary>
public sealed record AdServiceSettings
{
    /// <summary>From initialisation, and from the end of each show, until a placement is ready again.</summary>
    public float LoadDelay { get; init; } = 1.5f;

    /// <summary>How long an interstitial stays up before its close button appears.</summary>
    public float InterstitialCloseDelay { get; init; } = 2f;

    /// <summary>Length of a rewarded video; watching it to the end finishes it.</summary>
    public float RewardedLength { get; init; } = 5f;

    /// <summary>After any ad ends (a rewarded video included), how long before an interstitial is offered again.</summary>
    public float MinSecondsBetweenAds { get; init; } = 60f;

    /// <summary>After a page ad ends, how long before the next page ad is offered: a player who crashes often is not shown one a minute.</summary>
    public float MinSecondsBetweenPageAds { get; init; } = 150f;
}
