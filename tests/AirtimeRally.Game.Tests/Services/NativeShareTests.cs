/*
 * Drives the share button on the menu and checks what comes out: the recorded Android bridge
 * calls, the path handed to the share sheet, the capture request and the toast. Menu prepares a
 * rig with a private data folder, a harmless launcher and an empty call list. Tests then replace
 * the capture backend or launcher where they need to see more, press the button and let game time
 * run, since sharing spans many frames.
 */
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Platform.AndroidBridge;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Services;

namespace AirtimeRally.Game.Tests.Services;

public class NativeShareTests : ServicesTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets a folder name of
    /// its own and cannot find a picture left by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ar-share-" + Guid.NewGuid().ToString("N"));

    private ServicesRig Menu(string language)
    {
        // The rig comes first, because the lines below act on the current world. Clearing the
        // bridge last drops calls made during start-up, so index 0 of the list is the first call
        // of the share.
        var rig = ServicesRig.Start(menu: true, language: language);
        World.Current.App.OverrideDataFolder(_folder);
        ProcessLauncher.Override = (_, _) => true;
        World.Current.Bridge.Clear();
        return rig;
    }

    private static NativeShare Share(ServicesRig rig) => rig.Game.World.FindFirst<NativeShare>()!;

    /// <summary>
    /// Flattens a call to "Kind Class.Member(arguments)". A bridge object is shown by its class
    /// name, so two different intents print alike; a null argument prints as nothing.
    /// </summary>
    private static string Describe(BridgeCall call) =>
        $"{call.Kind} {call.ClassName}.{call.Member}({string.Join(", ", call.Arguments.Select(a => a is BridgeObject o ? o.ClassName : a?.ToString()))})";

    [Theory]
    [InlineData("ru", "Я создал это в приложении Airtime Rally", "Куда отправить?")]
    [InlineData("en", "I created this in the application Airtime Rally", "Where to send?")]
    [InlineData("de", "I created this in the application Airtime Rally", "Where to send?")]
    public void The_share_intent_is_built_in_order_in_the_players_language(string language, string text, string title)
    {
        var rig = Menu(language);
        Share(rig).buttonShare!.Click();
        rig.Game.Seconds(0.5f);

        string path = Path.Combine(_folder, "screenshot.png");
        Assert.Equal(
            new[]
            {
                "New android.content.Intent.<init>()",
                "GetStatic android.content.Intent.ACTION_SEND()",
                "Call android.content.Intent.setAction(android.intent.action.SEND)",
                $"CallStatic android.net.Uri.parse(file://{path})",
                "GetStatic android.content.Intent.EXTRA_STREAM()",
                "Call android.content.Intent.putExtra(android.intent.extra.STREAM, android.net.Uri)",
                "GetStatic android.content.Intent.EXTRA_TEXT()",
                $"Call android.content.Intent.putExtra(android.intent.extra.TEXT, {text})",
                "Call android.content.Intent.setType(image/jpeg)",
                $"CallStatic android.content.Intent.createChooser(android.content.Intent, {title})",
                $"GetStatic {Bridge.PlayerClass}.currentActivity()",
                "Call android.app.Activity.startActivity(android.content.Intent)",
            },
            World.Current.Bridge.Calls.Select(Describe));
        // The text above cannot tell one Intent from another, so identity is checked separately:
        // the object made by call 0 must be the one setAction works on (call 2) and the one
        // createChooser receives (call 9).
        var intent = World.Current.Bridge.Calls[0].Target;
        Assert.Same(intent, World.Current.Bridge.Calls[2].Target);
        Assert.Same(intent, World.Current.Bridge.Calls[9].Arguments[0]);
    }

    /// <summary>
    /// Each name would change if the path were read as a URL: "#" starts a fragment, "?" starts a
    /// query, and "%41" decodes to "A", turning "100%41 done" into "100A done". The share sheet
    /// must get the folder name exactly as it is on disk.
    /// </summary>
    [Theory]
    [InlineData("snap#1")]
    [InlineData("what?")]
    [InlineData("100%41 done")]
    public void A_data_folder_with_URL_characters_in_its_name_still_shares_the_picture(string name)
    {
        var rig = Menu("en");
        var world = rig.Game.World;
        // Plays the part of a window: it writes a tiny file where the picture belongs and reports
        // success, so the share goes on as if a real capture had been saved.
        world.Capture.Backend = (path, _) =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47]);
            world.Capture.ReportFinished(path, true);
        };
        var shared = new List<string>();
        world.Bridge.ShareSheet.Shared += (path, _, _) => shared.Add(path);
        var folder = Path.Combine(_folder, name);
        // Has to come after Menu, which sets the plain folder, and before the press.
        World.Current.App.OverrideDataFolder(folder);

        Share(rig).buttonShare!.Click();
        rig.Game.Seconds(0.5f);

        Assert.Equal(new[] { Path.Combine(folder, "screenshot.png") }, shared);
        Assert.Contains("Screenshot saved", world.Bridge.ShareSheet.ToastText);
    }

    [Fact]
    public void A_second_press_during_a_share_is_ignored_and_one_after_it_shares_again()
    {
        var rig = Menu("en");
        var share = Share(rig);
        share.buttonShare!.Click();
        // The presses fall at about 0 and 0.2 seconds. The share is still running at 1.2 and over
        // by 1.5, so changing its length beyond those bounds breaks this test. One startActivity
        // in total shows the second press started nothing.
        rig.Game.Seconds(0.2f);
        share.buttonShare.Click();
        rig.Game.Seconds(1f);
        Assert.True(share.IsSharing);
        rig.Game.Seconds(0.3f);
        Assert.False(share.IsSharing);
        Assert.Single(World.Current.Bridge.Calls, c => c.Member == "startActivity");

        share.buttonShare.Click();
        rig.Game.Seconds(0.5f);
        Assert.Equal(2, World.Current.Bridge.Calls.Count(c => c.Member == "startActivity"));
    }

    [Fact]
    public void The_picture_is_asked_for_at_twice_the_window_size_and_a_written_one_is_revealed_and_its_text_copied()
    {
        var shown = new List<string>();
        var scales = new List<int>();
        var rig = Menu("en");
        var world = rig.Game.World;
        world.Capture.Backend = (path, scale) =>
        {
            scales.Add(scale);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47]);
            world.Capture.ReportFinished(path, true);
        };
        // Replaces the launcher that Menu installed, so it must be set after that call. The
        // recorded argument is expected to be the data folder, not the picture's path.
        ProcessLauncher.Override = (_, argument) =>
        {
            shown.Add(argument);
            return true;
        };

        Share(rig).buttonShare!.Click();
        rig.Game.Seconds(0.5f);

        // A single entry proves both the scale and that one press asks for one picture.
        Assert.Equal(new[] { 2 }, scales);
        Assert.Equal(new[] { _folder }, shown);
        Assert.True(world.Bridge.ShareSheet.IsToastVisible);
        Assert.Contains("Screenshot saved", world.Bridge.ShareSheet.ToastText);
    }

    [Fact]
    public void Without_a_window_the_share_still_completes_and_says_no_picture_was_saved()
    {
        string? captured = null;
        var rig = Menu("en");
        var world = rig.Game.World;
        // No backend is set here, so the capture ends unsaved. The path is kept for a failed
        // capture and null for a saved one, which lets one variable prove both that it finished
        // and that it failed.
        world.Capture.Finished += (path, saved) => captured = saved ? null : path;

        Share(rig).buttonShare!.Click();
        // Long enough for the whole share to run out, so IsSharing must have dropped back even
        // though no picture exists.
        rig.Game.Seconds(1.5f);

        Assert.Equal(Path.Combine(_folder, "screenshot.png"), captured);
        Assert.True(world.Bridge.ShareSheet.IsToastVisible);
        Assert.Contains("No screenshot was saved", world.Bridge.ShareSheet.ToastText);
        Assert.False(Share(rig).IsSharing);
    }
}
