/*
 * Exercises the local ad service from loading to result: placements load after a delay, an ad
 * takes over the overlay, and its end is reported through the callback given to Show. StartService
 * creates a host, which also becomes World.Current, so it has to run before anything reads
 * World.Current.Ads. ShowRewarded, Press and DrawAds then act on that shared world. Times are
 * chosen just short of or just past the configured ones, with 0.05 s frames: 2 s until a page ad
 * can be closed and 5 s for a rewarded video.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Platform.Ads;

public class LocalAdServiceTests
{
    /// <summary>
    /// With a loadDelay of 0 both placements are ready before a single frame has run, so tests
    /// about showing can ask for content straight away. Tests about loading pass a real delay and
    /// run the host past it.
    /// </summary>
    private static HeadlessHost StartService(bool testMode = false, float loadDelay = 1.5f)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        World.Current.Ads.Configure(new AdServiceSettings { LoadDelay = loadDelay, InterstitialCloseDelay = 2f, RewardedLength = 5f });
        World.Current.Ads.InitializeContent("game", testMode);
        World.Current.Ads.InitializeAds("game", testMode);
        World.Current.Ads.CreativeProvider = () => new AdCreative("Headline", "Body");
        return host;
    }

    /// <summary>
    /// Fails the test unless the rewarded placement is loaded at this moment, so it also serves as
    /// a check that content is on offer.
    /// </summary>
    private static void ShowRewarded(List<AdShowResult> results)
    {
        var content = Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(LocalAdService.RewardedPlacement));
        content.Show(results.Add);
    }

    /// <summary>
    /// Draws both layers, so a text is found whichever of the two it was painted on.
    /// </summary>
    private static void DrawAds(HeadlessHost host, RecordingPainter painter)
    {
        host.World.Layers.Draw(DrawLayer.Overlays, painter);
        host.World.Layers.Draw(DrawLayer.Ads, painter);
    }

    private static void Press(HeadlessHost host, Rect button) => host.Click(button.Centre.X, button.Centre.Y);

    [Theory]
    [InlineData(LocalAdService.InterstitialPlacement)]
    [InlineData(LocalAdService.RewardedPlacement)]
    public void A_placement_loads_after_its_delay_in_real_time_even_while_the_game_is_paused(string placement)
    {
        var host = StartService();
        // The hold stops game time; loading must go on regardless.
        host.World.Clock.Holds.Take(this);
        // 1.2 s is short of the 1.5 s delay; the 0.5 s added below makes 1.7 s and passes it.
        host.RunSeconds(1.2f);
        Assert.False(World.Current.Ads.IsReady(placement));
        Assert.Null(World.Current.Ads.GetPlacementContent(placement));
        host.RunSeconds(0.5f);
        Assert.True(World.Current.Ads.IsReady(placement));
    }

    [Fact]
    public void Nothing_loads_before_the_content_face_is_initialised()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        // No Initialize call has been made, so even a long wait must leave the placement empty.
        host.RunSeconds(5f);
        Assert.False(World.Current.Ads.IsReady(LocalAdService.RewardedPlacement));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_video_suspends_the_game_and_finishes_at_the_end_of_its_bar(bool pausedBefore)
    {
        // The pausedBefore case puts a hold on the clock first, to show that the ad neither needs
        // a running game nor releases a hold that isn't its own.
        var host = StartService(loadDelay: 0f);
        if (pausedBefore)
            host.World.Clock.Holds.Take(this);
        var results = new List<AdShowResult>();
        ShowRewarded(results);

        Assert.True(World.Current.Ads.Overlay.IsBlocking);
        Assert.Equal(0f, host.World.Clock.TimeScale);
        // The content on screen is used up: its placement is not ready again while it shows.
        Assert.False(World.Current.Ads.IsReady(LocalAdService.RewardedPlacement));
        // 4.5 s leaves the 5 s video running; 0.6 s more makes 5.1 s and ends it.
        host.RunSeconds(4.5f);
        Assert.Empty(results);
        host.RunSeconds(0.6f);

        Assert.Equal(new[] { AdShowResult.Finished }, results);
        Assert.False(World.Current.Ads.Overlay.IsBlocking);
        // The ad lets go of its own hold only: a pause taken before it still stands.
        Assert.Equal(pausedBefore ? 0f : 1f, host.World.Clock.TimeScale);
        // With no load delay the next video is there as soon as this one has ended.
        Assert.True(World.Current.Ads.IsReady(LocalAdService.RewardedPlacement));
    }

    [Fact]
    public void The_next_ad_loads_a_delay_after_the_show_ends()
    {
        var host = StartService(loadDelay: 1.5f);
        host.RunSeconds(1.6f);
        var results = new List<AdShowResult>();
        ShowRewarded(results);
        // The video ends at about 5 s, so only some 0.1 s of the new 1.5 s load has gone by here.
        // The 1.6 s run below completes it. Had the load started with the show, the placement
        // would be ready already.
        host.RunSeconds(5.1f);
        Assert.Single(results);
        Assert.False(World.Current.Ads.IsReady(LocalAdService.RewardedPlacement));
        host.RunSeconds(1.6f);
        Assert.True(World.Current.Ads.IsReady(LocalAdService.RewardedPlacement));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skipping_or_closing_a_rewarded_video_reports_skipped_once(bool useSkipButton)
    {
        var host = StartService(loadDelay: 0f);
        var results = new List<AdShowResult>();
        ShowRewarded(results);
        host.RunSeconds(1f);
        var ad = Assert.IsType<RewardedAd>(World.Current.Ads.Overlay.Current);

        // Only the press is sent, without its release, so that the state between the two can be
        // checked.
        host.PointerDown((useSkipButton ? ad.SkipButton : ad.CloseButton).Centre.X, (useSkipButton ? ad.SkipButton : ad.CloseButton).Centre.Y);
        host.RunFrames(1);
        Assert.Equal(new[] { AdShowResult.Skipped }, results);
        Assert.Equal(1f, World.Current.Clock.TimeScale);
        // The result is out and the clock runs again, yet the overlay blocks until the pointer is
        // let go, which keeps the rest of this press from the game.
        Assert.True(World.Current.Ads.Overlay.IsBlocking);
        host.PointerUp();
        host.RunFrames(1);
        Assert.False(World.Current.Ads.Overlay.IsBlocking);
        // Runs beyond the 5 s length of the video: if the skipped ad still ran to its end, a
        // second result would turn up here.
        host.RunSeconds(6f);
        Assert.Single(results);
    }

    [Fact]
    public void An_interstitial_closes_only_once_its_close_button_has_appeared()
    {
        var host = StartService(loadDelay: 0f);
        var content = Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(LocalAdService.InterstitialPlacement));
        content.Show();
        var ad = Assert.IsType<InterstitialAd>(World.Current.Ads.Overlay.Current);

        // At 0.5 s the 2 s close delay has not passed, so a press on the spot where the button
        // will appear must be ignored. After 2 s more the same press closes the ad.
        host.RunSeconds(0.5f);
        Press(host, ad.CloseButton);
        Assert.Same(ad, World.Current.Ads.Overlay.Current);
        host.RunSeconds(2f);
        Press(host, ad.CloseButton);
        Assert.Null(World.Current.Ads.Overlay.Current);
        Assert.Equal(1, World.Current.Ads.Shows(LocalAdService.InterstitialPlacement));
    }

    [Fact]
    public void A_press_outside_the_buttons_does_nothing()
    {
        var host = StartService(loadDelay: 0f);
        var results = new List<AdShowResult>();
        ShowRewarded(results);
        // The centre of the screen is covered by the ad but belongs to neither button.
        host.Click(World.Current.Screen.Width / 2f, World.Current.Screen.Height / 2f);
        Assert.Empty(results);
        Assert.NotNull(World.Current.Ads.Overlay.Current);
    }

    [Fact]
    public void A_second_show_while_an_ad_is_up_fails_and_leaves_the_first()
    {
        var host = StartService(loadDelay: 0f);
        var interstitial = Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(LocalAdService.InterstitialPlacement));
        // Both contents are taken before either is shown, so the refusal comes from Show itself
        // and not from a placement without content.
        var rewarded = Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(LocalAdService.RewardedPlacement));
        interstitial.Show();
        var first = World.Current.Ads.Overlay.Current;
        var results = new List<AdShowResult>();
        rewarded.Show(results.Add);
        host.RunFrames(1);
        // The caller is told of the refusal, so code waiting for a result does not wait for good.
        Assert.Equal(new[] { AdShowResult.Failed }, results);
        Assert.Same(first, World.Current.Ads.Overlay.Current);
    }

    [Fact]
    public void Always_fail_reports_failed_at_once_and_never_ready_never_loads()
    {
        var host = StartService(loadDelay: 0f);
        World.Current.Ads.AlwaysFail = true;
        var results = new List<AdShowResult>();
        // AlwaysFail leaves the placement ready: ShowRewarded still gets its ShowableAd, and the
        // failure comes only from showing it.
        ShowRewarded(results);
        host.RunFrames(1);
        Assert.Equal(new[] { AdShowResult.Failed }, results);
        Assert.Null(World.Current.Ads.Overlay.Current);

        World.Current.Ads.NeverReady = true;
        // The page ad had been loaded with no delay and was not shown, so NeverReady must hide an
        // ad that is already there as well as stop new ones.
        host.RunSeconds(10f);
        Assert.False(World.Current.Ads.IsReady(LocalAdService.RewardedPlacement));
        Assert.False(World.Current.Ads.IsReady(LocalAdService.InterstitialPlacement));
        World.Current.Ads.RequestBannerLoad(LocalAdService.BannerPlacement);
        host.RunSeconds(10f);
        Assert.False(World.Current.Ads.IsBannerLoaded);
    }

    /// <summary>
    /// The number is cast to the enum unchecked and must come back unchanged: 7 goes in and 7 comes
    /// out, with no mapping to a default.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void A_forced_result_is_delivered_as_it_is_on_the_next_frame_without_an_overlay(int result)
    {
        var host = StartService(loadDelay: 0f);
        World.Current.Ads.ForceResult((AdShowResult)result);
        var results = new List<AdShowResult>();
        ShowRewarded(results);
        // The callback must not run inside Show; a caller can finish its own work before the
        // result arrives a frame later.
        Assert.Empty(results);
        host.RunFrames(1);
        Assert.Equal(new[] { (AdShowResult)result }, results);
        Assert.Null(World.Current.Ads.Overlay.Current);
        // A forced result still counts as a show, although nothing was put on screen.
        Assert.Equal(1, World.Current.Ads.Shows(LocalAdService.RewardedPlacement));
    }

    [Theory]
    [InlineData(AdContentKind.Missing)]
    [InlineData(AdContentKind.NotShowable)]
    public void A_ready_placement_can_hand_out_content_that_is_not_an_ad(AdContentKind kind)
    {
        StartService(loadDelay: 0f);
        World.Current.Ads.ContentKind = kind;
        // Being ready does not promise an ad, so callers have to check the type of what they get.
        // IsNotType passes for null as well as for an object of another type, which covers both
        // kinds.
        Assert.True(World.Current.Ads.IsReady(LocalAdService.RewardedPlacement));
        Assert.IsNotType<ShowableAd>(World.Current.Ads.GetPlacementContent(LocalAdService.RewardedPlacement));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Test_mode_is_written_on_every_overlay_and_the_banner(bool testMode)
    {
        var host = StartService(testMode, loadDelay: 0f);
        World.Current.Ads.RequestBannerLoad(LocalAdService.BannerPlacement);
        World.Current.Ads.ShowBanner(LocalAdService.BannerPlacement);
        var painter = new RecordingPainter();
        DrawAds(host, painter);
        // Comparing with testMode checks both directions: the text must be there in test mode and
        // absent outside it.
        Assert.Equal(testMode, painter.Texts.Contains(AdLayout.TestModeText));

        foreach (var placement in new[] { LocalAdService.InterstitialPlacement, LocalAdService.RewardedPlacement })
        {
            // Without the banner, the test mode text can only come from the overlay drawn next.
            World.Current.Ads.HideBanner();
            Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(placement)).Show(_ => { });
            // Drops what earlier draws left behind, as the painter goes on adding to the same
            // list.
            painter.Texts.Clear();
            DrawAds(host, painter);
            Assert.Equal(testMode, painter.Texts.Contains(AdLayout.TestModeText));
            Assert.Contains("Headline", painter.Texts);
            // After 6 s the rewarded video has ended by itself at 5 s, while the page ad is still
            // up and waits for its close button.
            host.RunSeconds(6f);
            // For the ended video Current is null, so the press falls on an empty Rect and changes
            // nothing; for the page ad it does the closing.
            Press(host, World.Current.Ads.Overlay.Current?.CloseButton ?? default);
            Assert.Null(World.Current.Ads.Overlay.Current);
        }
    }

    [Fact]
    public void The_log_names_a_page_ad_a_page_and_a_rewarded_video_a_video_with_how_each_ended()
    {
        var host = StartService(loadDelay: 0f);
        using var log = new LogRecorder();
        Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(LocalAdService.InterstitialPlacement)).Show();
        host.RunSeconds(2.1f);
        Press(host, World.Current.Ads.Overlay.Current!.CloseButton);
        var results = new List<AdShowResult>();
        ShowRewarded(results);
        // Lets the first video reach its end, so that the second can be skipped and both endings
        // appear in the log.
        host.RunSeconds(5.1f);
        ShowRewarded(results);
        Press(host, Assert.IsType<RewardedAd>(World.Current.Ads.Overlay.Current).SkipButton);

        // Other parts of the engine may log as well; the prefix picks out the ad lines, whose
        // order is then compared exactly.
        var ads = log.Lines.Where(m => m.StartsWith("ads: ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            new[]
            {
                "ads: showing a page ad (placement \"video\")",
                "ads: page ad (placement \"video\") ended: closed by the player",
                "ads: showing a rewarded video (placement \"rewardedVideo\")",
                "ads: rewarded video (placement \"rewardedVideo\") ended: watched to the end",
                "ads: showing a rewarded video (placement \"rewardedVideo\")",
                "ads: rewarded video (placement \"rewardedVideo\") ended: skipped before its end",
            },
            ads);
    }

    [Fact]
    public void The_banner_shows_once_loaded_and_hiding_keeps_it_loaded()
    {
        var host = StartService(loadDelay: 1f);
        World.Current.Ads.RequestBannerLoad(LocalAdService.BannerPlacement);
        // The banner is asked for before it has loaded. The request is remembered: it turns
        // visible after the 1 s load without another ShowBanner call.
        World.Current.Ads.ShowBanner(LocalAdService.BannerPlacement);
        Assert.False(World.Current.Ads.IsBannerVisible);
        host.RunSeconds(1.1f);
        Assert.True(World.Current.Ads.IsBannerVisible);
        // Unlike the full-screen ads, the banner leaves the game its input.
        Assert.False(World.Current.Ads.Overlay.IsBlocking);
        World.Current.Ads.HideBanner();
        Assert.False(World.Current.Ads.IsBannerVisible);
        Assert.True(World.Current.Ads.IsBannerLoaded);
    }

    [Fact]
    public void A_new_world_starts_the_service_afresh_with_its_knobs()
    {
        StartService(loadDelay: 0f);
        World.Current.Ads.NeverReady = true;
        World.Current.Ads.ForceResult(AdShowResult.Skipped);
        // Creating a host replaces World.Current, so the checks below read the new world's
        // service. Nothing has been initialised there, which is why a placement that was ready at
        // once in the old world is not ready now.
        _ = new HeadlessHost();
        Assert.False(World.Current.Ads.NeverReady);
        Assert.Null(World.Current.Ads.ForcedResult);
        Assert.Equal(0, World.Current.Ads.ContentInitialisations);
        Assert.False(World.Current.Ads.IsReady(LocalAdService.RewardedPlacement));
    }
}
