/*
 * Opens the panels of the menu and race scenes and checks their layout at several window sizes and
 * in both languages, then looks for English words left in the Russian screens. CanvasOf loads a
 * scene and returns its main canvas, Walk visits the nodes below it, and the checks gather their
 * findings in a list. The test fails at the end with the whole list, so one run shows the problems
 * together.
 */
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// 2 scenes x 6 sizes x 2 languages give 24 cases, from 640x360 up to 2560x1440, with wide and
    /// nearly square windows between.
    /// </summary>
    public static TheoryData<string, int, int, string> Screens()
    {
        var data = new TheoryData<string, int, int, string>();
        foreach (var scene in new[] { SceneNames.Menu, SceneNames.Race })
        {
            foreach (var (w, h) in new[] { (640, 360), (1280, 720), (2560, 1440), (1920, 1200), (2560, 1080), (1024, 768) })
            {
                foreach (var language in new[] { "en", "ru" })
                    data.Add(scene, w, h, language);
            }
        }

        return data;
    }

    // Every panel open, each where it shows: a card too big for a short window is drawn smaller to fit.
    private static SceneObject CanvasOf(TestGame game, string scene)
    {
        game.Host.LoadScene(scene);
        game.Frames(1);
        ScreenWalk.OpenEverything(game.World);
        game.Frames(1);
        // The ad overlay has a canvas too and is left out by name. First throws if the scene has
        // no other canvas.
        return game.World.ActiveScene.Roots.First(r => r.GetComponent<Canvas>() is not null && r.Name != "AdOverlay");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_element_stays_on_screen_and_controls_do_not_overlap(string scene, int width, int height, string language)
    {
        var game = new TestGame();
        game.World.App.OverrideLanguage(language);
        GameStartup.Configure(game.World);
        World.Current.Screen.SetSize(width, height);
        var canvas = CanvasOf(game, scene);
        // Allows one pixel of rounding on each side: for a width of 1280 the range runs from -1 to
        // 1281.
        var screen = new Rect(-1f, -1f, width + 2f, height + 2f);
        // The banner strip is 44 units high in a 720-high layout and grows with the window: it
        // starts at 676 for 720 and at 338 for 360.
        float bannerTop = height - 44f * height / 720f;

        var problems = new List<string>();
        Walk(canvas, node =>
        {
            // Nodes without a placement or a shown rectangle have nothing to measure, and the
            // stick's parts are exempt.
            var rect = node.GetComponent<RectPlacement>();
            if (rect is null || IsStick(node) || World.Current.Ui.ShownRect(node) is not { } r)
                return;
            if (r.X < screen.X || r.Y < screen.Y || r.Right > screen.Right || r.Bottom > screen.Bottom)
                problems.Add($"{Path(node)} leaves the screen: {r}");
            // Only buttons must keep clear of the banner; other elements may reach down into its
            // strip.
            if (node.GetComponent<Button>() is not null && r.Bottom > bannerTop)
                problems.Add($"{Path(node)} lies under the ad banner: {r}");
        });
        Walk(canvas, node =>
        {
            // Siblings are compared from the third level below the canvas on, so whole panels,
            // which may cover one another, are not. A slider's own parts are skipped as well,
            // since IsControl would count its images.
            if (node.Parent is null || node.Parent == canvas || node.GetComponent<Slider>() is not null)
                return;
            var controls = node.Children.Where(IsControl).ToList();
            for (int i = 0; i < controls.Count; i++)
            {
                for (int j = i + 1; j < controls.Count; j++)
                {
                    // A control that is not shown becomes an empty rectangle at 0,0, which by the
                    // half-pixel rule in Overlap cannot hit one lying on the screen.
                    var a = World.Current.Ui.ShownRect(controls[i]) ?? default;
                    var b = World.Current.Ui.ShownRect(controls[j]) ?? default;
                    if (Overlap(a, b))
                        problems.Add($"{Path(controls[i])} overlaps {Path(controls[j])}");
                }
            }
        });

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Race)]
    public void In_russian_every_word_on_the_screens_is_russian(string scene)
    {
        var game = new TestGame();
        game.World.App.OverrideLanguage("ru");
        GameStartup.Configure(game.World);
        var canvas = CanvasOf(game, scene);
        var english = new List<string>();
        Walk(canvas, node =>
        {
            var text = node.GetComponent<Text>();
            // The logo is the game's name, the same in every language.
            if (text is null || text.Value is "MAX" or "OK" || InLogo(node))
                return;
            if (ScreenWalk.HasEnglishWord(text.Value))
                english.Add($"{Path(node)}: {text.Value}");
        });

        Assert.Empty(english);
    }

    /// <summary>
    /// Climbs from the node to the root, so the parts inside the logo are exempt along with the
    /// logo itself.
    /// </summary>
    private static bool InLogo(SceneObject node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.Name == "Logo")
                return true;
        }

        return false;
    }

    private static bool IsStick(SceneObject node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.Name == "ImgBg")
                return true;
        }

        return false;
    }

    /// <summary>
    /// A plain image counts as a control too, so a button may not run into a picture beside it; the
    /// ring sprite is the exception.
    /// </summary>
    private static bool IsControl(SceneObject node) =>
        node.GetComponent<RectPlacement>() is not null
        && (node.GetComponent<Button>() is not null || node.GetComponent<Slider>() is not null
            || (node.GetComponent<Image>() is { } image && image.Sprite != Sprite.Ring));

    /// <summary>
    /// Ignores overlaps of up to half a pixel: with a right edge at 100, a neighbour starting at
    /// 99.5 passes and one at 99 is reported.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    private static void Walk(SceneObject node, Action<SceneObject> visit)
    {
        visit(node);
        foreach (var child in node.Children)
            Walk(child, visit);
    }

    /// <summary>
    /// Builds the name from the root down, such as "Canvas/Card/Buy", to tell apart nodes of the
    /// same name in the messages.
    /// </summary>
    private static string Path(SceneObject node) => node.Parent is null ? node.Name : Path(node.Parent) + "/" + node.Name;
}
