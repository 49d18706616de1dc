/*
 * Polls the world's ad service until a placement is ready and then shows it, with a separate
 * routine for the banner, the page ad and the rewarded video. OnStart keeps one copy of the
 * component across scene loads, initialises the service and, unless told otherwise, starts the
 * wait for the banner. The public show calls go through Restart, which drops a wait of the same
 * kind that is still running. A rewarded video's result comes back through OnRewardedShowResult,
 * which raises the matching event, so listeners belong on the events before the video is
 * requested.
 */
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Game.SceneServices;

namespace AirtimeRally.Game.Services;

/// <summary>
/// The game's one gateway to the ad service: initialises it once per run, waits for each placement to be ready
/// and shows it, and turns a rewarded video's result into one of three events.
/// </summary>
public sealed class AdsBackground : Singleton<AdsBackground>
{
    /// <summary>
    /// With LastAttempt at 31, a request checks at once and then after each of up to 31 waits of
    /// 0.25 s: 32 checks over about 7.75 s before it gives up.
    /// </summary>
    private const float CheckInterval = 0.25f;
    private const int LastAttempt = 31;

    public string gameId = string.Empty;
    public bool loadBanerOnStart = true;
    public bool testMode;

    /// <summary>Names the screen the player is looking at, for the log line of each ad; the scene sets it.</summary>
    public Func<string> screenOnTop = static () => "game";

    private readonly string interstitialPlacementId = LocalAdService.InterstitialPlacement;
    private readonly string rewardedPlacementId = LocalAdService.RewardedPlacement;
    /// <summary>
    /// One handle per kind of ad, so a new request replaces a pending one of its own kind and
    /// leaves the other two waiting.
    /// </summary>
    private Routine? bannerRoutine;
    private Routine? interstitialRoutine;
    private Routine? rewardedRoutine;
    private bool _leaving;

    /// <summary>
    /// The events exist from construction, so listeners can be attached before OnStart has run.
    /// </summary>
    public AdsBackground()
    {
        RewardedVideoFinished = new ActionEvent();
        RewardedVideoSkipped = new ActionEvent();
        RewardedVideoFailed = new ActionEvent();
    }

    public ActionEvent RewardedVideoFinished { get; set; }

    public ActionEvent RewardedVideoSkipped { get; set; }

    public ActionEvent RewardedVideoFailed { get; set; }

    protected override void OnStart()
    {
        if (gameId == string.Empty)
            Log.Error("gameId is empty");

        // The count includes this component. With one already kept from an earlier scene it is 2
        // and the newcomer leaves; when two arrive together, the first sees 2 and marks itself,
        // then the second sees 1 and stays.
        if (CountStaying() >= 2)
        {
            _leaving = true;
            SceneObject.Destroy();
            return;
        }

        SceneObject.DontDestroyOnLoad();
        World.Ads.InitializeContent(gameId, testMode);
        World.Ads.InitializeAds(gameId, testMode);
        // A provider that is already set is kept. The bound method holds on to its AdCreatives, so
        // the turn count carries on from one ad to the next.
        World.Ads.CreativeProvider ??= new AdCreatives(World.Language).Next;
        if (loadBanerOnStart)
            ShowBanner();
    }

    // A duplicate goes at the end of the frame; until then it must not count, or two arriving together would both leave.
    private int CountStaying()
    {
        var found = new List<AdsBackground>();
        SceneObject.World.FindAll(found);
        int count = 0;
        foreach (var facade in found)
        {
            if (!facade._leaving)
                count++;
        }

        return count;
    }

    public void ShowPageAds() => Restart(ref interstitialRoutine, WaitAndShowInterstitial());

    public void ShowRewardewAds() => Restart(ref rewardedRoutine, WaitAndShowRewarded());

    /// <summary>Drops a rewarded request still waiting for its video: the player closed the load panel.</summary>
    public void CancelRewardewAds()
    {
        // Stops the wait alone: once the video has been shown the routine is over, and its result
        // still reaches OnRewardedShowResult.
        if (rewardedRoutine is not null)
            StopRoutine(rewardedRoutine);
        rewardedRoutine = null;
    }

    public void ShowBanner() => Restart(ref bannerRoutine, WaitAndShowBanner());

    public void HideBanner() => World.Ads.HideBanner();

    public bool IsReadyPageAds() => World.Ads.IsReady(interstitialPlacementId);

    public bool IsReadyRewardedAds() => World.Ads.IsReady(rewardedPlacementId);

    /// <summary>
    /// Takes the field by reference so that the three kinds share this code. The old wait is
    /// stopped before the new one starts; otherwise both could find the placement ready and show an
    /// ad each, and the new request gets the full count of attempts.
    /// </summary>
    private void Restart(ref Routine? handle, IEnumerator<Wait> routine)
    {
        if (handle is not null)
            StopRoutine(handle);
        handle = null;
        handle = StartRoutine(routine);
    }

    private IEnumerator<Wait> WaitAndShowInterstitial()
    {
        int attempts = 0;
        while (true)
        {
            if (World.Ads.IsReady(interstitialPlacementId))
            {
                // Ready content of another type shows nothing, and the request still ends here
                // without further tries.
                if (World.Ads.GetPlacementContent(interstitialPlacementId) is ShowableAd ad)
                {
                    Log.Info($"ads: page ad over the {screenOnTop()}");
                    ad.Show();
                }
                yield break;
            }

            // Checked after readiness, so an ad that becomes ready during the last wait is still
            // shown.
            if (attempts >= LastAttempt)
            {
                StopRoutine(interstitialRoutine);
                yield break;
            }

            attempts++;
            yield return Wait.ForSeconds(CheckInterval);
        }
    }

    private IEnumerator<Wait> WaitAndShowRewarded()
    {
        int attempts = 0;
        while (true)
        {
            if (World.Ads.IsReady(rewardedPlacementId))
            {
                if (World.Ads.GetPlacementContent(rewardedPlacementId) is ShowableAd ad)
                {
                    Log.Info($"ads: rewarded video over the {screenOnTop()}");
                    // The callback goes along with the show call, so the result arrives after this
                    // routine has ended.
                    ad.Show(OnRewardedShowResult);
                }
                yield break;
            }

            if (attempts >= LastAttempt)
            {
                StopRoutine(rewardedRoutine);
                yield break;
            }

            attempts++;
            yield return Wait.ForSeconds(CheckInterval);
        }
    }

    private IEnumerator<Wait> WaitAndShowBanner()
    {
        // Loading has to be asked for here, unlike the other two placements, which are just
        // polled; the request is repeated before each wait.
        World.Ads.RequestBannerLoad(LocalAdService.BannerPlacement);
        int attempts = 0;
        while (true)
        {
            if (World.Ads.IsBannerLoaded)
            {
                World.Ads.ShowBanner(LocalAdService.BannerPlacement);
                yield break;
            }

            // When the attempts run out, the banner is shown anyway, without IsBannerLoaded having
            // turned true.
            if (attempts >= LastAttempt)
            {
                World.Ads.ShowBanner(LocalAdService.BannerPlacement);
                StopRoutine(bannerRoutine);
                yield break;
            }

            attempts++;
            World.Ads.RequestBannerLoad(LocalAdService.BannerPlacement);
            yield return Wait.ForSeconds(CheckInterval);
        }
    }

    private void OnRewardedShowResult(AdShowResult result)
    {
        // Matched by number, so the order of the AdShowResult values matters: 0 raises failed, 1
        // skipped and 2 finished. Any other value raises nothing.
        switch ((int)result)
        {
            case 0:
                RewardedVideoFailed.Invoke();
                break;
            case 1:
                RewardedVideoSkipped.Invoke();
                break;
            case 2:
                RewardedVideoFinished.Invoke();
                break;
        }
    }
}
