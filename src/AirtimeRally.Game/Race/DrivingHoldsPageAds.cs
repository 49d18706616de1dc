using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Race;

/// <summary>
/// Enabled while the race is driven, from the countdown to the finish or the crash: the ad service offers no page
/// ad meanwhile, so none lands on a player steering for a ramp. The finish and crash screens and the menu are the
/// breaks a timed ad may take.
/// </summary>
public sealed class DrivingHoldsPageAds : Component
{
    public const string Reason = "a race is being driven";

    protected override void OnCreated()
    {
        Enabled = false;
        World.Ads.HoldInterstitialsWhileActive(this, Reason);
    }

    protected override void OnDestroyed() => World.Ads.ReleaseInterstitialHold(this);
}
