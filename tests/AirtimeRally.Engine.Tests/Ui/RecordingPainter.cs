/*
 * Records what the UI draws so that tests can count and inspect it. The drawing methods pack their
 * arguments into a DrawCall, with circles and rings turned into bounding boxes, and Add puts it in
 * the next free slot. Clear resets only the count, so an index at or past Count may return a call
 * from an earlier frame.
 */
using System.Numerics;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.Engine.Tests.Ui;

/// <summary>Keeps every draw call in a preallocated table, so recording itself allocates nothing.</summary>
internal sealed class RecordingPainter : IPainter2D
{
    private readonly DrawCall[] _calls = new DrawCall[512];

    public int Count { get; private set; }

    public DrawCall this[int index] => _calls[index];

    public IEnumerable<DrawCall> Calls => _calls.Take(Count);

    public void Clear() => Count = 0;

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f) =>
        Add(new DrawCall(DrawKind.Rect, rect, color, null, null, cornerRadius, 0f));

    /// <summary>
    /// A ring at 100,100 with outer radius 50 gets the box 50,50,100,100. Inner radius and sweep
    /// take the two number slots, so the start angle is set apart.
    /// </summary>
    public void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Color color) =>
        Add(new DrawCall(DrawKind.Ring, new Rect(centre.X - outerRadius, centre.Y - outerRadius, 2f * outerRadius, 2f * outerRadius), color, null, null, innerRadius, sweepDegrees) { Start = startDegrees });

    public void FillCircle(Vector2 centre, float radius, Color color) =>
        Add(new DrawCall(DrawKind.Circle, new Rect(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius), color, null, null, radius, 0f));

    public void DrawSprite(Sprite sprite, Rect rect, Color tint) =>
        Add(new DrawCall(DrawKind.Sprite, rect, tint, sprite, null, 0f, 0f));

    public void DrawText(string text, Rect rect, float size, Color color, TextAlign align) =>
        Add(new DrawCall(DrawKind.Text, rect, color, null, text, size, 0f));

    /// <summary>
    /// Needs no font: "Title" at size 60 measures 5 × 60 × 0.5 = 150 by 60.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    /// <summary>
    /// Calls beyond 512 are dropped silently, since growing the table would allocate.
    /// </summary>
    private void Add(in DrawCall call)
    {
        if (Count < _calls.Length)
            _calls[Count++] = call;
    }
}
