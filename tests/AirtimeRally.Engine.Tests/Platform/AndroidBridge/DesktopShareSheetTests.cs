/*
 * Replays the bridge calls an Android share makes and checks what the desktop does in their place:
 * open the picture's folder, copy the text and show a toast. Share builds the intent and starts
 * it; LauncherRecorder then holds the programs that were launched and the input piped to them.
 * SearchPathOverride points at a temporary folder, so the lookup of programs does not depend on
 * what the machine has installed.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Platform.AndroidBridge;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Engine.Tests.Platform.AndroidBridge;

public class DesktopShareSheetTests
{
    private static void Share(string path, string text, string title)
    {
        var intentClass = new BridgeClass("android.content.Intent");
        var intent = new BridgeObject("android.content.Intent");
        intent.Call("setAction", intentClass.GetStatic("ACTION_SEND"));
        intent.Call("putExtra", intentClass.GetStatic("EXTRA_STREAM"), new BridgeClass("android.net.Uri").CallStatic("parse", "file://" + path));
        intent.Call("putExtra", intentClass.GetStatic("EXTRA_TEXT"), text);
        intent.Call("setType", "image/jpeg");
        var chooser = intentClass.CallStatic("createChooser", intent, title);
        new BridgeClass(Bridge.PlayerClass).GetStatic<BridgeObject>("currentActivity")!.Call("startActivity", chooser);
    }

    [Fact]
    public void A_share_reveals_the_picture_copies_the_text_and_says_so_for_a_moment()
    {
        using var folder = new TempFolder();
        using var launcher = new LauncherRecorder();
        // An empty file is enough for the clipboard tool to be found by name, as the recorder
        // takes the launch.
        File.WriteAllText(folder.File("xclip"), string.Empty);
        ProcessLauncher.SearchPathOverride = folder.Path;
        var picture = folder.File("screenshot.png");
        // The three bytes are not a picture; the share needs the file to exist, not to be readable
        // as an image.
        File.WriteAllBytes(picture, [1, 2, 3]);
        var host = new HeadlessHost(frameTime: 0.1f);
        var heard = new List<(string, string, string)>();
        void OnShared(string p, string t, string w) => heard.Add((p, t, w));
        World.Current.Bridge.ShareSheet.Shared += OnShared;
        try
        {
            Share(picture, "I made this", "Where to send?");
        }
        finally
        {
            World.Current.Bridge.ShareSheet.Shared -= OnShared;
        }

        Assert.Equal(new[] { (picture, "I made this", "Where to send?") }, heard);
        Assert.Equal("I made this", Assert.Single(launcher.Pipes).Input);
        // The folder is opened, not the picture itself.
        Assert.Equal(folder.Path, Assert.Single(launcher.Launches).Argument);
        Assert.True(World.Current.Bridge.ShareSheet.IsToastVisible);
        Assert.Contains(HomeRelativePath.Of(folder.Path), World.Current.Bridge.ShareSheet.ToastText);
        // Two frames of 0.1 s past the toast's time, so rounding cannot leave it just visible.
        host.RunSeconds(DesktopShareSheet.ToastSeconds + 0.2f);
        Assert.False(World.Current.Bridge.ShareSheet.IsToastVisible);
    }

    /// <summary>
    /// The home folder must match whole path segments: /home/anna starts with the letters of
    /// /home/ann but lies outside it and stays as it is. A slash at the end of the home path makes
    /// no difference, and the home folder itself becomes a bare ~.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.local/share/AirtimeRally", "/home/ann", "~/.local/share/AirtimeRally")]
    [InlineData("/home/ann", "/home/ann/", "~")]
    [InlineData("/home/anna/x", "/home/ann", "/home/anna/x")]
    [InlineData("/srv/games/AirtimeRally", "/home/ann", "/srv/games/AirtimeRally")]
    public void A_path_shown_to_the_player_hides_the_home_folder(string path, string home, string shown) =>
        Assert.Equal(shown, HomeRelativePath.Of(path, home));

    [Fact]
    public void The_toast_never_shows_a_full_path_and_stays_out_of_a_capture()
    {
        using var folder = new TempFolder();
        using var launcher = new LauncherRecorder();
        ProcessLauncher.SearchPathOverride = folder.Path;
        // The toast shortens paths against the real home folder of whoever runs the test, so the
        // picture has to lie inside it. The random name keeps runs apart, and the finally block
        // removes the folder.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var inHome = Path.Combine(home, ".cache", "ar-toast-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(inHome);
        try
        {
            var picture = Path.Combine(inHome, "screenshot.png");
            File.WriteAllBytes(picture, [1, 2, 3]);
            var host = new HeadlessHost();
            Share(picture, "text", "title");
            Assert.DoesNotContain(home + "/", World.Current.Bridge.ShareSheet.ToastText);
            Assert.Contains("~/.cache/", World.Current.Bridge.ShareSheet.ToastText);

            var painter = new Ads.RecordingPainter();
            var captured = new Ads.RecordingPainter();
            // One painter gets all layers and the other only those that go into captures. The
            // first proves that the toast was painted at all; without that, its absence from the
            // second would prove nothing.
            foreach (var layer in DrawLayers.Order)
            {
                host.World.Layers.Draw(layer, painter);
                if (DrawLayers.InCaptures(layer))
                    host.World.Layers.Draw(layer, captured);
            }

            Assert.Contains(painter.Texts, t => t.Contains("~/.cache/", StringComparison.Ordinal));
            Assert.DoesNotContain(captured.Texts, t => t.Contains("~/.cache/", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(inHome, true);
        }
    }

    [Fact]
    public void A_picture_that_was_never_written_is_not_revealed()
    {
        using var folder = new TempFolder();
        using var launcher = new LauncherRecorder();
        ProcessLauncher.SearchPathOverride = folder.Path;
        _ = new HeadlessHost();
        // The toast's wording follows the language, and the check below looks for the English
        // text.
        World.Current.App.OverrideLanguage("en");
        try
        {
            // Only the path is made up here; no file is written at it, so there is nothing to
            // reveal.
            Share(folder.File("screenshot.png"), "text", "title");
        }
        finally
        {
        }

        Assert.Empty(launcher.Launches);
        Assert.Contains("No screenshot was saved", World.Current.Bridge.ShareSheet.ToastText);
    }

    [Fact]
    public void Calls_the_desktop_cannot_act_out_are_recorded_and_answer_nothing()
    {
        // Empties the list of recorded calls first, as Assert.Single below must find this call
        // alone.
        World.Current.Bridge.Clear();
        var result = new BridgeClass("android.widget.Toast").CallStatic("makeText", "hi");
        Assert.Null(result);
        Assert.Equal(BridgeCallKind.CallStatic, Assert.Single(World.Current.Bridge.Calls).Kind);
    }
}
