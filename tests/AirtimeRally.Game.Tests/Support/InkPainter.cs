using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.Game.Tests.Support;

/// <summary>A painter that draws nothing and keeps every text it was given, measured in the system font's widths.</summary>
internal sealed class InkPainter(FontMetrics metrics) : IPainter2D
{
    public List<(string Text, Rect Box, float Size)> Texts { get; } = new();

    public List<Rect> Rects { get; } = new();

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f) => Rects.Add(rect);

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Color color)
    {
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
    }

    public void DrawSprite(Sprite sprite, Rect rect, Color tint)
    {
    }

    public void DrawText(string text, Rect rect, float size, Color color, TextAlign align) => Texts.Add((text, rect, size));

    public Vector2 MeasureText(string text, float size)
    {
        var (w, h) = metrics.Measure(text, size);
        return new Vector2(w, h);
    }

    /// <summary>Texts whose ink runs out of the box they were drawn in.</summary>
    public IEnumerable<string> Overflows()
    {
        foreach (var (text, box, size) in Texts)
        {
            var (w, h) = metrics.Measure(text, size);
            if (w > box.Width + 0.5f || h > box.Height + 0.5f)
                yield return $"\"{text}\" {w:0}×{h:0} in {box.Width:0}×{box.Height:0}";
        }
    }
}
