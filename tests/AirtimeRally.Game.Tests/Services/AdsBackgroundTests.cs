/*
 * Checks the component that turns a request for an ad into repeated readiness checks and then a
 * show, and that passes the show's result on as an event. A request checks at once and again every
 * 0.25 seconds of game time, up to 32 checks, so the last falls at 31 × 0.25 = 7.75 seconds. The
 * tests step time to just before and just after such moments and compare the counters of the ad
 * service. The rest covers the banner, which follows the same rhythm, and the rule that one facade
 * survives when several appear.
 */
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Services;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Game.Tests.Services;

public class AdsBackgroundTests : ServicesTest
{
    private static readonly string[] Placements = [LocalAdService.InterstitialPlacement, LocalAdService.RewardedPlacement];

    /// <summary>
    /// Lets one theory cover both placements, which have separate entry points but must keep the
    /// same timing.
    /// </summary>
    private static void Request(AdsBackground facade, string placement)
    {
        if (placement == LocalAdService.RewardedPlacement)
            facade.ShowRewardewAds();
        else
            facade.ShowPageAds();
    }

    public static TheoryData<string> Kinds() => new(Placements);

    /// <summary>
    /// At 7.7 seconds the checks at 0, 0.25 and so on up to 7.5 are done, which makes 31. The one
    /// at 7.75 falls inside the next 0.1 second, and nothing follows it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_placement_that_never_loads_is_asked_32_times_over_775_seconds_then_dropped(string placement)
    {
        var rig = ServicesRig.Start();
        World.Current.Ads.NeverReady = true;
        int events = 0;
        rig.Facade.RewardedVideoFailed.AddListener(() => events++);
        rig.Facade.RewardedVideoSkipped.AddListener(() => events++);
        rig.Facade.RewardedVideoFinished.AddListener(() => events++);

        Request(rig.Facade, placement);
        rig.Game.Seconds(7.7f);
        Assert.Equal(31, World.Current.Ads.ReadinessChecks(placement));
        rig.Game.Seconds(0.1f);
        Assert.Equal(32, World.Current.Ads.ReadinessChecks(placement));
        rig.Game.Seconds(10f);
        Assert.Equal(32, World.Current.Ads.ReadinessChecks(placement));
        // Giving up is silent: a listener waiting for any of the three events hears nothing.
        Assert.Equal(0, events);
        Assert.Equal(0, World.Current.Ads.Shows(placement));
    }

    /// <summary>
    /// The first request makes its check at 0 and would make its next at 0.25, but the second
    /// arrives at 0.1 and takes over. Hence the lone 1 in the sums; the rest is a full new count of
    /// 32 starting at 0.1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_second_request_within_a_quarter_second_replaces_the_first_and_counts_afresh(string placement)
    {
        var rig = ServicesRig.Start();
        World.Current.Ads.NeverReady = true;
        Request(rig.Facade, placement);
        rig.Game.Seconds(0.1f);
        Request(rig.Facade, placement);
        rig.Game.Seconds(7.7f);
        Assert.Equal(1 + 31, World.Current.Ads.ReadinessChecks(placement));
        rig.Game.Seconds(0.1f);
        Assert.Equal(1 + 32, World.Current.Ads.ReadinessChecks(placement));
        rig.Game.Seconds(5f);
        Assert.Equal(1 + 32, World.Current.Ads.ReadinessChecks(placement));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Two_quick_requests_show_one_ad(string placement)
    {
        var rig = ServicesRig.Start(loadDelay: 1f);
        Request(rig.Facade, placement);
        rig.Game.Seconds(0.1f);
        Request(rig.Facade, placement);
        rig.Game.Seconds(1.2f);
        Assert.Equal(1, World.Current.Ads.Shows(placement));
        // Long enough for a leftover first request to run through its checks and show a second ad.
        rig.Game.Seconds(20f);
        Assert.Equal(1, World.Current.Ads.Shows(placement));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_placement_ready_at_the_first_check_shows_at_once(string placement)
    {
        var rig = ServicesRig.Start(loadDelay: 0f);
        Request(rig.Facade, placement);
        // No frame has run since the request, so the first check and the show both happen inside
        // the call.
        Assert.Equal(1, World.Current.Ads.Shows(placement));
        Assert.Equal(placement, World.Current.Ads.Overlay.Current?.PlacementId);
    }

    [Fact]
    public void Time_held_still_stalls_the_waits()
    {
        var rig = ServicesRig.Start();
        World.Current.Ads.NeverReady = true;
        rig.Game.World.Clock.Holds.Take(this);
        rig.Facade.ShowRewardewAds();
        rig.Game.Seconds(5f);
        // The first check is part of the call and needs no time; the waits between checks use game
        // time and stand still.
        Assert.Equal(1, World.Current.Ads.ReadinessChecks(LocalAdService.RewardedPlacement));
        rig.Game.World.Clock.Holds.Release(this);
        // 1.05 seconds hold four waits of 0.25, which with the first check makes five.
        rig.Game.Seconds(1.05f);
        Assert.Equal(5, World.Current.Ads.ReadinessChecks(LocalAdService.RewardedPlacement));
    }

    /// <summary>
    /// The numbers are cast straight to AdShowResult, so 3 and -1 stand for results outside the
    /// three that have an event.
    /// </summary>
    [Theory]
    [InlineData(0, "failed")]
    [InlineData(1, "skipped")]
    [InlineData(2, "finished")]
    [InlineData(3, "")]
    [InlineData(-1, "")]
    public void A_show_result_fires_its_own_event_and_other_values_fire_none(int result, string expected)
    {
        var rig = ServicesRig.Start(loadDelay: 0f);
        World.Current.Ads.ForceResult((AdShowResult)result);
        var heard = new List<string>();
        rig.Facade.RewardedVideoFailed.AddListener(() => heard.Add("failed"));
        rig.Facade.RewardedVideoSkipped.AddListener(() => heard.Add("skipped"));
        rig.Facade.RewardedVideoFinished.AddListener(() => heard.Add("finished"));

        rig.Facade.ShowRewardewAds();
        rig.Game.Frames(2);

        // Comparing the whole list also catches an event fired twice or together with another.
        Assert.Equal(expected == string.Empty ? [] : new[] { expected }, heard);
    }

    [Fact]
    public void A_ready_placement_without_a_showable_ad_shows_nothing_and_fires_nothing()
    {
        var rig = ServicesRig.Start(loadDelay: 0f);
        World.Current.Ads.ContentKind = AdContentKind.NotShowable;
        int events = 0;
        rig.Facade.RewardedVideoFailed.AddListener(() => events++);
        rig.Facade.ShowRewardewAds();
        rig.Game.Seconds(10f);
        // The placement counts as ready, so the request ends at its first check; the missing ad
        // brings no retry and no failure event.
        Assert.Equal(1, World.Current.Ads.ReadinessChecks(LocalAdService.RewardedPlacement));
        Assert.Null(World.Current.Ads.Overlay.Current);
        Assert.Equal(0, events);
    }

    [Fact]
    public void A_second_scene_with_its_own_facade_keeps_the_first_and_initialises_once()
    {
        var rig = ServicesRig.Start();
        var first = rig.Facade;
        // AddToRace builds a second facade in the new scene, which has to give way to the one
        // carried over.
        rig.Game.World.RegisterScene("second", _ => Scenes.ServiceSetup.ServiceObjects.AddToRace());
        rig.Game.World.LoadScene("second");
        rig.Game.Frames(3);

        var facades = new List<AdsBackground>();
        rig.Game.World.FindAll(facades);
        Assert.Equal(new[] { first }, facades);
        Assert.Same(first, rig.Facade);
        Assert.Equal(1, World.Current.Ads.ContentInitialisations);
        Assert.Equal(1, World.Current.Ads.AdInitialisations);
    }

    /// <summary>
    /// Both components wake in the same scene, so neither is an older survivor. The test does not
    /// say which one stays, only that the other is gone and has not initialised the service as
    /// well.
    /// </summary>
    [Fact]
    public void Two_facades_arriving_together_leave_exactly_one()
    {
        var game = new TestGame();
        game.Build = _ =>
        {
            new SceneObject("A").AddComponent<AdsBackground>().gameId = "a";
            new SceneObject("B").AddComponent<AdsBackground>().gameId = "b";
        };
        game.Load();
        game.Frames(2);
        var facades = new List<AdsBackground>();
        game.World.FindAll(facades);
        Assert.Single(facades);
        Assert.Equal(1, World.Current.Ads.ContentInitialisations);
    }

    [Fact]
    public void Without_load_on_start_no_banner_is_requested_until_asked()
    {
        // The flag is changed through beforeStart because the facade acts on it when it starts; a
        // change after that would come too late to stop the first request.
        var rig = ServicesRig.Start(loadDelay: 0.5f, beforeStart: () => AdsBackground.Instance().loadBanerOnStart = false);
        rig.Game.Seconds(3f);
        Assert.Equal(0, World.Current.Ads.BannerLoadRequests);
        Assert.False(World.Current.Ads.IsBannerVisible);

        rig.Facade.ShowBanner();
        rig.Game.Seconds(1f);
        Assert.True(World.Current.Ads.IsBannerVisible);
    }

    /// <summary>
    /// The banner uses the same 32 checks as the ads, each with a load request, but is shown at the
    /// last one where an ad request would be dropped.
    /// </summary>
    [Fact]
    public void A_banner_that_never_loads_is_shown_anyway_at_the_32nd_check()
    {
        var rig = ServicesRig.Start(beforeStart: () => World.Current.Ads.NeverReady = true);
        rig.Game.Seconds(7.7f);
        Assert.Equal(0, World.Current.Ads.BannerShows);
        rig.Game.Seconds(0.1f);
        Assert.Equal(1, World.Current.Ads.BannerShows);
        Assert.Equal(32, World.Current.Ads.BannerLoadRequests);
        rig.Game.Seconds(5f);
        Assert.Equal(32, World.Current.Ads.BannerLoadRequests);
    }

    [Fact]
    public void An_empty_game_id_is_logged_and_the_service_starts_all_the_same()
    {
        // Opened before the rig starts, because the message is written while the facade starts.
        using var log = new LogRecorder();
        ServicesRig.Start(beforeStart: () => AdsBackground.Instance().gameId = string.Empty);
        // The whole line has to match, not a part of it.
        Assert.Contains("gameId is empty", log.Lines);
        Assert.Equal(1, World.Current.Ads.ContentInitialisations);
    }
}
