/*
 * Drives the real game on the virtual screen and checks the pictures it writes to disk. Each test
 * starts the game on a new data folder under the temp path, waits for the menu scene in the log,
 * and sends clicks or keys to the window. It then reads the results from the log and the folder.
 * The log waits matter for order: a picture is looked for only after the game has logged the share
 * or capture.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;

namespace AirtimeRally.Play.Tests;

public class ShareTests
{
    /// <summary>
    /// Reads the size straight from the PNG header, without decoding the image: after the 8-byte
    /// signature and the first chunk's length and type, width sits at byte 16 and height at byte
    /// 20, both big-endian. A file shorter than 24 bytes throws.
    /// </summary>
    private static (int Width, int Height) PngSize(string path)
    {
        var header = new byte[24];
        using (var file = File.OpenRead(path))
            file.ReadExactly(header);
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }

    [DesktopFact]
    public void Sharing_from_the_menu_writes_a_picture_twice_the_window_size_and_says_so()
    {
        var dataHome = Path.Combine(Path.GetTempPath(), "ar-play-share-" + Guid.NewGuid().ToString("N"));
        using var game = GameProcess.Start(dataHome);
        Assert.True(game.WaitForLog("scene \"menu\" active", TimeSpan.FromSeconds(40)), game.Log);
        var window = Desktop.FindWindow("Airtime Rally", TimeSpan.FromSeconds(10));
        var size = Desktop.Geometry(window);
        Thread.Sleep(500);

        // A fresh data folder: accept the consent screen, then close the rating prompt without stars.
        Desktop.Click(window, 493f / 1280f, 506f / 720f);
        Desktop.Click(window, 0.5f, 436f / 720f);
        Thread.Sleep(400);
        // The consent screen and rating prompt must be gone by now, since they come up over the
        // menu on a fresh folder.
        Desktop.Click(window, 177f / 1280f, 599f / 720f); // the round share button

        Assert.True(game.WaitForLog("share: ", TimeSpan.FromSeconds(10)), game.Log);
        var picture = Path.Combine(dataHome, "AirtimeRally", "screenshot.png");
        Assert.True(File.Exists(picture), game.Log);
        // A 1280x720 window must give a 2560x1440 picture.
        Assert.Equal((size.Width * 2, size.Height * 2), PngSize(picture));
        Assert.Matches(new Regex(@"share: Where to send\? — Screenshot saved: .*screenshot\.png"), game.Log);

        Desktop.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)));
    }

    [DesktopFact]
    public void F12_and_ctrl_F12_leave_no_picture_of_the_window_library_in_the_folder_the_game_was_started_in()
    {
        // raylib answers F12 and Ctrl+F12 with captures of its own, written into the folder current at its start.
        var dataHome = Path.Combine(Path.GetTempPath(), "ar-play-f12-" + Guid.NewGuid().ToString("N"));
        // A sibling of the game's own data folder, empty at the start, so whatever turns up in it
        // was written during the run.
        var startedIn = Directory.CreateDirectory(Path.Combine(dataHome, "started-here")).FullName;
        using var game = GameProcess.Start(dataHome, startedIn);
        Assert.True(game.WaitForLog("scene \"menu\" active", TimeSpan.FromSeconds(40)), game.Log);
        var window = Desktop.FindWindow("Airtime Rally", TimeSpan.FromSeconds(10));
        Thread.Sleep(500);

        Desktop.Focus(window);
        Tools.Run(VirtualScreen.Display, "xdotool", "key", "F12");
        Assert.True(game.WaitForLog("screen captured", TimeSpan.FromSeconds(10)), game.Log);
        // Ctrl+F12 toggles raylib's recording: this press would begin one and the second, after a
        // pause, would end it and write the file.
        Tools.Run(VirtualScreen.Display, "xdotool", "keydown", "Control_L", "key", "F12", "keyup", "Control_L");
        Thread.Sleep(1500);
        Tools.Run(VirtualScreen.Display, "xdotool", "keydown", "Control_L", "key", "F12", "keyup", "Control_L");
        Thread.Sleep(1000);

        Desktop.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), game.Log);
        Assert.Empty(Directory.EnumerateFileSystemEntries(startedIn));
        var gameFolder = Path.Combine(dataHome, "AirtimeRally");
        // Three digits mark raylib's numbered names: screenshot000.png is caught, while the game's
        // screenshot.png passes.
        Assert.DoesNotContain(Directory.EnumerateFiles(gameFolder, "*", SearchOption.AllDirectories),
            f => Regex.IsMatch(Path.GetFileName(f), @"^(screenshot|screenrec)\d{3}\.(png|gif)$"));
        // The game's own capture is still where the notice says.
        Assert.NotEmpty(Directory.EnumerateFiles(gameFolder, "screenshot*.png"));
    }
}
