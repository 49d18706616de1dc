using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Platform.Ads;

// The service paces its interstitials as a real network does: it declines one over a screen that asked for quiet,
// early in a race, or too soon after any other ad, and the placement then simply reads as not ready.
public static partial class LocalAdService
{
    private static readonly List<Component> Holders = new();
    private static double _quietUntil;
    private static double _lastAdEndedAt = double.NegativeInfinity;
    private static double _lastPageAdEndedAt = double.NegativeInfinity;
    private static string? _declineLogged;

    /// <summary>Interstitials are declined while <paramref name="holder"/> is active and enabled (a consent screen).</summary>
    public static void HoldInterstitialsWhileActive(Component holder)
    {
        EnsureWorld();
        if (!Holders.Contains(holder))
            Holders.Add(holder);
    }

    /// <summary>Interstitials are declined for the next <paramref name="seconds"/> of real time (a race's opening).</summary>
    public static void QuietFor(float seconds)
    {
        EnsureWorld();
        _quietUntil = Math.Max(_quietUntil, _now + seconds);
    }

    /// <summary>Ends a quiet time early: the race it covered is over, and its end screen is a natural break.</summary>
    public static void EndQuiet()
    {
        EnsureWorld();
        _quietUntil = Math.Min(_quietUntil, _now);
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
            var holder = Holders[i];
            if (holder.IsDestroyed)
                Holders.RemoveAt(i);
            else if (holder.IsActiveAndEnabled)
                return $"\"{holder.SceneObject.Name}\" is on screen";
        }

        if (_now < _quietUntil)
            return "a race has just begun";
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
            Log.Info($"ads: interstitial not offered: {reason}");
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
        _quietUntil = 0;
        _lastAdEndedAt = double.NegativeInfinity;
        _lastPageAdEndedAt = double.NegativeInfinity;
        _declineLogged = null;
    }
}
