using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>
/// The advertising service of the desktop build: a local stand-in with placements "video", "rewardedVideo" and
/// "banner" that load after a delay of real time, show as in-window overlays and report how a show ended. It
/// shows only what the game hands it (<see cref="CreativeProvider"/>); nothing leaves the machine.
/// Each world has its own (<see cref="World.Ads"/>): a new world (a new run, a new test) starts afresh, knobs included.
/// </summary>
public sealed partial class LocalAdService
{
    public const string InterstitialPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";
    public const string BannerPlacement = "banner";

    private readonly World _world;
    private readonly Dictionary<string, PlacementState> _placements = new(StringComparer.Ordinal);
    private double _now;
    private bool _contentReady;

    internal LocalAdService(World world)
    {
        _world = world;
        Layout = new AdLayout(world.Screen);
        Overlay = new AdOverlay(this);
        _banner = new BannerStrip(this);
        foreach (var id in (ReadOnlySpan<string>)[InterstitialPlacement, RewardedPlacement, BannerPlacement])
            _placements[id] = new PlacementState(id);
        world.Layers.Add(DrawLayer.Overlays, DrawBanner);
        world.Layers.Add(DrawLayer.Ads, Overlay.Draw);
        world.Input.CaptureCheck = () => Overlay.IsBlocking;
    }

    /// <summary>The full-window ad on screen, if any, and whether it still holds the input.</summary>
    public AdOverlay Overlay { get; }

    /// <summary>Where the overlays put things, in window pixels.</summary>
    public AdLayout Layout { get; }

    internal Input.InputState Input => _world.Input;

    internal Timing.TimeHolds TimeHolds => _world.Clock.Holds;

    /// <summary>The widths of the window's font, so the overlays' words fit their boxes.</summary>
    internal Rendering.Text.FontMetrics TextMetrics => _world.Ui.TextMetrics;

    /// <summary>Whether the overlays speak Russian (the language the player reads), else English.</summary>
    internal bool IsRussian => _world.Language.IsRussian;

    /// <summary>Changes when the language does, so what the banner shows can follow.</summary>
    internal int LanguageVersion => _world.Language.Version;

    /// <summary>Initialisations of the placement-content face in this run.</summary>
    public int ContentInitialisations { get; private set; }

    /// <summary>Initialisations of the ad face (the banner's) in this run.</summary>
    public int AdInitialisations { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>Real seconds the service has run in this world.</summary>
    public double Now => _now;

    /// <summary>What the next ad shows; the game sets it. Without one an ad shows an empty card.</summary>
    public Func<AdCreative>? CreativeProvider { get; set; }

    /// <summary>Initialises the placement-content face: the placements start loading.</summary>
    public void InitializeContent(string gameId, bool testMode)
    {
        ContentInitialisations++;
        TestMode |= testMode;
        if (_contentReady)
            return;
        _contentReady = true;
        foreach (var state in _placements.Values)
        {
            if (state.Id != BannerPlacement)
                state.LoadStartedAt = _now;
        }

        Log.Info($"ads: local ad service started for game \"{gameId}\"{(testMode ? " in test mode" : string.Empty)}; ads are the game's own, nothing is sent");
    }

    /// <summary>Initialises the ad face, which carries the banner.</summary>
    public void InitializeAds(string gameId, bool testMode)
    {
        _ = gameId;
        AdInitialisations++;
        TestMode |= testMode;
        _adsReady = true;
    }

    /// <summary>Whether placement <paramref name="placementId"/> holds an ad now.</summary>
    public bool IsReady(string placementId)
    {
        if (!_placements.TryGetValue(placementId, out var state))
            return false;
        state.ReadinessChecks++;
        return IsLoaded(state) && PacingAllows(state);
    }

    /// <summary>The ready content of a placement, or null when it holds none.</summary>
    public AdContent? GetPlacementContent(string placementId)
    {
        if (!_placements.TryGetValue(placementId, out var state) || !IsLoaded(state) || !PacingAllows(state))
            return null;
        return ContentKind switch
        {
            AdContentKind.Showable => new ShowableAd(this, placementId),
            AdContentKind.NotShowable => new AdContent(placementId),
            _ => null,
        };
    }

    private bool IsLoaded(PlacementState state) =>
        _contentReady && !NeverReady && !state.Showing && _now + 1e-9 >= state.LoadStartedAt + Settings.LoadDelay;

    /// <summary>Once a frame, after the interface has heard the pointer: real time passes, results arrive, the ad on screen runs.</summary>
    internal void Tick()
    {
        float delta = _world.Clock.UnscaledDeltaTime;
        _now += delta;
        DeliverPending();
        Overlay.Tick(delta);
    }

    private void DrawBanner(IPainter2D painter)
    {
        if (BannerOnScreen)
            _banner.Draw(painter, TestMode);
    }
}
