using System.Numerics;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// The backdrop behind the scene: a vertical gradient from the sky's top colour down to the horizon colour at the
/// camera's horizon, fog colour below it, and a few soft shafts of light swaying from above. The fog colour is the
/// one the frame is cleared to (<see cref="ClearColor"/>), so the sky never fills the ground's half twice.
/// </summary>
internal static class SkyBackdrop
{
    private const int Shafts = 5;

    /// <summary>What the frame is cleared to under this backdrop: the fog colour, shown below the horizon's band.</summary>
    public static Raylib_cs.Color ClearColor(CameraView view) => OverBlack(view.FogColor);

    /// <param name="horizonY">Screen y of the horizon in window pixels (may lie off screen).</param>
    public static void Draw(CameraView view, float width, float height, float horizonY, float time)
    {
        var top = OverBlack(view.SkyTop);
        var horizon = OverBlack(view.SkyHorizon);
        var fog = ClearColor(view);
        float h = Math.Clamp(horizonY, 1f, height * 4f);
        // Opaque: written without reading back what lies under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(0, 0, (int)MathF.Ceiling(width), (int)MathF.Ceiling(h), top, horizon);
        if (h < height)
        {
            float band = MathF.Min(height - h, height * 0.08f);
            // Below the band the cleared frame already is the fog colour: under software GL a window-wide fill
            // costs more than the clear, most of all multisampled.
            Raylib.DrawRectangleGradientV(0, (int)h, (int)MathF.Ceiling(width), (int)MathF.Ceiling(band) + 1, horizon, fog);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();

        DrawShafts(width, MathF.Min(h, height), time);
    }

    private static void DrawShafts(float width, float bottom, float time)
    {
        var bright = new Raylib_cs.Color(255, 255, 240, 26);
        var clear = new Raylib_cs.Color(255, 255, 240, 0);
        for (int i = 0; i < Shafts; i++)
        {
            float phase = i * 1.7f;
            float x = width * (0.12f + 0.19f * i) + MathF.Sin(time * 0.23f + phase) * width * 0.03f;
            float w = width * (0.035f + 0.015f * MathF.Sin(phase * 2.3f));
            float lean = width * (0.08f + 0.03f * MathF.Sin(time * 0.17f + phase));
            // A quad fading out downward: two triangles with per-corner colours through rlgl.
            var a = new Vector2(x, 0f);
            var b = new Vector2(x + w, 0f);
            var c = new Vector2(x + w * 2.2f + lean, bottom);
            var d = new Vector2(x + lean, bottom);
            Rlgl.Begin((int)DrawMode.Triangles);
            Vertex(a, bright);
            Vertex(d, clear);
            Vertex(c, clear);
            Vertex(a, bright);
            Vertex(c, clear);
            Vertex(b, bright);
            Rlgl.End();
        }
    }

    /// <summary>The colour a see-through sky colour shows over the black it is drawn on, as an opaque one.</summary>
    private static Raylib_cs.Color OverBlack(Color c)
    {
        float a = float.IsNaN(c.A) ? 0f : Math.Clamp(c.A, 0f, 1f);
        return RaylibConvert.ToRaylib(new Color(c.R * a, c.G * a, c.B * a, 1f));
    }

    private static void Vertex(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
