using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Platform.Ads;

// The banner: a strip along the bottom edge, loaded on request and shown once loaded.
public sealed partial class LocalAdService
{
    private readonly BannerStrip _banner;
    private bool _adsReady;
    private double _bannerLoadStartedAt = double.PositiveInfinity;
    private bool _bannerWanted;

    public int BannerLoadRequests { get; private set; }

    public int BannerShows { get; private set; }

    /// <summary>The strip is on screen: asked for and loaded.</summary>
    public bool IsBannerVisible => BannerOnScreen;

    private bool BannerOnScreen => _bannerWanted && BannerLoadedNow();

    public void RequestBannerLoad(string placementId)
    {
        BannerLoadRequests++;
        if (placementId != BannerPlacement)
        {
            Log.Warn($"ads: no banner placement \"{placementId}\"");
            return;
        }

        if (!_adsReady)
        {
            Log.Warn("ads: banner requested before the ad service was initialised");
            return;
        }

        if (double.IsPositiveInfinity(_bannerLoadStartedAt))
            _bannerLoadStartedAt = _now;
    }

    public bool IsBannerLoaded => BannerLoadedNow();

    /// <summary>Shows the strip; one not yet loaded appears as soon as it is.</summary>
    public void ShowBanner(string placementId)
    {
        if (placementId != BannerPlacement)
            return;
        BannerShows++;
        _bannerWanted = true;
    }

    /// <summary>Takes the strip off the screen; it stays loaded.</summary>
    public void HideBanner()
    {
        _bannerWanted = false;
    }

    private bool BannerLoadedNow() =>
        _adsReady && !NeverReady && _now + 1e-9 >= _bannerLoadStartedAt + Settings.LoadDelay;
}
