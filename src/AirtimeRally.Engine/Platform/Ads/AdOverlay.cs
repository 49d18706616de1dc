using AirtimeRally.Engine.Rendering.Painting;

namespace AirtimeRally.Engine.Platform.Ads;

/// <summary>
/// The full-window ad on screen, if any. While one is up the game beneath is suspended: time stands still
/// (the ad holds it) and <see cref="IsBlocking"/> tells the UI and the joystick to ignore pointer and keys.
/// </summary>
public sealed class AdOverlay
{
    private readonly LocalAdService _service;
    private bool _holdUntilRelease;

    internal AdOverlay(LocalAdService service) => _service = service;

    /// <summary>The ad that covers the window now, or null.</summary>
    public FullWindowAd? Current { get; private set; }

    public bool IsShowing => Current is not null;

    /// <summary>
    /// True while a full-window ad is up, and after it closes until the pointer, the back keys and Enter, Space or
    /// the pad's south button are let go, so the press that closed it never reaches the game.
    /// </summary>
    public bool IsBlocking => Current is not null || _holdUntilRelease;

    internal void Open(FullWindowAd ad)
    {
        Current = ad;
        _service.TimeHolds.Take(ad);
    }

    internal void Closed(FullWindowAd ad, AdShowResult result)
    {
        if (!ReferenceEquals(Current, ad))
            return;
        Current = null;
        _service.TimeHolds.Release(ad);
        var input = _service.Input;
        _holdUntilRelease = input.PointerHeld || input.BackHeld || input.ConfirmHeld;
        _service.ShowEnded(ad.Placement, result);
    }

    internal void Tick(float realDelta)
    {
        var input = _service.Input;
        if (_holdUntilRelease && !input.PointerHeld && !input.BackHeld && !input.ConfirmHeld)
            _holdUntilRelease = false;
        Current?.Tick(realDelta);
    }

    internal void Draw(IPainter2D painter) => Current?.DrawWithFocus(painter);
}
