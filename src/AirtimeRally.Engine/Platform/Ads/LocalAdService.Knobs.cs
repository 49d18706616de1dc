namespace AirtimeRally.Engine.Platform.Ads;

// Knobs and counters for tests and for trying the ad flows by hand. A new world resets them.
public static partial class LocalAdService
{
    private static AdServiceSettings _settings = new();
    private static bool _neverReady;
    private static bool _alwaysFail;
    private static AdContentKind _contentKind;
    private static AdShowResult? _forcedResult;

    public static AdServiceSettings Settings
    {
        get
        {
            EnsureWorld();
            return _settings;
        }
    }

    /// <summary>No placement ever loads (a machine without ads).</summary>
    public static bool NeverReady
    {
        get
        {
            EnsureWorld();
            return _neverReady;
        }
        set
        {
            EnsureWorld();
            _neverReady = value;
        }
    }

    /// <summary>Every show fails at once: a rewarded callback hears Failed, an interstitial shows nothing.</summary>
    public static bool AlwaysFail
    {
        get
        {
            EnsureWorld();
            return _alwaysFail;
        }
        set
        {
            EnsureWorld();
            _alwaysFail = value;
        }
    }

    /// <summary>What a ready placement hands out.</summary>
    public static AdContentKind ContentKind
    {
        get
        {
            EnsureWorld();
            return _contentKind;
        }
        set
        {
            EnsureWorld();
            _contentKind = value;
        }
    }

    /// <summary>When set, a show ends at once with this result (any value, also one outside the three) instead of an overlay.</summary>
    public static AdShowResult? ForcedResult
    {
        get
        {
            EnsureWorld();
            return _forcedResult;
        }
    }

    /// <summary>Changes the timings; a load under way is measured against the new delay at once.</summary>
    public static void Configure(AdServiceSettings settings)
    {
        EnsureWorld();
        _settings = settings;
    }

    public static void ForceResult(AdShowResult? result)
    {
        EnsureWorld();
        _forcedResult = result;
    }

    /// <summary>How often the game asked whether a placement was ready.</summary>
    public static int ReadinessChecks(string placementId)
    {
        EnsureWorld();
        return Placements.TryGetValue(placementId, out var state) ? state.ReadinessChecks : 0;
    }

    /// <summary>How many ads of a placement were shown (a forced result counts as a show).</summary>
    public static int Shows(string placementId)
    {
        EnsureWorld();
        return Placements.TryGetValue(placementId, out var state) ? state.Shows : 0;
    }

    private static void ResetKnobs()
    {
        _settings = new AdServiceSettings();
        _neverReady = false;
        _alwaysFail = false;
        _contentKind = AdContentKind.Showable;
        _forcedResult = null;
    }
}
