/*
 * Checks that dialog cards end above the ad banner in the menu and race scenes at several window
 * shapes. Each case sets the size before loading, opens all panels at once, runs a frame so the
 * layout settles, and collects the offending cards so that one failure lists them together.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Ui;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Tests.Support;

namespace AirtimeRally.Game.Tests.Ui;

public class CardBannerTests : IDisposable
{
    /// <summary>
    /// The size is set on the shared World.Current, so it is put back after each case.
    /// </summary>
    public void Dispose() => World.Current.Screen.SetSize(1280, 720);

    public static TheoryData<string, int, int> Shapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { SceneNames.Menu, SceneNames.Race })
        {
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1200), (2560, 1080), (1024, 768) })
                data.Add(scene, w, h);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_dialog_card_stays_clear_of_the_ad_banner(string scene, int width, int height)
    {
        var game = new TestGame();
        GameStartup.Configure(game.World);
        World.Current.Screen.SetSize(width, height);
        game.Host.LoadScene(scene);
        game.Frames(1);
        ScreenWalk.OpenEverything(game.World);
        game.Frames(1);
        // The banner is 44 units high on a 720-unit layout and scales with the window: at height
        // 1200 it takes about 73 pixels, so its top is near 1127.
        float bannerTop = height - 44f * height / 720f;

        var problems = new List<string>();
        foreach (var root in game.World.ActiveScene.Roots.Where(r => r.GetComponent<Canvas>() is not null && r.Name != "AdOverlay"))
            Walk(root, node =>
            {
                // Cards with no shown rectangle are skipped.
                if (node.Name != "Card" || game.World.Ui.ShownRect(node) is not { } r)
                    return;
                if (r.Bottom > bannerTop + 0.5f)
                    problems.Add($"{node.Parent!.Name}/Card reaches {r.Bottom:0}, the banner starts at {bannerTop:0}");
            });

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static void Walk(SceneObject node, Action<SceneObject> visit)
    {
        visit(node);
        foreach (var child in node.Children)
            Walk(child, visit);
    }
}
