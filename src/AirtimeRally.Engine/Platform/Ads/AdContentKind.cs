namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>What a ready placement hands out (a test knob: real placements always hold a showable ad).</summary>
public enum AdContentKind
{
    Showable,
    Missing,
    NotShowable,
}
