using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform.Ads;

// The service paces its interstitials as a real network does: it declines one while a screen that asked for quiet
// is up (a consent screen, a race being driven), or too soon after any other ad, and the placement then simply reads as not ready.
public static partial class LocalAdService
{
    private static readonly List<(Component Holder, string? Reason)> Holders = new();
    private static double _lastAdEndedAt = double.NegativeInfinity;
    private static double _lastPageAdEndedAt = double.NegativeInfinity;
    private static string? _declineLogged;

    /// <summary>
    /// Interstitials are declined while <paramref name="holder"/> is active and enabled (a consent screen, a race
    /// being driven); <paramref name="reason"/> is what the log says, by default that the holder is on screen.
    /// </summary>
    public static void HoldInterstitialsWhileActive(Component holder, string? reason = null)
    {
        EnsureWorld();
        foreach (var (held, _) in Holders)
        {
            if (ReferenceEquals(held, holder))
                return;
        }

        Holders.Add((holder, reason));
    }

    /// <summary>Forgets <paramref name="holder"/>, so a screen that goes with its scene is not kept alive by the service.</summary>
    public static void ReleaseInterstitialHold(Component holder)
    {
        for (int i = Holders.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(Holders[i].Holder, holder))
                Holders.RemoveAt(i);
        }
    }

    /// <summary>Why an interstitial would be declined now, or null when the service would show one.</summary>
    public static string? InterstitialDeclineReason
    {
        get
        {
            EnsureWorld();
            return DeclineReason();
        }
    }

    private static string? DeclineReason()
    {
        if (AdOverlay.IsShowing)
            return "another ad is up";
        for (int i = Holders.Count - 1; i >= 0; i--)
        {
            var (holder, reason) = Holders[i];
            if (holder.IsDestroyed)
                Holders.RemoveAt(i);
            else if (holder.IsActiveAndEnabled)
                return reason ?? $"\"{holder.SceneObject.Name}\" is on screen";
        }

        if (_now < _lastAdEndedAt + _settings.MinSecondsBetweenAds)
            return "another ad ended moments ago";
        if (_now < _lastPageAdEndedAt + _settings.MinSecondsBetweenPageAds)
            return "a page ad was shown a short while ago";
        return null;
    }

    // Asked on every readiness check; the log hears a reason once, not on each of a request's checks.
    private static bool PacingAllows(PlacementState state)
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

    private static void AdEnded(PlacementState state)
    {
        _lastAdEndedAt = _now;
        if (state.Id == InterstitialPlacement)
            _lastPageAdEndedAt = _now;
    }

    private static void ResetPacing()
    {
        Holders.Clear();
        _lastAdEndedAt = double.NegativeInfinity;
        _lastPageAdEndedAt = double.NegativeInfinity;
        _declineLogged = null;
    }
}
