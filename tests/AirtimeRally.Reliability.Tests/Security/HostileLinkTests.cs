/*
 * Follows links from the menus to xdg-open, with FakeTools recording the runs and their arguments.
 * The theory puts a link from Links into the start menu, presses the buttons a player would and
 * expects either one run with the link unchanged or no run and one refusal in the log. The other
 * test leaves the scenes' own links in place and calls the menu methods of both the start menu and
 * the pause screen.
 */
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Ui.Widgets;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Ui.Menu;
using AirtimeRally.Game.Ui.RaceScreens;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Security;

/// <summary>
/// Links the scenes hand to the menus reach the system's opener only when they are web pages or the game's own
/// pages, and then as one argument with no shell between: nothing in the text can run a command.
/// </summary>
public sealed class HostileLinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Pairs a link with whether it may be opened. The accepted ones are https addresses full of
    /// shell syntax but without spaces; the refused ones hold a space, a line break or a
    /// text-direction character, use another scheme or none, climb out of the pages folder, or run
    /// to 100 000 characters.
    /// </summary>
    public static TheoryData<string, bool> Links()
    {
        // A command that ran would create this file, and the theory looks for it under the same
        // name, so the two must change together.
        var marker = Path.Combine(Path.GetTempPath(), "airtime-pwned");
        return new TheoryData<string, bool>
        {
            { $"https://airtime-rally.example/a;touch${{IFS}}{marker}", true },
            { $"https://airtime-rally.example/$(touch%20{marker})", true },
            { "https://airtime-rally.example/`id`|sh&x='1'\"", true },
            { $"$(touch {marker})", false },
            { $"`touch {marker}`", false },
            { $"https://x.example/ ; touch {marker}", false },
            { "--help", false },
            { "-e https://x.example", false },
            { "file:///etc/passwd", false },
            { "file:///" + AppContext.BaseDirectory.TrimStart('/') + "pages/../../../../../../etc/passwd", false },
            { "javascript:alert(1)", false },
            { "data:text/html,<script>alert(1)</script>", false },
            { "ssh://host/x", false },
            { "https://airtime-rally.example/" + new string('a', 100_000), false },
            { "https://airtime-rally.example/\nsecond line", false },
            { "https://airtime-rally.example/\u202Etxt.exe", false },
        };
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void A_menu_link_is_opened_as_one_argument_or_refused_with_one_line(string link, bool opened)
    {
        using var tools = new FakeTools();
        using var log = new LogRecorder();
        var game = new GameRun(KeyValueStore.InMemory());
        game.Load(SceneNames.Menu);
        var menu = game.World.FindFirst<StartMenu>()!;
        menu.linkPrivacyPolicy = link;
        menu.buttonPrivacyPolicy!.Click();
        menu.panelSettings!.Children[0].FindChild("OK")!.GetComponent<Button>()!.Click();
        game.Frames(2);

        // A refused link expects 0 runs, so the call is also what would bring an unwanted launch
        // to light.
        var runs = tools.AwaitRuns("xdg-open", opened ? 1 : 0);
        if (opened)
        {
            var run = Assert.Single(runs);
            // One argument equal to the whole link shows that nothing split, expanded or re-quoted
            // it on the way.
            Assert.Equal(new[] { link }, run.Arguments);
        }
        else
        {
            Assert.Empty(runs);
            Assert.Single(log.Problems, p => p.Contains("refused", StringComparison.Ordinal));
            // Guards the log against the link of 100 000 characters: a refusal may quote a part of
            // it, but a line stays under 600.
            Assert.All(log.Lines, l => Assert.True(l.Length < 600, "a hostile link was logged whole"));
        }

        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "airtime-pwned")), "a command in a link ran");
        Assert.Empty(log.Crashes);
    }

    [Fact]
    public void The_links_the_scenes_set_reach_the_opener()
    {
        using var tools = new FakeTools();
        using var log = new LogRecorder();
        var game = new GameRun(KeyValueStore.InMemory());
        game.Load(SceneNames.Menu);
        var menu = game.World.FindFirst<StartMenu>()!;
        menu.ButtonPrivacyPolicy();
        menu.ButtonMoreGames();
        game.Load(SceneNames.Race);
        var pause = UiManager.Instance().menuScreen!.GetComponent<MenuScreen>()!;
        pause.OpenPrivacyPolicy();
        pause.OpenMoreGames();

        // Both sides are sorted because the four launches may be recorded in any order;
        // Assert.Single also checks that each run had exactly one argument.
        var opened = tools.AwaitRuns("xdg-open", 4).Select(r => Assert.Single(r.Arguments)).Order().ToArray();
        Assert.Equal(new[] { menu.linkMoreGames, pause.linkMoreGames, menu.linkPrivacyPolicy, pause.linkPrivacyPolicy }.Order(), opened);
        Assert.Empty(log.Problems);
    }
}
