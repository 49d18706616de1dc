/*
 * Shares from the menu scene with a hostile game name and inspects what the clipboard tool
 * received. FakeTools records the arguments and the input of a run separately, which lets the test
 * tell data from command line. The name is set on NativeShare before ButtonShare, and the test
 * waits until sharing has ended before it reads the runs.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Services;
using AirtimeRally.Reliability.Tests.Support;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Reliability.Tests.Security;

/// <summary>The share text, whatever the game's name holds, reaches the clipboard tool as data on its input, never as arguments.</summary>
public sealed class HostileShareTextTests
{
    [Theory]
    [InlineData("; touch /tmp/airtime-pwned-share #")]
    [InlineData("$(touch /tmp/airtime-pwned-share)`id`")]
    [InlineData("\" -selection primary -o > /tmp/airtime-pwned-share \"")]
    [InlineData("line one\nline two\r\n\t-i\0end")]
    [InlineData("Игра «Airtime» — №1 …")]
    [InlineData(null)]
    public void The_share_text_goes_to_the_clipboard_on_its_input(string? name)
    {
        // null stands for a name of 100 000 characters, too long for a test's display name.
        var gameName = name ?? string.Concat(Enumerable.Repeat("; $(touch /tmp/airtime-pwned-share) ", 2800));
        using var tools = new FakeTools();
        using var log = new LogRecorder();
        var game = new GameRun(KeyValueStore.InMemory());
        game.Load(SceneNames.Menu);
        var share = game.World.FindFirst<NativeShare>()!;
        share.gameName = gameName;
        share.ButtonShare();
        Assert.True(game.Until(() => !share.IsSharing, 5f));

        // Any of the three tools may be the one chosen, so their runs are pooled, and exactly one
        // is expected among them.
        var runs = new[] { "xclip", "xsel", "wl-copy" }.SelectMany(tools.Runs).ToArray();
        var run = Assert.Single(runs);
        Assert.DoesNotContain(run.Arguments, a => a.Contains("touch", StringComparison.Ordinal) || a.Contains(gameName, StringComparison.Ordinal));
        Assert.True(run.Arguments.Length <= 2, string.Join(" | ", run.Arguments));
        // The input must match to the character, including the NUL and mixed line ends of one case
        // and the 100 800 characters (36 repeated 2800 times) built for null.
        Assert.Equal((World.Current.App.IsRussian ? share.textPostRu : share.textPostEn) + gameName, run.Input);
        Assert.False(File.Exists("/tmp/airtime-pwned-share"), "a command in the share text ran");
        Assert.Empty(log.Crashes);
    }
}
