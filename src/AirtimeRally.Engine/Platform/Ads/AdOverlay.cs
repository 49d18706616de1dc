using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>
/// The full-window ad on screen, if any. While one is up the game beneath is suspended: time stands still
/// (the ad holds it) and <see cref="IsBlocking"/> tells the UI and the joystick to ignore pointer and keys.
/// </summary>
public static class AdOverlay
{
    private static bool _holdUntilRelease;
    private static FullWindowAd? _current;
    private static World? _world;

    /// <summary>The ad that covers the window now, or null. An ad left up by an earlier world does not count.</summary>
    public static FullWindowAd? Current => ReferenceEquals(_world, World.Current) ? _current : null;

    public static bool IsShowing => Current is not null;

    /// <summary>
    /// True while a full-window ad is up, and after it closes until the pointer and the back keys are let go, so
    /// the press that closed it never reaches the game.
    /// </summary>
    public static bool IsBlocking => Current is not null || (_holdUntilRelease && ReferenceEquals(_world, World.Current));

    internal static void Open(FullWindowAd ad)
    {
        InputState.CaptureCheck ??= static () => IsBlocking;
        _current = ad;
        _world = World.Current;
        _world.Clock.Holds.Take(ad);
    }

    internal static void Closed(FullWindowAd ad, AdShowResult result)
    {
        if (!ReferenceEquals(_current, ad))
            return;
        _current = null;
        _world?.Clock.Holds.Release(ad);
        _holdUntilRelease = InputState.PointerHeld || InputState.BackHeld;
        LocalAdService.ShowEnded(ad.Placement, result);
    }

    internal static void Tick(float realDelta)
    {
        if (_holdUntilRelease && !InputState.PointerHeld && !InputState.BackHeld)
            _holdUntilRelease = false;
        _current?.Tick(realDelta);
    }

    internal static void Draw(IPainter2D painter) => _current?.Draw(painter);

    internal static void Reset()
    {
        _current = null;
        _world = null;
        _holdUntilRelease = false;
    }
}
