/*
 * Holds a screen rectangle as its top-left corner and size, and derives the rest.
 */
using System.Numerics;

namespace AirtimeRally.Engine.Rendering.Painting;

/// <summary>An axis-aligned rectangle in pixels, y growing downward.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X + Width / 2f, Y + Height / 2f);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    /// <summary>
    /// Edges count as inside, so rectangles that touch share border points.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
