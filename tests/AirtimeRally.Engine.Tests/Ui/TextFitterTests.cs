/*
 * Checks how TextFitter.Fit gets a text into a box by breaking it between words or shrinking it by
 * a factor of at most 1. One theory compares exact factors, using glyphs of equal width. The other
 * crosses varied texts with varied boxes, measures the result again and checks only that it fits
 * and keeps its words. Both build their own FontMetrics, so no font is needed.
 */
using AirtimeRally.Engine.Rendering.Text;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Engine.Tests.Ui;

public class TextFitterTests
{
    // Every character one size wide (plus the spacing), so widths are easy to reckon: "abcd" at 10 is 40.3.
    private static readonly FontMetrics Even = FontMetrics.FromGlyphs(10, Enumerable.Range(32, 95).ToArray(), Enumerable.Repeat(10, 95).ToArray());

    [Theory]
    [InlineData("abcd", 100f, 20f, true, 1f, "abcd")]
    [InlineData("abcdefgh", 40f, 20f, true, 0.496f, "abcdefgh")]
    [InlineData("abcd abcd", 50f, 40f, true, 1f, "abcd\nabcd")]
    [InlineData("abcd abcd", 50f, 40f, false, 0.551f, "abcd abcd")]
    [InlineData("abcd", 100f, 5f, true, 0.5f, "abcd")]
    public void A_text_is_kept_shrunk_or_broken_between_words(string text, float width, float height, bool wrap, float factor, string lines)
    {
        // Eight characters at size 10 are 80.7 wide, so a width of 40 gives 0.496. Nine unbroken
        // ones are 90.8, and 50 / 90.8 gives 0.551.
        var fitted = TextFitter.Fit(text, width, height, 10f, wrap, Even);

        Assert.Equal(factor, fitted.Factor, 2);
        Assert.Equal(lines, fitted.Lines);
    }

    public static TheoryData<string, float, float> Boxes()
    {
        var data = new TheoryData<string, float, float>();
        string[] texts = ["Play", "Landing guide: on", "The video was not watched to the end — no reward", "a\nlonger second line here", "x"];
        foreach (var text in texts)
        {
            // The extremes are 15 × 200, very narrow, and 400 × 11, lower than the starting size
            // of 24.
            foreach (var (w, h) in new[] { (30f, 12f), (80f, 30f), (200f, 60f), (400f, 11f), (15f, 200f) })
                data.Add(text, w, h);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Whatever_the_box_the_text_stays_inside_it_with_every_word(string text, float width, float height)
    {
        // 95 printable ASCII characters and the dash need 96 widths, which cycle from 4 to 12 so
        // that lines differ in width.
        var metrics = FontMetrics.FromGlyphs(10, Enumerable.Range(32, 95).Append('—').ToArray(), Enumerable.Range(0, 96).Select(i => 4 + i % 9).ToArray());

        var (factor, lines) = TextFitter.Fit(text, width, height, 24f, wrap: true, metrics);
        var (w, h) = metrics.Measure(lines, 24f * factor);

        Assert.InRange(factor, 0.0001f, 1f);
        Assert.True(w <= width + 0.01f && h <= height + 0.01f, $"{lines} at {24f * factor} is {w}×{h} in {width}×{height}");
        // Comparing words in order allows a break at any space but catches a word lost, split or
        // moved.
        Assert.Equal(Words(text), Words(lines));
    }

    private static string[] Words(string text) => text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
