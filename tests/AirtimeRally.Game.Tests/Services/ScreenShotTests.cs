/*
 * Checks the F12 screenshot: its file name, size and folder, and the notice shown afterwards. The
 * capture backend is replaced by one that writes no picture and just reports success or failure,
 * so a key tap runs the whole path from key to notice. Captures made for sharing use the same
 * service but must stay silent.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Services;

namespace AirtimeRally.Game.Tests.Services;

public class ScreenShotTests : ServicesTest
{
    /// <summary>
    /// The two 32-bit halves are merged into one signed number. High 1 and low 2 give 3; high
    /// 0x08D00000 (147849216) and low 1 give 147849217. A low half of 0x80000000 alone comes out
    /// negative, so the dash in that name is a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0x0000_0001_0000_0002L, "screenshot3.png")]
    [InlineData(0x0000_0000_8000_0000L, "screenshot-2147483648.png")]
    [InlineData(0x08D0_0000_0000_0001L, "screenshot147849217.png")]
    public void The_file_is_named_by_the_low_and_high_halves_of_the_ticks(long ticks, string expected)
    {
        Assert.Equal(expected, ScreenShot.FileName(new DateTime(ticks)));
    }

    [Fact]
    public void In_the_race_F12_captures_at_twice_the_size_into_the_data_folder_and_space_does_not()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ar-shot-" + Guid.NewGuid().ToString("N"));
        var captures = new List<string>();
        var rig = ServicesRig.Start();
        var world = rig.Game.World;
        world.Capture.Backend = (path, scale) =>
        {
            Assert.Equal(2, scale);
            captures.Add(path);
            // Reports failure because nothing is written; this test looks at the request, not its
            // outcome.
            world.Capture.ReportFinished(path, false);
        };
        World.Current.App.OverrideDataFolder(folder);

        rig.Game.Host.Tap(Key.Space);
        Assert.Empty(captures);
        rig.Game.Host.Tap(Key.F12);

        var path = Assert.Single(captures);
        Assert.Equal(folder, Path.GetDirectoryName(path));
        // The number comes from the clock, so its form is matched, with an optional minus sign.
        Assert.Matches(@"^screenshot-?\d+\.png$", Path.GetFileName(path));
    }

    [Theory]
    [InlineData(false, "en", true, "Screenshot saved: screenshot")]
    [InlineData(true, "en", true, "Screenshot saved: screenshot")]
    [InlineData(true, "ru", true, "Снимок сохранён: screenshot")]
    [InlineData(true, "en", false, "Couldn't save the screenshot")]
    [InlineData(true, "ru", false, "Не удалось сохранить снимок")]
    public void F12_on_every_screen_says_which_file_it_saved_or_that_it_could_not(bool menu, string language, bool saved, string notice)
    {
        var rig = ServicesRig.Start(menu: menu, language: language);
        var world = rig.Game.World;
        world.Capture.Backend = (path, _) => world.Capture.ReportFinished(path, saved);

        rig.Game.Host.Tap(Key.F12);

        // Compares the beginning alone, since a success notice goes on with a clock-based number.
        // A failure names no file, so the pattern below is skipped for it.
        Assert.StartsWith(notice, world.Notice.Line);
        if (saved)
            Assert.Matches(@"screenshot-?\d+\.png$", world.Notice.Line);
    }

    [Fact]
    public void A_picture_taken_for_sharing_says_nothing_of_screenshots()
    {
        var rig = ServicesRig.Start(menu: true);
        var world = rig.Game.World;
        world.Capture.Backend = (path, _) => world.Capture.ReportFinished(path, true);

        // Asks for the capture directly, as sharing does, under the fixed name without a number.
        // It succeeds, yet the notice must stay empty, so the message belongs to F12 and not to
        // finished captures in general.
        world.Capture.Capture(Path.Combine(world.App.DataFolder, "screenshot.png"), 2);
        rig.Game.Frames(1);

        Assert.Equal(string.Empty, world.Notice.Line);
    }
}
