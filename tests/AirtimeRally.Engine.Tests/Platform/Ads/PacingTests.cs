/*
 * Checks when a page ad may be offered: not too soon after another ad, not while a registered
 * component is active, and at a longer spacing after another page ad. It also checks that the back
 * key or pad button closes ads without leaking into the game. StartService sets both spacings, and
 * each test moves time on with the host and then asks IsReady or InterstitialDeclineReason.
 * Loading takes no time here, so a placement that is not ready is being held back and not still
 * loading.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Platform.Ads;

public class PacingTests
{
    private const string Page = LocalAdService.InterstitialPlacement;

    /// <summary>
    /// Has no behaviour; the tests only need a component whose scene object can be switched off.
    /// </summary>
    private sealed class Marker : Component;

    /// <summary>
    /// A gap of 0 takes spacing out of play, which leaves only the holders to decide.
    /// </summary>
    private static HeadlessHost StartService(float gap = 60f, float pageGap = 0f)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        World.Current.Ads.Configure(new AdServiceSettings
        {
            LoadDelay = 0f, InterstitialCloseDelay = 2f, RewardedLength = 5f, MinSecondsBetweenAds = gap, MinSecondsBetweenPageAds = pageGap,
        });
        World.Current.Ads.InitializeContent("game", false);
        World.Current.Ads.InitializeAds("game", false);
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// Leaves no ad on screen and the spacing just begun, as the skip ends the video after a few
    /// frames instead of 5 s.
    /// </summary>
    private static void ShowAndSkipRewarded(HeadlessHost host)
    {
        var content = Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(LocalAdService.RewardedPlacement));
        content.Show(_ => { });
        host.RunFrames(2);
        var skip = ((RewardedAd)World.Current.Ads.Overlay.Current!).SkipButton;
        host.Click(skip.Centre.X, skip.Centre.Y);
        Assert.Null(World.Current.Ads.Overlay.Current);
    }

    [Fact]
    public void An_interstitial_is_not_offered_within_the_gap_after_a_rewarded_video()
    {
        var host = StartService(gap: 60f);
        Assert.True(World.Current.Ads.IsReady(Page));
        ShowAndSkipRewarded(host);

        Assert.False(World.Current.Ads.IsReady(Page));
        Assert.Null(World.Current.Ads.GetPlacementContent(Page));
        // 58 s is inside the 60 s gap; 2.5 s more makes 60.5 s and passes it.
        host.RunSeconds(58f);
        Assert.False(World.Current.Ads.IsReady(Page));
        host.RunSeconds(2.5f);
        Assert.True(World.Current.Ads.IsReady(Page));
    }

    [Fact]
    public void Two_interstitials_never_come_back_to_back()
    {
        var host = StartService(gap: 60f);
        var content = Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(Page));
        content.Show();
        host.RunSeconds(2.1f);
        host.Tap(Key.Escape);
        Assert.Null(World.Current.Ads.Overlay.Current);

        host.RunSeconds(2f);
        Assert.False(World.Current.Ads.IsReady(Page));
        // pageGap is 0 here, so the refusal comes from the gap that applies after any ad.
        Assert.Equal("another ad ended moments ago", World.Current.Ads.InterstitialDeclineReason);
    }

    [Fact]
    public void Page_ads_keep_a_longer_spacing_between_themselves_than_after_a_rewarded_video()
    {
        var host = StartService(gap: 60f, pageGap: 150f);
        Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(Page)).Show();
        host.RunSeconds(2.1f);
        host.Tap(Key.Escape);
        // 100 s is past the general 60 s gap but short of the 150 s between page ads, so the
        // reason given must be the page ad one. The 51 s added below make 151 s.
        host.RunSeconds(100f);
        Assert.Equal("a page ad was shown a short while ago", World.Current.Ads.InterstitialDeclineReason);
        // The spacing limits page ads only: a rewarded video stays available.
        Assert.True(World.Current.Ads.IsReady(LocalAdService.RewardedPlacement));
        host.RunSeconds(51f);
        Assert.True(World.Current.Ads.IsReady(Page));
    }

    [Fact]
    public void A_holder_on_screen_keeps_interstitials_away_until_it_goes()
    {
        var host = StartService(gap: 0f);
        var screen = new SceneObject("Consent");
        var marker = screen.AddComponent<Marker>();
        World.Current.Ads.HoldInterstitialsWhileActive(marker);
        host.RunFrames(1);

        Assert.False(World.Current.Ads.IsReady(Page));
        // Asked twice on purpose: a refusal must not use the hold up.
        Assert.False(World.Current.Ads.IsReady(Page));
        Assert.True(World.Current.Ads.IsReady(LocalAdService.RewardedPlacement));
        // Switching the object off is enough to end the hold; no call to the service is needed.
        screen.SetActive(false);
        Assert.True(World.Current.Ads.IsReady(Page));
    }

    [Fact]
    public void An_interstitial_held_back_shows_nothing_even_from_content_taken_earlier()
    {
        var host = StartService(gap: 0f);
        var content = Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(Page));
        var race = new SceneObject("Race").AddComponent<Marker>();
        World.Current.Ads.HoldInterstitialsWhileActive(race, "a race is being driven");
        Assert.Equal("a race is being driven", World.Current.Ads.InterstitialDeclineReason);
        // The content was taken while page ads were allowed, so the rule has to be applied again
        // at the moment of showing. A refused show does not count in Shows.
        content.Show();
        host.RunFrames(1);
        Assert.Null(World.Current.Ads.Overlay.Current);
        Assert.Equal(0, World.Current.Ads.Shows(Page));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_or_the_gamepad_back_closes_an_interstitial_once_its_close_shows_and_never_reaches_the_game(bool gamepad)
    {
        var host = StartService();
        var results = new List<AdShowResult>();
        Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(Page)).Show(results.Add);
        host.RunFrames(1);

        void Back()
        {
            if (gamepad)
            {
                // Held for a frame and then let go for a frame, so that the host sees a full press
                // and release.
                host.Input.GamepadBackHeld = true;
                host.RunFrames(1);
                host.Input.GamepadBackHeld = false;
                host.RunFrames(1);
            }
            else
            {
                host.Tap(Key.Escape);
            }
        }

        // Within the 2 s close delay, so this press must leave the ad up.
        Back();
        Assert.NotNull(World.Current.Ads.Overlay.Current);
        host.RunSeconds(2.1f);
        // Held and not tapped, to look at the frames between the press that closes the ad and its
        // release.
        host.Hold(Key.Escape);
        host.Input.GamepadBackHeld = gamepad;
        host.RunFrames(1);
        Assert.Null(World.Current.Ads.Overlay.Current);
        Assert.True(World.Current.Input.IsCaptured || !World.Current.Ads.Overlay.IsBlocking);
        // The ad is gone but its key is still down; blocking until the release keeps the game from
        // taking the same press as its own back command.
        Assert.True(World.Current.Ads.Overlay.IsBlocking);
        host.Release(Key.Escape);
        host.Input.GamepadBackHeld = false;
        host.RunFrames(2);
        Assert.False(World.Current.Ads.Overlay.IsBlocking);
    }

    [Fact]
    public void Esc_skips_a_rewarded_video()
    {
        var host = StartService();
        var results = new List<AdShowResult>();
        Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(LocalAdService.RewardedPlacement)).Show(results.Add);
        // 1 s into the video: unlike a page ad, it can be left before the 2 s close delay has
        // passed.
        host.RunSeconds(1f);
        host.Tap(Key.Escape);
        host.RunFrames(1);
        Assert.Equal(new[] { AdShowResult.Skipped }, results);
    }
}
