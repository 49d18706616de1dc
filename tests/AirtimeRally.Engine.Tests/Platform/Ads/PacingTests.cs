using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Platform.Ads;

public class PacingTests
{
    private const string Page = LocalAdService.InterstitialPlacement;

    private sealed class Marker : Component;

    private static HeadlessHost StartService(float gap = 60f, float pageGap = 0f)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        LocalAdService.Configure(new AdServiceSettings
        {
            LoadDelay = 0f, InterstitialCloseDelay = 2f, RewardedLength = 5f, MinSecondsBetweenAds = gap, MinSecondsBetweenPageAds = pageGap,
        });
        LocalAdService.InitializeContent("game", false);
        LocalAdService.InitializeAds("game", false);
        host.RunFrames(1);
        return host;
    }

    private static void ShowAndSkipRewarded(HeadlessHost host)
    {
        var content = Assert.IsType<ShowAdPlacementContent>(LocalAdService.GetPlacementContent(LocalAdService.RewardedPlacement));
        content.Show(_ => { });
        host.RunFrames(2);
        var skip = ((RewardedAd)AdOverlay.Current!).SkipButton;
        host.Click(skip.Centre.X, skip.Centre.Y);
        Assert.Null(AdOverlay.Current);
    }

    [Fact]
    public void An_interstitial_is_not_offered_within_the_gap_after_a_rewarded_video()
    {
        var host = StartService(gap: 60f);
        Assert.True(LocalAdService.IsReady(Page));
        ShowAndSkipRewarded(host);

        Assert.False(LocalAdService.IsReady(Page));
        Assert.Null(LocalAdService.GetPlacementContent(Page));
        host.RunSeconds(58f);
        Assert.False(LocalAdService.IsReady(Page));
        host.RunSeconds(2.5f);
        Assert.True(LocalAdService.IsReady(Page));
    }

    [Fact]
    public void Two_interstitials_never_come_back_to_back()
    {
        var host = StartService(gap: 60f);
        var content = Assert.IsType<ShowAdPlacementContent>(LocalAdService.GetPlacementContent(Page));
        content.Show();
        host.RunSeconds(2.1f);
        host.Tap(Key.Escape);
        Assert.Null(AdOverlay.Current);

        host.RunSeconds(2f);
        Assert.False(LocalAdService.IsReady(Page));
        Assert.Equal("another ad ended moments ago", LocalAdService.InterstitialDeclineReason);
    }

    [Fact]
    public void Page_ads_keep_a_longer_spacing_between_themselves_than_after_a_rewarded_video()
    {
        var host = StartService(gap: 60f, pageGap: 150f);
        Assert.IsType<ShowAdPlacementContent>(LocalAdService.GetPlacementContent(Page)).Show();
        host.RunSeconds(2.1f);
        host.Tap(Key.Escape);
        host.RunSeconds(100f);
        Assert.Equal("a page ad was shown a short while ago", LocalAdService.InterstitialDeclineReason);
        Assert.True(LocalAdService.IsReady(LocalAdService.RewardedPlacement));
        host.RunSeconds(51f);
        Assert.True(LocalAdService.IsReady(Page));
    }

    [Fact]
    public void A_holder_on_screen_keeps_interstitials_away_until_it_goes()
    {
        var host = StartService(gap: 0f);
        var screen = new SceneObject("Consent");
        var marker = screen.AddComponent<Marker>();
        LocalAdService.HoldInterstitialsWhileActive(marker);
        host.RunFrames(1);

        Assert.False(LocalAdService.IsReady(Page));
        Assert.False(LocalAdService.IsReady(Page));
        Assert.True(LocalAdService.IsReady(LocalAdService.RewardedPlacement));
        screen.SetActive(false);
        Assert.True(LocalAdService.IsReady(Page));
    }

    [Fact]
    public void An_interstitial_held_back_shows_nothing_even_from_content_taken_earlier()
    {
        var host = StartService(gap: 0f);
        var content = Assert.IsType<ShowAdPlacementContent>(LocalAdService.GetPlacementContent(Page));
        var race = new SceneObject("Race").AddComponent<Marker>();
        LocalAdService.HoldInterstitialsWhileActive(race, "a race is being driven");
        Assert.Equal("a race is being driven", LocalAdService.InterstitialDeclineReason);
        content.Show();
        host.RunFrames(1);
        Assert.Null(AdOverlay.Current);
        Assert.Equal(0, LocalAdService.Shows(Page));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_or_the_gamepad_back_closes_an_interstitial_once_its_close_shows_and_never_reaches_the_game(bool gamepad)
    {
        var host = StartService();
        var results = new List<AdShowResult>();
        Assert.IsType<ShowAdPlacementContent>(LocalAdService.GetPlacementContent(Page)).Show(results.Add);
        host.RunFrames(1);

        void Back()
        {
            if (gamepad)
            {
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

        Back();
        Assert.NotNull(AdOverlay.Current);
        host.RunSeconds(2.1f);
        host.Hold(Key.Escape);
        host.Input.GamepadBackHeld = gamepad;
        host.RunFrames(1);
        Assert.Null(AdOverlay.Current);
        Assert.True(InputState.IsCaptured || !AdOverlay.IsBlocking);
        Assert.True(AdOverlay.IsBlocking);
        host.Release(Key.Escape);
        host.Input.GamepadBackHeld = false;
        host.RunFrames(2);
        Assert.False(AdOverlay.IsBlocking);
    }

    [Fact]
    public void Esc_skips_a_rewarded_video()
    {
        var host = StartService();
        var results = new List<AdShowResult>();
        Assert.IsType<ShowAdPlacementContent>(LocalAdService.GetPlacementContent(LocalAdService.RewardedPlacement)).Show(results.Add);
        host.RunSeconds(1f);
        host.Tap(Key.Escape);
        host.RunFrames(1);
        Assert.Equal(new[] { AdShowResult.Skipped }, results);
    }
}
