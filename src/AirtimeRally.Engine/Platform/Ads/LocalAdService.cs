using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>
/// The advertising service of the desktop build: a local stand-in with placements "video", "rewardedVideo" and
/// "banner" that load after a delay of real time, show as in-window overlays and report how a show ended. It
/// shows only what the game hands it (<see cref="CreativeProvider"/>); nothing leaves the machine.
/// State belongs to one world: a new world (a new run, a new test) starts the service afresh, knobs included.
/// </summary>
public static partial class LocalAdService
{
    public const string InterstitialPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";
    public const string BannerPlacement = "banner";

    private static readonly Action TickAction = Tick;
    private static readonly Action<IPainter2D> DrawBannerAction = DrawBanner;
    private static readonly Action<IPainter2D> DrawAdAction = AdOverlay.Draw;
    private static readonly Dictionary<string, PlacementState> Placements = new(StringComparer.Ordinal);
    private static World? _world;
    private static double _now;
    private static bool _contentReady;

    /// <summary>Initialisations of the placement-content face in this run.</summary>
    public static int ContentInitialisations { get; private set; }

    /// <summary>Initialisations of the ad face (the banner's) in this run.</summary>
    public static int AdInitialisations { get; private set; }

    public static bool TestMode { get; private set; }

    /// <summary>Real seconds the service has run in this world.</summary>
    public static double Now
    {
        get
        {
            EnsureWorld();
            return _now;
        }
    }

    private static Func<AdCreative>? _creativeProvider;

    /// <summary>What the next ad shows; the game sets it. Without one an ad shows an empty card.</summary>
    public static Func<AdCreative>? CreativeProvider
    {
        get
        {
            EnsureWorld();
            return _creativeProvider;
        }
        set
        {
            EnsureWorld();
            _creativeProvider = value;
        }
    }

    /// <summary>Initialises the placement-content face: the placements start loading.</summary>
    public static void InitializeContent(string gameId, bool testMode)
    {
        EnsureWorld();
        ContentInitialisations++;
        TestMode |= testMode;
        if (_contentReady)
            return;
        _contentReady = true;
        foreach (var state in Placements.Values)
        {
            if (state.Id != BannerPlacement)
                state.LoadStartedAt = _now;
        }

        Log.Info($"ads: local ad service started for game \"{gameId}\"{(testMode ? " in test mode" : string.Empty)}; ads are the game's own, nothing is sent");
    }

    /// <summary>Initialises the ad face, which carries the banner.</summary>
    public static void InitializeAds(string gameId, bool testMode)
    {
        EnsureWorld();
        _ = gameId;
        AdInitialisations++;
        TestMode |= testMode;
        _adsReady = true;
    }

    /// <summary>Whether placement <paramref name="placementId"/> holds an ad now.</summary>
    public static bool IsReady(string placementId)
    {
        EnsureWorld();
        if (!Placements.TryGetValue(placementId, out var state))
            return false;
        state.ReadinessChecks++;
        return IsLoaded(state) && PacingAllows(state);
    }

    /// <summary>The ready content of a placement, or null when it holds none.</summary>
    public static PlacementContent? GetPlacementContent(string placementId)
    {
        EnsureWorld();
        if (!Placements.TryGetValue(placementId, out var state) || !IsLoaded(state) || !PacingAllows(state))
            return null;
        return _contentKind switch
        {
            AdContentKind.Showable => new ShowAdPlacementContent(placementId),
            AdContentKind.NotShowable => new PlacementContent(placementId),
            _ => null,
        };
    }

    private static bool IsLoaded(PlacementState state) =>
        _contentReady && !_neverReady && !state.Showing && _now + 1e-9 >= state.LoadStartedAt + _settings.LoadDelay;

    /// <summary>Binds the service to the running world; a different world than last time starts it afresh.</summary>
    internal static void EnsureWorld()
    {
        var world = World.Current;
        if (ReferenceEquals(world, _world))
            return;
        if (_world is not null)
            _world.FrameStarted -= TickAction;
        _world = world;
        world.FrameStarted += TickAction;
        world.Layers.Add(DrawLayer.Overlays, DrawBannerAction);
        world.Layers.Add(DrawLayer.Ads, DrawAdAction);
        ResetState();
    }

    private static void ResetState()
    {
        _now = 0;
        _contentReady = false;
        _adsReady = false;
        ContentInitialisations = 0;
        AdInitialisations = 0;
        TestMode = false;
        _creativeProvider = null;
        Placements.Clear();
        Pending.Clear();
        foreach (var id in new[] { InterstitialPlacement, RewardedPlacement, BannerPlacement })
            Placements[id] = new PlacementState(id);
        ResetBanner();
        BannerStrip.Reset();
        ResetKnobs();
        ResetPacing();
        AdOverlay.Reset();
    }

    private static void Tick()
    {
        float delta = World.Current.Clock.UnscaledDeltaTime;
        _now += delta;
        DeliverPending();
        AdOverlay.Tick(delta);
    }

    private static void DrawBanner(IPainter2D painter)
    {
        if (BannerOnScreen)
            BannerStrip.Draw(painter, TestMode);
    }
}
