/*
 * Checks the order in which the world's draw layers paint, and that one failing drawer does not
 * stop the others. HostWithEverythingUp builds a headless world with a label, a banner, a notice
 * and a rewarded ad all showing. Each test draws the layers in DrawLayers.Order into a
 * RecordingPainter and reads back its texts, where a later index means painted on top.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Tests.Platform.Ads;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Platform;

public class DrawLayerTests
{
    private static HeadlessHost HostWithEverythingUp()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        host.World.RegisterScene("s", _ =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var label = new SceneObject("Label", canvas.SceneObject);
            label.AddComponent<RectPlacement>();
            label.AddComponent<Text>().Value = "interface";
        });
        host.LoadScene("s");
        // LoadDelay of zero lets ads be ready after the single frame run below. RewardedLength of
        // 5 against frames of 0.05 keeps the rewarded ad far from its end while the tests draw.
        World.Current.Ads.Configure(new AdServiceSettings { LoadDelay = 0f, InterstitialCloseDelay = 2f, RewardedLength = 5f });
        World.Current.Ads.InitializeContent("game", testMode: false);
        World.Current.Ads.InitializeAds("game", testMode: false);
        World.Current.Ads.CreativeProvider = () => new AdCreative("ad", "body");
        host.RunFrames(1);
        World.Current.Ads.RequestBannerLoad(LocalAdService.BannerPlacement);
        World.Current.Ads.ShowBanner(LocalAdService.BannerPlacement);
        World.Current.Notice.Show("notice");
        // IsType fails here if the rewarded placement has nothing ready, so a loading problem is
        // not mistaken for a layer problem.
        Assert.IsType<ShowableAd>(World.Current.Ads.GetPlacementContent(LocalAdService.RewardedPlacement)).Show(_ => { });
        host.RunFrames(1);
        return host;
    }

    [Fact]
    public void A_full_window_ad_lies_over_the_notice_which_lies_over_the_interface()
    {
        var host = HostWithEverythingUp();
        var painter = new RecordingPainter();

        foreach (var layer in DrawLayers.Order)
            host.World.Layers.Draw(layer, painter);

        int ui = painter.Texts.IndexOf("interface");
        int notice = painter.Texts.IndexOf("notice");
        // The rewarded video's own skip button, not the banner strip, which shows the same headline.
        int ad = painter.Texts.IndexOf("Skip");
        // IndexOf gives -1 for a missing text. Requiring ui to be at least 0 and each next index
        // to be larger covers absence of any of the three as well as wrong order.
        Assert.True(ui >= 0 && notice > ui && ad > notice, string.Join(" | ", painter.Texts));
    }

    [Fact]
    public void A_drawer_that_fails_is_reported_once_and_the_layers_above_still_draw()
    {
        var host = HostWithEverythingUp();
        using var log = new LogRecorder();
        host.World.Layers.Add(DrawLayer.Interface, _ => throw new InvalidOperationException("broken"));
        var painter = new RecordingPainter();

        for (int frame = 0; frame < 3; frame++)
        {
            foreach (var layer in DrawLayers.Order)
                host.World.Layers.Draw(layer, painter);
        }

        // The drawer throws in all three frames but may be reported once. The filter ignores
        // unrelated log lines, and three "Skip" texts, one a frame, show that the ad layer was
        // still painted each time.
        Assert.Single(log.Problems, e => e.Contains("broken", StringComparison.Ordinal));
        Assert.Equal(3, painter.Texts.Count(t => t == "Skip"));
    }
}
