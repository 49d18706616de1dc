/*
 * Takes a show request through a series of refusals, then either queues an immediate result or
 * opens an overlay. Queued results wait in _pending until the service's Tick calls DeliverPending.
 * An overlay's result skips that queue: closing it runs ShowEnded first and then the finish
 * callback, so the callback finds the placement already reloading.
 */
using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Platform.Ads;

// Showing an ad: an overlay over the game, or an at-once result under the test knobs.
public sealed partial class LocalAdService
{
    private readonly List<(Action<AdShowResult> Finished, AdShowResult Result)> _pending = new();

    internal void Show(string placementId, Action<AdShowResult>? finished)
    {
        if (!_placements.TryGetValue(placementId, out var state) || state.Id == BannerPlacement || !IsLoaded(state))
        {
            Log.Warn($"ads: {AdPlacementNames.Of(placementId)} has no ad loaded; nothing shown");
            Later(finished, AdShowResult.Failed);
            return;
        }

        // Only page ads are paced. A request made while an ad is up passes by here, so the next
        // check refuses it with its own warning.
        if (state.Id == InterstitialPlacement && !Overlay.IsShowing && !PacingAllows(state))
        {
            Later(finished, AdShowResult.Failed);
            return;
        }

        if (Overlay.IsShowing)
        {
            Log.Warn($"ads: {AdPlacementNames.Of(placementId)} asked to show while another ad is up; nothing shown");
            Later(finished, AdShowResult.Failed);
            return;
        }

        if (AlwaysFail)
        {
            Log.Warn($"ads: {AdPlacementNames.Of(placementId)} could not be shown");
            state.LoadStartedAt = _now;
            Later(finished, AdShowResult.Failed);
            return;
        }

        // Refused and failed requests return above, so they are not counted; forced results are.
        state.Shows++;
        if (ForcedResult is AdShowResult forced)
        {
            state.LoadStartedAt = _now;
            // Starts the pacing gaps as a real ad would: by default, one ended at second 10 holds
            // page ads back until 70, or 160 if it was a page ad.
            AdEnded(state);
            Later(finished, forced);
            return;
        }

        // Keeps IsLoaded false for this placement until ShowEnded clears it.
        state.Showing = true;
        Log.Info($"ads: showing a {AdPlacementNames.Of(placementId)}");
        var creative = CreativeProvider?.Invoke() ?? default;
        FullWindowAd ad = placementId == RewardedPlacement
            ? new RewardedAd(this, state, finished, creative, Settings.RewardedLength)
            : new InterstitialAd(this, state, finished, creative, Settings.InterstitialCloseDelay);
        Overlay.Open(ad);
    }

    // A show reports on a later frame, never from inside the call that asked for it, as a real service would.
    private void Later(Action<AdShowResult>? finished, AdShowResult result)
    {
        if (finished is not null)
            _pending.Add((finished, result));
    }

    private void DeliverPending()
    {
        if (_pending.Count == 0)
            return;
        // Copied and cleared first because a callback may call Show again; its result then joins
        // the emptied list and waits for the next tick, without disturbing this loop.
        var due = _pending.ToArray();
        _pending.Clear();
        foreach (var (finished, result) in due)
            finished(result);
    }

    /// <summary>An overlay closed: the placement loads its next ad.</summary>
    internal void ShowEnded(PlacementState state, AdShowResult result)
    {
        Log.Info($"ads: {AdPlacementNames.Of(state.Id)} ended: {AdPlacementNames.Ending(state.Id, result)}");
        state.Showing = false;
        state.LoadStartedAt = _now;
        AdEnded(state);
    }
}
