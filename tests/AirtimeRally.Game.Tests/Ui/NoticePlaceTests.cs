/*
 * Checks that the band reserved for notices stays inside the window and covers nothing the player
 * needs, on four views, in several window sizes and in two languages. The main test brings the
 * game to the wanted view, reads the band from NoticePlace, and compares it with every visible
 * node that Kept picks out. InView first flattens the canvases into drawing order with Walk and
 * drops what lies under the top-most veil. A second test checks that a real notice takes exactly
 * the band's rectangle.
 */
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Race;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;
using AirtimeRally.Game.Ui.RaceScreens;

namespace AirtimeRally.Game.Tests.Ui;

public class NoticePlaceTests
{
    public enum View
    {
        Menu,
        RaceStart,
        LoseScreen,
        FinishScreen,
    }

    /// <summary>
    /// Every combination is tried: 4 views, 6 window sizes and 2 languages make 48 cases. A value
    /// added to View joins the data by itself, but the test below must also learn how to reach it.
    /// </summary>
    public static TheoryData<View, int, int, string> Views()
    {
        var data = new TheoryData<View, int, int, string>();
        foreach (var view in Enum.GetValues<View>())
        {
            foreach (var (w, h) in new[] { (640, 360), (1280, 720), (2560, 1440), (1920, 1200), (2560, 1080), (1024, 768) })
            {
                foreach (var language in new[] { "en", "ru" })
                    data.Add(view, w, h, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Notices_have_a_band_of_their_own_that_covers_no_title_bar_logo_or_button(View view, int width, int height, string language)
    {
        var game = new TestGame();
        // Language and window size are set before the scene loads, so the screens are built with
        // the wording and size under test.
        game.World.App.OverrideLanguage(language);
        GameStartup.Configure(game.World);
        game.World.Screen.SetSize(width, height);
        // With no ad ready, the screens take their paths without a video.
        game.World.Ads.NeverReady = true;
        game.Host.LoadScene(view == View.Menu ? SceneNames.Menu : SceneNames.Race);
        game.Frames(2);
        if (view == View.LoseScreen)
        {
            GameManager.Instance().Lose();
            // The lose screen opens some time after the loss, so the test waits for it; measuring
            // at once would check the plain race view.
            Assert.True(game.Until(() => UiManager.Instance().loseScreen!.ActiveSelf, 2f));
        }
        else if (view == View.FinishScreen)
        {
            // The coins must be in place before Win, so that the finish screen has a tally to
            // show.
            GameManager.Instance().player!.GetComponent<AirtimeRally.Game.Vehicle.Controller>()!.coinCount = 12f;
            GameManager.Instance().Win();
        }

        game.Frames(2);
        var band = game.World.NoticePlace.Area;

        Assert.True(band.X >= 0f && band.Y >= 0f && band.Right <= width && band.Bottom <= height, $"the band {band} leaves the window");
        // In a window 640 wide the band must be at least 160 wide.
        Assert.True(band.Width >= width * 0.25f, $"the band {band} is too narrow for a line");
        // Names are collected rather than stopping at the first hit, so a failure lists everything
        // the band covers.
        var covered = InView(game, width, height)
            .Where(node => Kept(node) && Overlap(band, node.GetComponent<RectPlacement>()!.GetScreenRect()))
            .Select(node => node.Name).ToList();

        Assert.True(covered.Count == 0, $"the band {band} covers " + string.Join(", ", covered));
    }

    [Fact]
    public void A_video_s_result_shows_in_the_band_over_the_lose_screen()
    {
        var game = new TestGame();
        GameStartup.Configure(game.World);
        game.World.Ads.NeverReady = true;
        game.Host.LoadScene(SceneNames.Race);
        game.Frames(2);
        GameManager.Instance().Lose();
        Assert.True(game.Until(() => UiManager.Instance().loseScreen!.ActiveSelf, 2f));
        var notice = AirtimeRally.Game.Services.AdsManager.Instance().panelNoFinish!;

        notice.SceneObject.SetActive(true);
        game.Frames(2);

        var shown = notice.SceneObject.GetComponent<RectPlacement>()!.GetScreenRect();
        var band = game.World.NoticePlace.Area;
        // The edges are compared to one decimal place, which lets tiny rounding in the layout
        // pass.
        Assert.Equal(band.X, shown.X, 1);
        Assert.Equal(band.Y, shown.Y, 1);
        Assert.Equal(band.Width, shown.Width, 1);
        Assert.Equal(band.Height, shown.Height, 1);
    }

    /// <summary>
    /// The interface as drawn, bottom to top, from the top-most veil or full-window screen on: what lies beneath a
    /// dialog's veil is out of play while the dialog is up.
    /// </summary>
    private static List<SceneObject> InView(TestGame game, int width, int height)
    {
        var drawn = new List<SceneObject>();
        // Canvases with a lower sort order come first and each parent precedes its children, so a
        // later place in the list means drawn further on top.
        foreach (var root in game.World.ActiveScene.Roots.Where(r => r.GetComponent<Canvas>() is not null).OrderBy(r => r.GetComponent<Canvas>()!.SortOrder))
            Walk(root, drawn.Add);
        // A veil is an active image at least 0.3 opaque that reaches all four window edges within
        // a pixel. Searching from the end finds the top-most one.
        int from = drawn.FindLastIndex(node =>
            node.ActiveInHierarchy && node.GetComponent<Image>() is { Color.A: >= 0.3f }
            && node.GetComponent<RectPlacement>()?.GetScreenRect() is { X: <= 1f, Y: <= 1f } r && r.Right >= width - 1f && r.Bottom >= height - 1f);
        // The search gives -1 when there is no veil, and Max turns that into 0, so the whole
        // interface is kept.
        return drawn.Skip(Math.Max(0, from)).ToList();
    }

    /// <summary>What a notice must leave in view: buttons, bars, titles, the logo, the HUD's counters.</summary>
    private static bool Kept(SceneObject node) =>
        node.ActiveInHierarchy && node.GetComponent<RectPlacement>() is not null
        && (node.GetComponent<Button>() is not null
            || node.GetComponent<Slider>() is not null
            || node.GetComponent<Text>() is { FontSize: >= 60f, Value.Length: > 0 }
            || node.Name is "Logo" or "Reason" or "LevelPill" or "CoinsPill" or "BalancePill");

    /// <summary>
    /// Rectangles must overlap by more than half a pixel on both axes. A band ending at 300 and a
    /// button starting at 299.6 only touch, since 299.6 is not below 299.5.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    /// <summary>
    /// Visits inactive nodes too; InView and Kept check for activity themselves.
    /// </summary>
    private static void Walk(SceneObject node, Action<SceneObject> visit)
    {
        visit(node);
        foreach (var child in node.Children)
            Walk(child, visit);
    }
}
