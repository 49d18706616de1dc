using System.Buffers.Binary;
using System.Text.RegularExpressions;

namespace AirtimeRally.Play.Tests;

public class ShareTests
{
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
        Desktop.Click(window, 177f / 1280f, 599f / 720f); // the round share button

        Assert.True(game.WaitForLog("share: ", TimeSpan.FromSeconds(10)), game.Log);
        var picture = Path.Combine(dataHome, "AirtimeRally", "screenshot.png");
        Assert.True(File.Exists(picture), game.Log);
        Assert.Equal((size.Width * 2, size.Height * 2), PngSize(picture));
        Assert.Matches(new Regex(@"share: Where to send\? — Screenshot saved: .*screenshot\.png"), game.Log);

        Desktop.RequestClose(window);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)));
    }
}
