/*
 * Drives the ad overlay through a headless host with keys and pad buttons, and checks where the
 * focus frame is painted and which result reaches the caller. Show builds a world, loads the
 * placement and puts its ad up; a test then sends input and reads the frame back through Frame.
 * The host advances 0.05 s a frame, so a delay has to be waited out with RunSeconds before its
 * effect can be seen.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Tests.Ui.Focus;

namespace AirtimeRally.Engine.Tests.Platform.Ads;

public class AdFocusTests
{
    /// <summary>
    /// The 0.3 s run outlasts the 0.1 s load delay; before that GetPlacementContent has no
    /// ShowableAd to hand over.
    /// </summary>
    private static (HeadlessHost Host, List<AdShowResult> Results) Show(string placement)
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var ads = host.World.Ads;
        ads.Configure(new AdServiceSettings { LoadDelay = 0.1f, InterstitialCloseDelay = 2f, RewardedLength = 5f });
        ads.InitializeContent("game", false);
        ads.InitializeAds("game", false);
        ads.CreativeProvider = () => new AdCreative("Headline", "Body");
        host.RunSeconds(0.3f);
        var results = new List<AdShowResult>();
        Assert.IsType<ShowableAd>(ads.GetPlacementContent(placement)).Show(results.Add);
        host.RunFrames(1);
        Assert.True(ads.Overlay.IsShowing);
        return (host, results);
    }

    /// <summary>
    /// Null means that no focus frame was painted on the Ads layer.
    /// </summary>
    private static Rect? Frame(HeadlessHost host)
    {
        var painter = new Engine.Tests.Ui.RecordingPainter();
        host.World.Layers.Draw(DrawLayer.Ads, painter);
        return FocusFrameTests.FrameLine(painter);
    }

    [Fact]
    public void A_video_opens_with_focus_on_its_close_button_and_enter_there_ends_it_unwatched()
    {
        var (host, results) = Show(LocalAdService.RewardedPlacement);
        var close = host.World.Ads.Overlay.Current!.CloseButton;
        Assert.True(Frame(host)!.Value.Contains(close.Centre));

        host.Tap(Key.Enter);

        Assert.Equal(new[] { AdShowResult.Skipped }, results);
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Tab)]
    public void The_keys_move_focus_to_the_skip_button(Key key)
    {
        var (host, _) = Show(LocalAdService.RewardedPlacement);
        var skip = ((RewardedAd)host.World.Ads.Overlay.Current!).SkipButton;

        host.Tap(key);

        var frame = Frame(host)!.Value;
        // Holding the centre is not enough, since a wider frame could cover it too; the width
        // limit ties the frame to this button.
        Assert.True(frame.Contains(skip.Centre) && frame.Width < skip.Width * 1.5f);
    }

    [Fact]
    public void A_page_ad_takes_no_key_until_its_close_shows_then_the_pads_south_button_closes_it()
    {
        var (host, results) = Show(LocalAdService.InterstitialPlacement);
        host.Tap(PadButton.South);
        Assert.Null(Frame(host));
        Assert.Empty(results);

        // Goes past the 2 s close delay, after which the ad accepts the button.
        host.RunSeconds(2.1f);
        Assert.NotNull(Frame(host));
        host.Hold(PadButton.South);
        host.RunFrames(1);
        Assert.Equal(new[] { AdShowResult.Finished }, results);

        // The press that closed it stays the ad's until it is let go.
        Assert.True(host.World.Input.IsCaptured);
        host.Release(PadButton.South);
        host.RunFrames(1);
        Assert.False(host.World.Input.IsCaptured);
    }
}
