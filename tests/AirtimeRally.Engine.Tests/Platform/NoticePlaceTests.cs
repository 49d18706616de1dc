/*
 * Checks where the notice band lies and how a notice fits inside it. A screen claims a band with
 * NoticePlace.Set; claims compete by priority and lapse unless repeated as frames pass, after
 * which the default band returns. The first two tests read Area, and the third draws the notices
 * layer into a RecordingPainter.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Tests.Ui;

namespace AirtimeRally.Engine.Tests.Platform;

public class NoticePlaceTests
{
    private static readonly Rect Low = new(100f, 600f, 800f, 40f);
    private static readonly Rect High = new(100f, 50f, 800f, 40f);

    [Fact]
    public void Until_a_screen_says_the_band_lies_low_in_the_middle_clear_of_the_banner()
    {
        var host = new HeadlessHost(width: 1280, height: 720);
        var area = host.World.NoticePlace.Area;

        // Half of the 1280 width is 640. The bottom limit of 676 leaves at least 44 of the 720
        // pixels free under the band.
        Assert.Equal(640f, area.Centre.X, 2);
        Assert.InRange(area.Bottom, 600f, 676f);
    }

    [Fact]
    public void A_screen_band_holds_while_it_is_said_the_higher_one_wins_and_a_band_no_longer_said_lapses()
    {
        var host = new HeadlessHost(width: 1280, height: 720);
        var place = host.World.NoticePlace;

        place.Set(Low);
        Assert.Equal(Low, place.Area);
        place.Set(High, priority: 50);
        // Low is claimed again after High on purpose: the later call must not win over the one
        // with priority 50.
        place.Set(Low);
        Assert.Equal(High, place.Area);

        // After one frame High has not been claimed again, so a fresh claim of Low is enough to
        // replace it.
        host.RunFrames(1);
        place.Set(Low);
        Assert.Equal(Low, place.Area);

        // Three frames pass with no claim at all, so Low lapses too.
        host.RunFrames(3);
        Assert.Equal(NoticePlace.Default(host.World.Screen), place.Area);
    }

    [Fact]
    public void A_notice_draws_in_the_band_and_a_long_line_smaller_to_fit()
    {
        var host = new HeadlessHost(width: 1280, height: 720);
        var place = host.World.NoticePlace;
        var painter = new RecordingPainter();

        place.Set(Low);
        host.World.Notice.Show("short");
        host.World.Layers.Draw(DrawLayer.Notices, painter);
        var shortLine = painter.Calls.Single(c => c.Kind == DrawKind.Text);
        Assert.Equal(Low, painter.Calls.Single(c => c.Kind == DrawKind.Rect).Rect);
        painter.Clear();
        // Sixty words make 299 characters, meant to be too long for the band at the short notice's
        // size. The text may be broken into rows, so each row is measured separately below.
        host.World.Notice.Show(string.Join(' ', Enumerable.Repeat("word", 60)));
        host.World.Layers.Draw(DrawLayer.Notices, painter);
        var longLines = painter.Calls.Where(c => c.Kind == DrawKind.Text).ToList();

        Assert.All(longLines.Append(shortLine), line =>
        {
            Assert.True(line.Rect.X >= Low.X && line.Rect.Right <= Low.Right, $"{line.Rect} leaves the band");
            foreach (var row in line.Text!.Split('\n'))
                Assert.True(painter.MeasureText(row, line.A).X <= Low.Width, $"\"{row}\" is wider than the band");
        });
        Assert.True(longLines[0].A < shortLine.A);
    }
}
