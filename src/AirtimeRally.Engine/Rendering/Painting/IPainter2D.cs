using System.Numerics;
using AirtimeRally.Engine.Rendering.Text;

namespace AirtimeRally.Engine.Rendering.Painting;

/// <summary>What the user interface needs to draw itself, in screen pixels. The window host paints with raylib.</summary>
public interface IPainter2D
{
    /// <summary>A filled rectangle, optionally rounded (<paramref name="cornerRadius"/> in pixels).</summary>
    void FillRect(Rect rect, Color color, float cornerRadius = 0f);

    /// <summary>A ring (or part of one) from <paramref name="startDegrees"/> sweeping <paramref name="sweepDegrees"/> clockwise from the top.</summary>
    void FillRing(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float sweepDegrees, Color color);

    void FillCircle(Vector2 centre, float radius, Color color);

    /// <summary>A sprite's picture fitted to the shorter side of <paramref name="rect"/>, centred, tinted by <paramref name="tint"/>.</summary>
    void DrawSprite(Sprite sprite, Rect rect, Color tint);

    /// <summary>Text at a pixel size, aligned inside <paramref name="rect"/>.</summary>
    void DrawText(string text, Rect rect, float size, Color color, TextAlign align);

    /// <summary>Width and height of a text at a pixel size.</summary>
    Vector2 MeasureText(string text, float size);
}
