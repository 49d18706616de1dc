using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform.Ads;

// The service paces its interstitials as a real network does: it declines one while a screen that asked for quiet
// is up (a consent screen, a race being driven), or too soon after any other ad, and the placement then simply reads as not ready.
public sealed partial class LocalAdService
{
    private readonly List<(Component Holder, string? Reason)> _holders = new();
    private double _lastAdEndedAt = double.NegativeInfinity;
    private double _lastPageAdEndedAt = double.NegativeInfinity;
    private string? _declineLogged;

    /// <summary>
    /// Interstitials are declined while <paramref name="holder"/> is active and enabled (a consent screen, a race
    /// being driven); <paramref name="reason"/> is what the log says, by default that the holder is on screen.
    /// </summary>
    public void HoldInterstitialsWhileActive(Component holder, string? reason = null)
    {
        foreach (var (held, _) in _holders)
        {
            if (ReferenceEquals(held, holder))
                return;
        }

        _holders.Add((holder, reason));
    }

    /// <summary>Forgets <paramref name="holder"/>, so a screen that goes with its scene is not kept alive by the service.</summary>
    public void ReleaseInterstitialHold(Component holder)
    {
        for (int i = _holders.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_holders[i].Holder, holder))
                _holders.RemoveAt(i);
        }
    }

    /// <summary>Why an interstitial would be declined now, or null when the service would show one.</summary>
    public string? InterstitialDeclineReason => DeclineReason();

    private string? DeclineReason()
    {
        if (Overlay.IsShowing)
            return "another ad is up";
        for (int i = _holders.Count - 1; i >= 0; i--)
        {
            var (holder, reason) = _holders[i];
            if (holder.IsDestroyed)
                _holders.RemoveAt(i);
            else if (holder.IsActiveAndEnabled)
                return reason ?? $"\"{holder.SceneObject.Name}\" is on screen";
        }

        if (_now < _lastAdEndedAt + Settings.MinSecondsBetweenAds)
            return "another ad ended moments ago";
        if (_now < _lastPageAdEndedAt + Settings.MinSecondsBetweenPageAds)
            return "a page ad was shown a short while ago";
        return null;
    }

    // Asked on every readiness check; the log hears a reason once, not on each of a request's checks.
    private bool PacingAllows(PlacementState state)
    {
        if (state.Id != InterstitialPlacement)
            return true;
        var reason = DeclineReason();
        if (reason is null)
        {
            _declineLogged = null;
            return true;
        }

        if (reason != _declineLogged)
        {
            _declineLogged = reason;
            Log.Info($"ads: page ad not offered: {reason}");
        }

        return false;
    }

    private void AdEnded(PlacementState state)
    {
        _lastAdEndedAt = _now;
        if (state.Id == InterstitialPlacement)
            _lastPageAdEndedAt = _now;
    }
}
