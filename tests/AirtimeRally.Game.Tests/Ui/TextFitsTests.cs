using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Ui;

/// <summary>
/// Every screen of both scenes at the window sizes players use, in both languages: every text stays inside its
/// rectangle, its rectangle inside the card or button it is written on, and everything inside the window.
/// </summary>
public class TextFitsTests
{
    /// <summary>Text drawn at less than this share of its size is too small to read: the layout must make room.</summary>
    private const float SmallestShare = 0.55f;

    private static readonly Lazy<FontMetrics> SystemFont = new(FontMetrics.OfSystemFont);

    public static TheoryData<string, int, int, string> Screens()
    {
        var data = new TheoryData<string, int, int, string>();
        foreach (var scene in new[] { SceneNames.Menu, SceneNames.Race })
        {
            foreach (var (w, h) in new[] { (640, 360), (800, 600), (1280, 720), (1920, 1080), (3840, 2160) })
            {
                foreach (var language in new[] { "en", "ru" })
                    data.Add(scene, w, h, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_its_card_on_every_panel(string scene, int width, int height, string language)
    {
        var game = Open(scene, width, height, language);
        var metrics = SystemFont.Value;
        var ui = game.World.Ui;
        var window = new Rect(-1f, -1f, width + 2f, height + 2f);

        var problems = new List<string>();
        foreach (var canvas in ScreenWalk.Canvases(game.World))
        {
            ScreenWalk.Walk(canvas, node =>
            {
                // The logo is a picture drawn with letters, its outline and shadow offset from its face on purpose.
                if (node.GetComponent<Text>() is not { Enabled: true } text || string.IsNullOrEmpty(text.Value) || !node.ActiveInHierarchy || ScreenWalk.InLogo(node))
                    return;
                if (ui.ShownRect(node) is not { } shown)
                    return;
                var rect = node.GetComponent<RectPlacement>()!.GetCanvasRect();
                var (factor, lines) = text.FitIn(rect.Width, rect.Height, metrics);
                var (inkW, inkH) = metrics.Measure(lines, text.FontSize * factor);
                string name = $"{ScreenWalk.Path(node)} \"{text.Value}\"";
                if (inkW > rect.Width + 0.5f || inkH > rect.Height + 0.5f)
                    problems.Add($"{name} runs out of its own box: {inkW:0}×{inkH:0} in {rect.Width:0}×{rect.Height:0}");
                if (factor < SmallestShare)
                    problems.Add($"{name} is squeezed to {factor:P0} of its size");
                if (CardOf(node) is { } card && ui.ShownRect(card) is { } cardShown && !Inside(shown, cardShown))
                    problems.Add($"{name} leaves its card {ScreenWalk.Path(card)}: {shown} outside {cardShown}");
                if (!Inside(shown, window))
                    problems.Add($"{name} leaves the window: {shown}");
            });
        }

        // And as the interface really draws them: no text's ink leaves the box it is drawn in.
        var painter = new InkPainter(metrics);
        ui.Draw(painter);
        problems.AddRange(painter.Overflows());

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static TheoryData<int, int, string, int, bool> Ads()
    {
        var data = new TheoryData<int, int, string, int, bool>();
        foreach (var (w, h) in new[] { (640, 360), (800, 600), (1280, 720), (1920, 1080), (3840, 2160) })
        {
            foreach (var language in new[] { "en", "ru" })
            {
                for (int creative = 0; creative < 3; creative++)
                {
                    data.Add(w, h, language, creative, false);
                    data.Add(w, h, language, creative, true);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Ads))]
    public void Every_ad_keeps_its_words_in_their_boxes(int width, int height, string language, int creative, bool rewarded)
    {
        var rig = Services.ServicesRig.Start(language: language);
        var world = rig.Game.World;
        world.Ui.TextMetrics = SystemFont.Value;
        world.Screen.SetSize(width, height);
        var creatives = new Game.Services.AdCreatives(world.Language);
        for (int i = 0; i < creative; i++)
            creatives.Next();
        var shown = creatives.Next();
        world.Ads.CreativeProvider = () => shown;
        if (rewarded)
            rig.Facade.ShowRewardewAds();
        else
            Game.Services.AdsManager.ShowPageBanner();
        rig.Game.Frames(2);
        Assert.NotNull(world.Ads.Overlay.Current);

        var banner = new InkPainter(SystemFont.Value);
        world.Layers.Draw(DrawLayer.Overlays, banner);
        var ad = new InkPainter(SystemFont.Value);
        world.Layers.Draw(DrawLayer.Ads, ad);

        // Broken onto lines or not, the body is there, word for word.
        Assert.Contains(ad.Texts, t => t.Text.Replace('\n', ' ') == shown.Body);
        var overflows = banner.Overflows().Concat(ad.Overflows()).ToList();
        Assert.True(overflows.Count == 0, string.Join("\n", overflows));
        var card = world.Ads.Layout.Card();
        foreach (var (text, box, _) in ad.Texts.Where(t => t.Text.Replace('\n', ' ') == shown.Headline || t.Text.Replace('\n', ' ') == shown.Body))
            Assert.True(Inside(box, card), $"\"{text}\" is drawn outside the ad's card");
    }

    private static TestGame Open(string scene, int width, int height, string language)
    {
        var game = new TestGame();
        game.World.App.OverrideLanguage(language);
        game.World.Ui.TextMetrics = SystemFont.Value;
        GameStartup.Configure(game.World);
        game.World.Screen.SetSize(width, height);
        game.Host.LoadScene(scene);
        game.Frames(2);
        ScreenWalk.OpenEverything(game.World);
        game.Frames(2);
        return game;
    }

    // The nearest object above with a picture drawn under the text: the plate, pill or card it is written on.
    private static SceneObject? CardOf(SceneObject node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0f && image.Sprite is null)
                return n;
        }

        return null;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1f && inner.Y >= outer.Y - 1f && inner.Right <= outer.Right + 1f && inner.Bottom <= outer.Bottom + 1f;
}
