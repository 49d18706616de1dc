/*
 * Checks the dialogs around a rewarded video: the question, the load panel, and the panels for a
 * finished or unfinished video. ShowRewardedVideo asks first and stores the reward, refusal and
 * close actions; OK leads to the same load and show path that ShowRewardedVideoWithoutConfirmation
 * enters directly. The outcome then decides which panel opens and which of the stored actions
 * runs. The tests press the real buttons, let time run for the panels to open and close, and count
 * how often each action was called.
 */
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Services;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Game.Tests.Services;

public class AdsManagerTests : ServicesTest
{
    private static bool Active(Engine.Ui.Widgets.PanelAnimator? panel) => panel!.SceneObject.ActiveSelf;

    /// <summary>
    /// Exactly one text is visible in either case, so both are checked against the same flag.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_question_shows_one_of_its_two_texts(bool showChargeText)
    {
        var rig = ServicesRig.Start();
        AdsManager.ShowRewardedVideo(null, null, null, showChargeText);
        var question = rig.Manager.panelQuestionRewardsAds!.SceneObject;
        Assert.True(question.ActiveSelf);
        Assert.Equal(!showChargeText, question.FindChild("TextProduct")!.ActiveSelf);
        Assert.Equal(showChargeText, question.FindChild("TextCharge")!.ActiveSelf);
    }

    [Fact]
    public void OK_then_a_finished_video_hides_the_load_panel_opens_the_finish_panel_and_rewards_once()
    {
        var rig = ServicesRig.Start();
        int rewards = 0;
        AdsManager.ShowRewardedVideo(() => rewards++, null, null, false);
        ServicesRig.ButtonOf(rig.Manager.panelQuestionRewardsAds, "OK").Click();

        // The load panel and the ad appear within the click itself, as the video is ready at the
        // first check.
        Assert.True(Active(rig.Manager.panelLoad));
        Assert.NotNull(World.Current.Ads.Overlay.Current);
        // Gives the question time to close while the video still plays; the reward must not be
        // paid yet.
        rig.Game.Seconds(1f);
        Assert.False(Active(rig.Manager.panelQuestionRewardsAds));
        Assert.Equal(0, rewards);

        rig.WatchToTheEnd();
        rig.Game.Seconds(1f);
        Assert.Equal(1, rewards);
        Assert.False(Active(rig.Manager.panelLoad));
        Assert.True(Active(rig.Manager.panelFinish));
        Assert.False(Active(rig.Manager.panelNoFinish));
        // The finish panel closes by itself in this time, and no late event may pay a second
        // reward.
        rig.Game.Seconds(10f);
        Assert.Equal(1, rewards);
        Assert.False(Active(rig.Manager.panelFinish));
    }

    [Fact]
    public void NO_runs_the_refusal_hides_the_dialog_and_requests_nothing()
    {
        var rig = ServicesRig.Start();
        int refusals = 0, rewards = 0;
        AdsManager.ShowRewardedVideo(() => rewards++, () => refusals++, null, false);
        ServicesRig.ButtonOf(rig.Manager.panelQuestionRewardsAds, "NO").Click();
        // Longer than a full round of readiness checks, so the zero counts below rule out a
        // request that was merely late.
        rig.Game.Seconds(10f);

        Assert.Equal(1, refusals);
        Assert.Equal(0, rewards);
        Assert.False(Active(rig.Manager.panelQuestionRewardsAds));
        Assert.Equal(0, World.Current.Ads.ReadinessChecks(LocalAdService.RewardedPlacement));
        Assert.Equal(0, World.Current.Ads.Shows(LocalAdService.RewardedPlacement));
    }

    [Fact]
    public void A_skipped_video_opens_the_not_finished_panel_and_gives_no_reward()
    {
        var rig = ServicesRig.Start();
        int rewards = 0;
        AdsManager.ShowRewardedVideoWithoutConfirmation(() => rewards++);
        // The ad is taken from the overlay now because its skip button is needed, and the cast
        // also proves that the rewarded kind was shown.
        var ad = Assert.IsType<RewardedAd>(World.Current.Ads.Overlay.Current);
        rig.Game.Seconds(1f);
        rig.Game.Host.Click(ad.SkipButton.Centre.X, ad.SkipButton.Centre.Y);
        rig.Game.Seconds(1f);

        Assert.Equal(0, rewards);
        Assert.False(Active(rig.Manager.panelLoad));
        Assert.True(Active(rig.Manager.panelNoFinish));
        Assert.False(Active(rig.Manager.panelFinish));
    }

    /// <summary>
    /// The second request comes at 0.3 seconds, while the first is still waiting for its video. It
    /// replaces both the waiting check and the stored reward, so one video plays and pays "second".
    /// </summary>
    [Fact]
    public void Only_the_latest_request_is_rewarded()
    {
        var rig = ServicesRig.Start(loadDelay: 1f);
        var rewarded = new List<string>();
        AdsManager.ShowRewardedVideoWithoutConfirmation(() => rewarded.Add("first"));
        rig.Game.Seconds(0.3f);
        AdsManager.ShowRewardedVideoWithoutConfirmation(() => rewarded.Add("second"));
        rig.Game.Seconds(1f);
        rig.WatchToTheEnd();
        rig.Game.Seconds(5f);

        Assert.Equal(new[] { "second" }, rewarded);
        Assert.Equal(1, World.Current.Ads.Shows(LocalAdService.RewardedPlacement));
    }

    /// <summary>
    /// A failure opens no panel of its own. The load panel stays until the player closes it, and
    /// that press runs the third action given to ShowRewardedVideo.
    /// </summary>
    [Fact]
    public void A_failed_video_leaves_the_load_panel_until_close_which_runs_the_stored_action()
    {
        var rig = ServicesRig.Start();
        World.Current.Ads.AlwaysFail = true;
        int closes = 0, rewards = 0;
        AdsManager.ShowRewardedVideo(() => rewards++, null, () => closes++, false);
        ServicesRig.ButtonOf(rig.Manager.panelQuestionRewardsAds, "OK").Click();
        rig.Game.Seconds(2f);
        Assert.True(Active(rig.Manager.panelLoad));

        ServicesRig.ButtonOf(rig.Manager.panelLoad, "Close").Click();
        rig.Game.Seconds(1f);
        Assert.Equal(1, closes);
        Assert.Equal(0, rewards);
        Assert.False(Active(rig.Manager.panelLoad));
    }

    /// <summary>
    /// The direct call has no close action to pass, and it must not wipe the one stored by the
    /// question before it. NeverReady keeps the load panel open with no video over it, so Close can
    /// be pressed.
    /// </summary>
    [Fact]
    public void A_direct_request_after_a_question_flow_keeps_its_stored_close_action()
    {
        var rig = ServicesRig.Start(beforeStart: () => World.Current.Ads.NeverReady = true);
        int closes = 0;
        AdsManager.ShowRewardedVideo(null, null, () => closes++, false);
        ServicesRig.ButtonOf(rig.Manager.panelQuestionRewardsAds, "OK").Click();
        rig.Game.Seconds(0.5f);
        AdsManager.ShowRewardedVideoWithoutConfirmation(null);
        ServicesRig.ButtonOf(rig.Manager.panelLoad, "Close").Click();
        Assert.Equal(1, closes);
    }

    [Fact]
    public void Without_the_load_panel_none_opens_and_its_close_button_keeps_its_listeners()
    {
        // Set before the start, so the manager comes up with its load panel already turned off.
        var rig = ServicesRig.Start(beforeStart: () => AdsManager.Instance().isShowPanelLoad = false);
        var close = ServicesRig.ButtonOf(rig.Manager.panelLoad, "Close");
        int before = close.OnClick.ListenerCount;
        AdsManager.ShowRewardedVideoWithoutConfirmation(null);
        Assert.False(Active(rig.Manager.panelLoad));
        // With the panel off, the request must neither add its own close listener nor clear those
        // already there.
        Assert.Equal(before, close.OnClick.ListenerCount);
    }

    /// <summary>
    /// The question is the only way for this call to get the player's consent. Without its panel
    /// the request ends with a log line and is not passed on as a direct one.
    /// </summary>
    [Fact]
    public void ShowRewardedVideo_without_the_question_panel_logs_and_does_nothing()
    {
        var rig = ServicesRig.Start(beforeStart: () => AdsManager.Instance().isShowPanelQuestion = false);
        using var log = new LogRecorder();
        int rewards = 0;
        AdsManager.ShowRewardedVideo(() => rewards++, null, null, false);
        rig.Game.Seconds(10f);

        Assert.Contains("isShowPanelQuestion = false", log.Lines);
        Assert.False(Active(rig.Manager.panelQuestionRewardsAds));
        Assert.Equal(0, World.Current.Ads.ReadinessChecks(LocalAdService.RewardedPlacement));
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void ShowPageBanner_shows_an_interstitial()
    {
        ServicesRig.Start();
        AdsManager.ShowPageBanner();
        Assert.IsType<InterstitialAd>(World.Current.Ads.Overlay.Current);
        // A rewarded video still reports ready while an interstitial is on screen; the two
        // placements are loaded separately.
        Assert.True(AdsManager.IsReadyRewardedVideo());
    }
}
