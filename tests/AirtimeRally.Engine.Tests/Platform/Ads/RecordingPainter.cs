/*
 * Lets a test ask which words were painted without a real renderer: DrawText appends its string,
 * and the shapes and sprites are dropped. Texts keeps draw order and duplicates until the caller
 * clears it.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.Engine.Tests.Platform.Ads;

/// <summary>Keeps the texts drawn through it.</summary>
internal sealed class RecordingPainter : IPainter2D
{
    public List<string> Texts { get; } = new();

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f) { }

    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Color color) { }

    public void FillCircle(Vector2 centre, float radius, Color color) { }

    public void DrawSprite(Sprite sprite, Rect rect, Color tint) { }

    public void DrawText(string text, Rect rect, float size, Color color, TextAlign align) => Texts.Add(text);

    /// <summary>
    /// A fixed estimate of half the size per character: four characters at size 10 measure 20 by
    /// 10.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
}
