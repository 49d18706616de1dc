namespace AirtimeRally.Reliability.Tests.Ads;

/// <summary>How the ad stand-in lets the game down.</summary>
public enum Fault
{
    NeverReady,
    AlwaysFails,
    ClosedMidVideo,
}
