/*
 * Checks that ads give way to the player: a closed load panel cancels its video, Esc answers the
 * dialogs, the consent screen holds page ads back, and a rewarded video pushes the timed
 * interstitial away. The tests ask through AdsManager's static methods, let game time run, and
 * then read the overlay and the show counters of the ad service.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Services;

namespace AirtimeRally.Game.Tests.Services;

public class AdRespectTests : ServicesTest
{
    private static bool Active(Engine.Ui.Widgets.PanelAnimator? panel) => panel!.SceneObject.ActiveSelf;

    [Fact]
    public void Closing_the_load_panel_gives_the_slow_video_up_so_it_never_pops_up_later()
    {
        var rig = ServicesRig.Start(loadDelay: 4f);
        int rewards = 0;
        AdsManager.ShowRewardedVideoWithoutConfirmation(() => rewards++);
        Assert.True(Active(rig.Manager.panelLoad));
        rig.Game.Seconds(1f);
        ServicesRig.ButtonOf(rig.Manager.panelLoad, "Close").Click();

        // The video would be ready at 4 seconds and was given up at 1. Waiting until 9 also
        // outlasts the 7.75 seconds a request keeps checking, so a late show would be caught.
        rig.Game.Seconds(8f);
        Assert.Null(World.Current.Ads.Overlay.Current);
        Assert.Equal(0, World.Current.Ads.Shows(LocalAdService.RewardedPlacement));
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Esc_says_no_to_the_question_and_then_closes_the_load_panel()
    {
        var rig = ServicesRig.Start(loadDelay: 30f);
        int refusals = 0;
        AdsManager.ShowRewardedVideo(null, () => refusals++, null, false);
        rig.Game.Host.Tap(Key.Escape);
        Assert.Equal(1, refusals);
        // The refusal runs at once, but the panel needs time to play its closing before it turns
        // inactive.
        rig.Game.Seconds(0.5f);
        Assert.False(Active(rig.Manager.panelQuestionRewardsAds));

        AdsManager.ShowRewardedVideoWithoutConfirmation(null);
        rig.Game.Frames(1);
        rig.Game.Host.Tap(Key.Escape);
        rig.Game.Seconds(0.5f);
        Assert.False(Active(rig.Manager.panelLoad));
    }

    [Fact]
    public void No_interstitial_comes_over_the_unanswered_consent_screen()
    {
        // Rated already: the rating prompt, which holds page ads too, does not follow the consent.
        var store = Engine.Storage.KeyValueStore.InMemory();
        store.SetInt(ServicesRig.Project + "IsView", 1);
        var rig = ServicesRig.Start(menu: true, store: store);
        AdsManager.ShowPageBanner();
        // Nine seconds outlast a request's 7.75 seconds of checks, so the empty overlay is no
        // matter of looking too early.
        rig.Game.Seconds(9f);
        Assert.Null(World.Current.Ads.Overlay.Current);
        Assert.Equal(0, World.Current.Ads.Shows(LocalAdService.InterstitialPlacement));

        var consent = rig.Game.World.ActiveScene.Roots.First(r => r.Name == "PrivacyPolicyOnStart");
        consent.FindChild("Screen")!.FindChild("ButtonAccept")!.GetComponent<Engine.Ui.Widgets.Button>()!.Click();
        rig.Game.Frames(1);
        // A new request is made after the consent, and its prompt show proves that the consent
        // screen was what held the first one back.
        AdsManager.ShowPageBanner();
        rig.Game.Frames(2);
        Assert.IsType<InterstitialAd>(World.Current.Ads.Overlay.Current);
    }

    [Fact]
    public void The_timed_interstitial_and_the_rewarded_video_are_a_minute_apart_at_least()
    {
        var rig = ServicesRig.Start();
        rig.Game.Host.FrameTime = 0.1f;
        // The video starts five seconds before the timed interstitial is due. The 30 seconds after
        // it run past that moment, so a timer that ignored the video would have shown its ad by
        // now.
        rig.Game.Seconds(Scenes.ServiceSetup.ServiceObjects.AdInterval - 5f);
        AdsManager.ShowRewardedVideoWithoutConfirmation(null);
        rig.WatchToTheEnd();
        rig.Game.Seconds(30f);
        Assert.Equal(0, World.Current.Ads.Shows(LocalAdService.InterstitialPlacement));
    }
}
