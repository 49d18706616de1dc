using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.Services;

/// <summary>
/// While its panel is shown (the rating prompt, the settings, an ad's dialogs), the ad service offers
/// no page ad, so none lands over a question the player is answering. A request made meanwhile may still show once
/// the panel has gone, within the request's own time.
/// </summary>
public sealed class HoldsPageAds : Component
{
    protected override void OnEnabled() => World.Ads.HoldInterstitialsWhileActive(this, $"\"{SceneObject.Name}\" is on screen");

    protected override void OnDestroyed() => World.Ads.ReleaseInterstitialHold(this);
}
