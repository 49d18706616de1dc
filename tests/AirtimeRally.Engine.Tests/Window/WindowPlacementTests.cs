/*
 * Covers how the window's position and size are stored, repaired and chosen. The arithmetic tests
 * use plain numbers in place of real monitors, so no display is needed. The file tests go through
 * WindowPlacementFile and count warnings on the shared log, from which each removes its listener
 * afterwards.
 */
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;

namespace AirtimeRally.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowPlacementTests
{
    [Fact]
    public void A_placement_reads_back_as_written()
    {
        var placement = new WindowPlacement(-20, 35, 1600, 900);
        Assert.Equal(placement, WindowPlacement.Parse(placement.Format()));
    }

    /// <summary>
    /// Width is held to 320 to 7680 and height to 200 to 7680, each by itself. The extreme
    /// positions passed in must not disturb the size.
    /// </summary>
    [Theory]
    [InlineData(100000, 100000, 7680, 7680)]
    [InlineData(int.MaxValue, 1, 7680, 200)]
    [InlineData(1, 1, 320, 200)]
    [InlineData(1280, 720, 1280, 720)]
    public void A_remembered_size_is_fitted_before_any_display_is_asked_for_a_window(int width, int height, int openedWidth, int openedHeight)
    {
        var opened = new WindowPlacement(int.MinValue, int.MaxValue, width, height).ClampToOpen();
        Assert.Equal((openedWidth, openedHeight), (opened.Width, opened.Height));
    }

    /// <summary>
    /// A valid text has exactly four plain integers that fit an int, with width and height above
    /// zero. Anything else gives null, not a partly read placement.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("10 20 300")]
    [InlineData("10 20 300 400 500")]
    [InlineData("10 20 0 400")]
    [InlineData("10 20 -5 400")]
    [InlineData("1e3 20 300 400")]
    [InlineData("10 20 300 99999999999")]
    public void A_damaged_placement_reads_as_none(string text)
    {
        Assert.Null(WindowPlacement.Parse(text));
    }

    /// <summary>
    /// Size is fitted first, then position, so the whole window lands on the monitor: at x = 1800 a
    /// 1280 wide window would end at 3080, so it moves to 1920 - 1280 = 640.
    /// </summary>
    [Theory]
    // monitor 0,0 1920x1080
    [InlineData(100, 100, 1280, 720, 100, 100, 1280, 720)]
    [InlineData(1800, 1000, 1280, 720, 640, 360, 1280, 720)]
    [InlineData(-500, -300, 800, 600, 0, 0, 800, 600)]
    [InlineData(0, 0, 4000, 3000, 0, 0, 1920, 1080)]
    [InlineData(50, 50, 10, 10, 50, 50, 320, 200)]
    public void A_placement_is_fitted_to_the_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var fitted = new WindowPlacement(x, y, w, h).ClampTo(0, 0, 1920, 1080);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), fitted);
    }

    /// <summary>
    /// The tighter side decides. In 2560x1413, two thirds of the height is 942, giving a width of
    /// 1675; centring gives x = 442 and y = 27 + 235 = 262. In 400x240 the result would fall below
    /// the minimum, so 320x200 is used.
    /// </summary>
    [Theory]
    // work area x, y, w, h → the first window
    [InlineData(0, 0, 1920, 1080, 320, 180, 1280, 720)]
    [InlineData(0, 0, 3840, 2160, 640, 360, 2560, 1440)]
    [InlineData(0, 27, 2560, 1413, 442, 262, 1675, 942)]
    [InlineData(0, 0, 1280, 1024, 213, 272, 853, 480)]
    [InlineData(1920, 0, 1366, 768, 2148, 128, 910, 512)]
    [InlineData(0, 0, 400, 240, 40, 20, 320, 200)]
    public void A_first_start_takes_two_thirds_of_the_work_area_at_16_by_9(int ax, int ay, int aw, int ah, int x, int y, int w, int h)
    {
        Assert.Equal(new WindowPlacement(x, y, w, h), WindowPlacement.FirstIn(ax, ay, aw, ah));
    }

    [Fact]
    public void A_placement_is_fitted_to_a_second_monitor_at_an_offset()
    {
        // The left edge moves to the monitor's own origin, 1920, not to 0; y stays, since 100 +
        // 720 fits in 1024.
        var fitted = new WindowPlacement(100, 100, 1280, 720).ClampTo(1920, 0, 1280, 1024);
        Assert.Equal(new WindowPlacement(1920, 100, 1280, 720), fitted);
    }

    [Fact]
    public void The_placement_file_survives_a_run_and_a_damaged_file_costs_one_warning()
    {
        var folder = Path.Combine(Path.GetTempPath(), "airtime-placement-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "sub", WindowPlacementFile.FileName);
        var warnings = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
                warnings.Add(message);
        }

        Log.LineWritten += Listen;
        try
        {
            // A missing file is the normal first start: it gives null without a warning. The save
            // that follows must create both folder levels.
            Assert.Null(WindowPlacementFile.Load(path));
            WindowPlacementFile.Save(path, new WindowPlacement(5, 6, 700, 500));
            Assert.Equal(new WindowPlacement(5, 6, 700, 500), WindowPlacementFile.Load(path));
            Assert.Empty(warnings);

            File.WriteAllText(path, "\0\0 not a placement");
            Assert.Null(WindowPlacementFile.Load(path));
            Assert.Single(warnings);
        }
        finally
        {
            Log.LineWritten -= Listen;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_unwritable_placement_file_is_a_warning_not_a_crash()
    {
        // The temporary file stands where the save needs a folder, so writing fails whatever the
        // user's permissions are.
        var blocker = Path.GetTempFileName();
        var warnings = 0;
        void Listen(LogLevel level, string message) => warnings += level == LogLevel.Warning ? 1 : 0;
        Log.LineWritten += Listen;
        try
        {
            // A file where a folder should be.
            WindowPlacementFile.Save(Path.Combine(blocker, "window.txt"), new WindowPlacement(0, 0, 800, 600));
            Assert.Equal(1, warnings);
        }
        finally
        {
            Log.LineWritten -= Listen;
            File.Delete(blocker);
        }
    }
}
