/*
 * Leads a rewarded video from the player's consent to the reward, and passes page ads and
 * readiness checks straight on to AdsBackground. ShowRewardedVideo opens the question, whose OK
 * button calls StartRewardedVideo; the version without confirmation enters there directly. That
 * method wires the result events, requests the video and opens the load panel, and the events then
 * close that panel and open the one that fits the result. The isShowPanel flags decide which of
 * these steps a scene uses, and panels that are missing or destroyed are passed over.
 */
using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.SceneServices;

namespace AirtimeRally.Game.Services;

/// <summary>
/// Between the screens and the ad facade: interstitials, readiness, and rewarded videos run through a question
/// dialog, a load panel and finished / not-finished panels. The reward runs only for a video watched to the end.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    public bool isShowPanelQuestion;
    public PanelAnimator? panelQuestionRewardsAds;
    public bool isShowPanelLoad;
    public PanelAnimator? panelLoad;
    public bool isShowPanelFinish;
    public PanelAnimator? panelFinish;
    public bool isShowPanelNoFinish;
    public PanelAnimator? panelNoFinish;
    public bool isShowPanelVideoNoLoaded;
    public PanelAnimator? panelVideoNoLoaded;

    /// <summary>
    /// The caller's action for the load panel's Close button, kept from the question until
    /// StartRewardedVideo wires that button.
    /// </summary>
    private Action? onLoadPanelClose;
    /// <summary>
    /// True from opening the question until it is answered or closed, so that
    /// CloseCurrentPanelQuestion does nothing at other times.
    /// </summary>
    private bool isQuestionOpen;

    public static void ShowPageBanner() => Instance().ShowInterstitial();

    public static bool IsReadyPageBanner() => AdsBackground.Instance().IsReadyPageAds();

    public static bool IsReadyRewardedVideo() => AdsBackground.Instance().IsReadyRewardedAds();

    public static void ShowRewardedVideo(Action? onReward, Action? onRefuse, Action? onLoadClose, bool showChargeText)
    {
        var manager = Instance();
        // Without the question panel switched on, the request ends here and none of the caller's
        // actions run.
        if (!manager.isShowPanelQuestion)
        {
            Log.Error("isShowPanelQuestion = false");
            return;
        }

        manager.OpenQuestion(onReward, onRefuse, onLoadClose, showChargeText);
    }

    public static void ShowRewardedVideoWithoutConfirmation(Action? onReward) => Instance().StartRewardedVideo(onReward);

    public static void CloseCurrentPanelQuestion()
    {
        var manager = Instance();
        // Null stands for no refusal action: a question closed from code does not run the caller's
        // onRefuse.
        if (manager.isQuestionOpen)
            manager.CloseQuestion(null);
    }

    private void ShowInterstitial() => AdsBackground.Instance().ShowPageAds();

    private static void OpenPanel(PanelAnimator? panel)
    {
        if (panel is null || panel.IsDestroyed)
            return;
        // The wide, flat scale is set before activation, so the panel does not become active at
        // the scale its last use left behind.
        panel.Transform.LocalScale = new Vector3(1.6f, 0.5f, 1f);
        panel.SceneObject.SetActive(true);
        panel.SetTrigger("Show");
    }

    private static void Hide(PanelAnimator? panel)
    {
        if (panel is not null && !panel.IsDestroyed)
            panel.SetTrigger("Hide");
    }

    /// <summary>
    /// Gives null when the panel, the child or its Button is missing, so callers can skip the
    /// wiring.
    /// </summary>
    private static Button? ChildButton(PanelAnimator? panel, string name) =>
        panel is null || panel.IsDestroyed ? null : panel.SceneObject.FindChild(name)?.GetComponent<Button>();

    private void OpenQuestion(Action? onReward, Action? onRefuse, Action? onLoadClose, bool showChargeText)
    {
        var question = panelQuestionRewardsAds;
        if (question is not null && !question.IsDestroyed)
        {
            question.SceneObject.FindChild("TextProduct")?.SetActive(!showChargeText);
            question.SceneObject.FindChild("TextCharge")?.SetActive(showChargeText);
        }

        if (onLoadClose is not null)
            onLoadPanelClose = onLoadClose;
        OpenPanel(question);
        isQuestionOpen = true;

        var ok = ChildButton(question, "OK");
        var no = ChildButton(question, "NO");
        // The same buttons serve every question. Without clearing them, a second question's OK
        // would also start the first one's video request with its old reward.
        ok?.OnClick.RemoveAllListeners();
        no?.OnClick.RemoveAllListeners();
        ok?.OnClick.AddListener(() => StartRewardedVideo(onReward));
        no?.OnClick.AddListener(() => CloseQuestion(onRefuse));
    }

    private void CloseQuestion(Action? onRefuse)
    {
        // The refusal action runs first, while the question is still open; the stored close action
        // is dropped after it.
        onRefuse?.Invoke();
        onLoadPanelClose = null;
        Hide(panelQuestionRewardsAds);
        isQuestionOpen = false;
    }

    private void StartRewardedVideo(Action? onReward)
    {
        if (isQuestionOpen)
            Hide(panelQuestionRewardsAds);

        var facade = AdsBackground.Instance();
        // Listeners from the previous request are removed before new ones go on; otherwise a
        // second finished video would pay the first request's reward again. All this comes before
        // ShowRewardewAds, so the listeners are in place whenever the result arrives.
        facade.RewardedVideoFinished.RemoveAllListeners();
        facade.RewardedVideoSkipped.RemoveAllListeners();
        facade.RewardedVideoFinished.AddListener(() => OnVideoFinished(onReward));
        facade.RewardedVideoSkipped.AddListener(OnVideoSkipped);
        isQuestionOpen = false;
        facade.ShowRewardewAds();

        if (!isShowPanelLoad)
            return;
        OpenPanel(panelLoad);
        // Copied to a local because HideLoadPanel clears the field; the button keeps the action it
        // was given here.
        var closeAction = onLoadPanelClose;
        var close = ChildButton(panelLoad, "Close");
        if (close is null)
            return;
        close.OnClick.RemoveAllListeners();
        // Closing the load panel gives the video up: it must not pop up later over a screen that moved on.
        close.OnClick.AddListener(facade.CancelRewardewAds);
        // On Close the pending video is cancelled first, then the caller's action runs, then the
        // panel hides.
        if (closeAction is not null)
            close.OnClick.AddListener(closeAction);
        close.OnClick.AddListener(() => Hide(panelLoad));
    }

    private void OnVideoFinished(Action? onReward)
    {
        HideLoadPanel();
        if (isShowPanelFinish)
            OpenPanel(panelFinish);
        // Runs last, over the finish panel if there is one, and does not depend on that panel
        // being switched on.
        onReward?.Invoke();
    }

    private void OnVideoSkipped()
    {
        HideLoadPanel();
        if (isShowPanelNoFinish)
            OpenPanel(panelNoFinish);
    }

    private void HideLoadPanel()
    {
        if (!isShowPanelLoad)
            return;
        onLoadPanelClose = null;
        // The player may have closed the load panel already, so the trigger goes to a panel that
        // is still active.
        if (panelLoad is not null && !panelLoad.IsDestroyed && panelLoad.IsActiveAndEnabled)
            panelLoad.SetTrigger("Hide");
    }
}
