namespace AirtimeRally.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public class FontMetricsWindowTests
{
    // The headless layout checks use widths read from the font file; they hold only if those are the window's own.
    [DisplayFact]
    public void The_font_file_read_headless_has_the_widths_the_window_loaded()
    {
        var result = ChildProcess.Run(ChildProcess.ProbePath, ["metrics"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal("96 96", result.Value("metrics-base"));
        Assert.Equal("1248 compared, 0 differ", result.Value("metrics"));
    }
}
