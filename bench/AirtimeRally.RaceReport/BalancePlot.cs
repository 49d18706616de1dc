using AirtimeRally.Game.Tests.Bot;
using OxyPlot;
using OxyPlot.Axes;
using OxyPlot.Legends;
using OxyPlot.Series;

namespace AirtimeRally.RaceReport;

/// <summary>
/// The balance table as a picture: per level, the pass rate and the median coins as a share of the target on the
/// left axis, the median race time and flips per jump on the right, one set of lines per driver.
/// </summary>
public static class BalancePlot
{
    public static void Write(string path, IEnumerable<IGrouping<(string Driver, int Level), RaceRecord>> groups)
    {
        // Room above the title and between legend entries: the SVG is laid out with a rough text width, and
        // viewers draw its text in whatever font they have.
        var model = new PlotModel { Title = "Airtime Rally balance by level", Background = OxyColors.White, Padding = new OxyThickness(8, 20, 8, 8) };
        model.Legends.Add(new Legend { LegendPosition = LegendPosition.BottomCenter, LegendPlacement = LegendPlacement.Outside, LegendOrientation = LegendOrientation.Horizontal, LegendFontSize = 11, LegendItemSpacing = 48 });
        model.Axes.Add(new LinearAxis { Position = AxisPosition.Bottom, Title = "level", MajorStep = 5, MinorStep = 1 });
        model.Axes.Add(new LinearAxis { Position = AxisPosition.Left, Title = "%", Minimum = 0, Key = "share", MajorGridlineStyle = LineStyle.Dot });
        model.Axes.Add(new LinearAxis { Position = AxisPosition.Right, Title = "race s / flips per jump × 10", Minimum = 0, Key = "time", AxisTitleDistance = 12 });

        foreach (var driver in groups.GroupBy(g => g.Key.Driver))
        {
            var pass = Line($"{driver.Key}: pass %", "share", LineStyle.Solid, MarkerType.Circle);
            var coins = Line($"{driver.Key}: coins / target %", "share", LineStyle.Dash, MarkerType.None);
            var time = Line($"{driver.Key}: median race s", "time", LineStyle.Dot, MarkerType.None);
            var flips = Line($"{driver.Key}: flips per jump × 10", "time", LineStyle.DashDot, MarkerType.None);
            foreach (var level in driver.OrderBy(g => g.Key.Level))
            {
                var races = level.ToList();
                int x = level.Key.Level;
                pass.Points.Add(new DataPoint(x, 100.0 * races.Count(r => r.TargetReached) / races.Count));
                double target = Math.Max(1, races[0].Target);
                coins.Points.Add(new DataPoint(x, 100.0 * ReportTables.Median(races.Select(r => (double)r.Coins)) / target));
                double seconds = ReportTables.Median(races.Where(r => r.Finished).Select(r => (double)r.Time));
                if (!double.IsNaN(seconds))
                    time.Points.Add(new DataPoint(x, seconds));
                int jumps = races.Sum(r => r.TakeOffs);
                if (jumps > 0)
                    flips.Points.Add(new DataPoint(x, 10.0 * races.Sum(r => r.Flips) / jumps));
            }

            model.Series.Add(pass);
            model.Series.Add(coins);
            model.Series.Add(time);
            model.Series.Add(flips);
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        new SvgExporter { Width = 1200, Height = 700 }.Export(model, stream);
    }

    private static LineSeries Line(string title, string axis, LineStyle style, MarkerType marker) => new()
    {
        Title = title,
        YAxisKey = axis,
        LineStyle = style,
        MarkerType = marker,
        StrokeThickness = 2,
    };
}
