using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Platform.Ads;

// Showing an ad: an overlay over the game, or an at-once result under the test knobs.
public static partial class LocalAdService
{
    private static readonly List<(Action<AdShowResult> Finished, AdShowResult Result)> Pending = new();

    internal static void Show(string placementId, Action<AdShowResult>? finished)
    {
        EnsureWorld();
        if (!Placements.TryGetValue(placementId, out var state) || state.Id == BannerPlacement || !IsLoaded(state))
        {
            Log.Warn($"ads: {AdPlacementNames.Of(placementId)} has no ad loaded; nothing shown");
            Later(finished, AdShowResult.Failed);
            return;
        }

        if (state.Id == InterstitialPlacement && !AdOverlay.IsShowing && !PacingAllows(state))
        {
            Later(finished, AdShowResult.Failed);
            return;
        }

        if (AdOverlay.IsShowing)
        {
            Log.Warn($"ads: {AdPlacementNames.Of(placementId)} asked to show while another ad is up; nothing shown");
            Later(finished, AdShowResult.Failed);
            return;
        }

        if (_alwaysFail)
        {
            Log.Warn($"ads: {AdPlacementNames.Of(placementId)} could not be shown");
            state.LoadStartedAt = _now;
            Later(finished, AdShowResult.Failed);
            return;
        }

        state.Shows++;
        if (_forcedResult is AdShowResult forced)
        {
            state.LoadStartedAt = _now;
            AdEnded(state);
            Later(finished, forced);
            return;
        }

        state.Showing = true;
        Log.Info($"ads: showing a {AdPlacementNames.Of(placementId)}");
        var creative = CreativeProvider?.Invoke() ?? default;
        FullWindowAd ad = placementId == RewardedPlacement
            ? new RewardedAd(state, finished, creative, TestMode, _settings.RewardedLength)
            : new InterstitialAd(state, finished, creative, TestMode, _settings.InterstitialCloseDelay);
        AdOverlay.Open(ad);
    }

    // A show reports on a later frame, never from inside the call that asked for it, as a real service would.
    private static void Later(Action<AdShowResult>? finished, AdShowResult result)
    {
        if (finished is not null)
            Pending.Add((finished, result));
    }

    private static void DeliverPending()
    {
        if (Pending.Count == 0)
            return;
        var due = Pending.ToArray();
        Pending.Clear();
        foreach (var (finished, result) in due)
            finished(result);
    }

    /// <summary>An overlay closed: the placement loads its next ad.</summary>
    internal static void ShowEnded(PlacementState state, AdShowResult result)
    {
        Log.Info($"ads: {AdPlacementNames.Of(state.Id)} ended: {AdPlacementNames.Ending(state.Id, result)}");
        state.Showing = false;
        state.LoadStartedAt = _now;
        AdEnded(state);
    }
}
