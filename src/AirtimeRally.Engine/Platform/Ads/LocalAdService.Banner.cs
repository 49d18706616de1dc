using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Platform.Ads;

// The banner: a strip along the bottom edge, loaded on request and shown once loaded.
public static partial class LocalAdService
{
    private static bool _adsReady;
    private static double _bannerLoadStartedAt;
    private static bool _bannerWanted;

    public static int BannerLoadRequests { get; private set; }

    public static int BannerShows { get; private set; }

    /// <summary>The strip is on screen: asked for and loaded.</summary>
    public static bool IsBannerVisible
    {
        get
        {
            EnsureWorld();
            return BannerOnScreen;
        }
    }

    private static bool BannerOnScreen => _bannerWanted && BannerLoadedNow();

    public static void RequestBannerLoad(string placementId)
    {
        EnsureWorld();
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

    public static bool IsBannerLoaded
    {
        get
        {
            EnsureWorld();
            return BannerLoadedNow();
        }
    }

    /// <summary>Shows the strip; one not yet loaded appears as soon as it is.</summary>
    public static void ShowBanner(string placementId)
    {
        EnsureWorld();
        if (placementId != BannerPlacement)
            return;
        BannerShows++;
        _bannerWanted = true;
    }

    /// <summary>Takes the strip off the screen; it stays loaded.</summary>
    public static void HideBanner()
    {
        EnsureWorld();
        _bannerWanted = false;
    }

    private static bool BannerLoadedNow() =>
        _adsReady && !_neverReady && _now + 1e-9 >= _bannerLoadStartedAt + _settings.LoadDelay;

    private static void ResetBanner()
    {
        _bannerLoadStartedAt = double.PositiveInfinity;
        _bannerWanted = false;
        BannerLoadRequests = 0;
        BannerShows = 0;
    }
}
