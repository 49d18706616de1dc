using System.Text;
using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.Engine.Ui;

/// <summary>
/// Fits a text into a box: as it is when it fits, else at the largest size that fits, broken between words onto
/// more lines where that lets it stay larger than shrinking it alone would. Nothing is ever cut off.
/// </summary>
internal static class TextFitter
{
    private const int SearchSteps = 14;

    /// <summary>The share of <paramref name="size"/> to draw at (1 or less) and the text with the line breaks to draw.</summary>
    public static (float Factor, string Lines) Fit(string text, float width, float height, float size, bool wrap, FontMetrics metrics)
    {
        if (string.IsNullOrEmpty(text) || !(width > 0f) || !(height > 0f) || !(size > 0f))
            return (1f, text);
        var (w, h) = metrics.Measure(text, size);
        if (w <= width && h <= height)
            return (1f, text);
        float shrink = MathF.Min(w > 0f ? width / w : 1f, h > 0f ? height / h : 1f);
        if (!wrap || text.IndexOf(' ') < 0)
            return (shrink, text);

        // The largest size at which the words can be laid out in lines that fit; it is never below the plain shrink.
        float low = shrink, high = 1f;
        if (Fits(text, width, height, size * high, metrics))
            low = high;
        else
        {
            for (int i = 0; i < SearchSteps; i++)
            {
                float mid = (low + high) / 2f;
                if (Fits(text, width, height, size * mid, metrics))
                    low = mid;
                else
                    high = mid;
            }
        }

        if (low <= shrink * 1.02f)
            return (shrink, text);
        return (low, Break(text, width, size * low, metrics));
    }

    private static bool Fits(string text, float width, float height, float size, FontMetrics metrics)
    {
        int lines = 0;
        bool fits = true;
        Walk(text, width, size, metrics, (_, _, over) =>
        {
            lines++;
            fits &= !over;
        });
        return fits && FontMetrics.TextHeight(lines, size) <= height;
    }

    private static string Break(string text, float width, float size, FontMetrics metrics)
    {
        var built = new StringBuilder(text.Length + 8);
        Walk(text, width, size, metrics, (start, end, _) =>
        {
            if (built.Length > 0)
                built.Append('\n');
            built.Append(text, start, end - start);
        });
        return built.ToString();
    }

    // Greedy lines: each takes as many whole words as fit; a word wider than the box alone makes a line that is over.
    private static void Walk(string text, float width, float size, FontMetrics metrics, Action<int, int, bool> line)
    {
        int paragraph = 0;
        while (paragraph <= text.Length)
        {
            int paragraphEnd = text.IndexOf('\n', paragraph);
            if (paragraphEnd < 0)
                paragraphEnd = text.Length;
            int lineStart = paragraph;
            int lineEnd = -1;
            int at = paragraph;
            while (at <= paragraphEnd)
            {
                int space = text.IndexOf(' ', at, paragraphEnd - at);
                int wordEnd = space < 0 ? paragraphEnd : space;
                if (lineEnd < 0)
                {
                    lineEnd = wordEnd;
                }
                else if (metrics.LineWidth(text.AsSpan(lineStart, wordEnd - lineStart), size) <= width)
                {
                    lineEnd = wordEnd;
                }
                else
                {
                    line(lineStart, lineEnd, metrics.LineWidth(text.AsSpan(lineStart, lineEnd - lineStart), size) > width);
                    lineStart = at;
                    lineEnd = wordEnd;
                }

                at = wordEnd + 1;
            }

            line(lineStart, lineEnd, metrics.LineWidth(text.AsSpan(lineStart, lineEnd - lineStart), size) > width);
            paragraph = paragraphEnd + 1;
        }
    }
}
