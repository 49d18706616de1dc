/*
 * Draws the live particles of each active effect as flat hexagons turned to the camera. Draw
 * builds the camera's right and up axes once, then takes each particle's position, colour and size
 * from its pool, applies near fade and fog, and hands it to Hexagon. Render state is changed for
 * the whole pass and put back at the end.
 */
using System.Numerics;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering.Particles;

/// <summary>
/// Draws particles as small camera-facing hexagons through raylib's batch, fogged on the CPU like the meshes,
/// without writing depth so overlapping puffs blend.
/// </summary>
internal static class ParticleDrawer
{
    private const int Corners = 6;

    /// <summary>Puffs fade out this close to the camera, so none ever fills the screen as the camera passes it.</summary>
    private const float NearFadeStart = 6f;
    private const float NearFadeEnd = 2.5f;

    public static void Draw(SceneParticles particles, CameraView view, Camera3D camera)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Cross(forward, camera.Up);
        // Looking straight along the up vector leaves no sideways direction, and normalising zero
        // would give NaN.
        if (right.LengthSquared() < 1e-8f)
            right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(right, forward);
        float fogStart = view.FogStart;
        float fogSpan = MathF.Max(view.FogEnd - view.FogStart, 0.001f);

        // Geometry already queued must be drawn before the state changes, and the puffs flushed
        // before it is restored, since the state applies when the batch is drawn.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var (effect, pool) in particles.Pools)
        {
            if (!effect.IsActiveAndEnabled || pool.Count == 0)
                continue;
            for (int i = 0; i < pool.Count; i++)
            {
                var (color, size) = SceneParticles.Look(effect, pool.ProgressOf(i));
                // Mirrored first, so the distance is taken in the same space as the camera.
                var centre = RaylibConvert.MirrorPoint(pool.PositionOf(i));
                float distance = Vector3.Distance(centre, camera.Position);
                // At distance 4.25 this is 1.75 / 3.5 = 0.5; at 2.5 or nearer the puff is skipped.
                float near = Math.Clamp((distance - NearFadeEnd) / (NearFadeStart - NearFadeEnd), 0f, 1f);
                if (near <= 0f)
                    continue;
                color = color.WithAlpha(color.A * near);
                float fog = Math.Clamp((distance - fogStart) / fogSpan, 0f, 1f);
                // Fog shifts only the colour; alpha stays as faded.
                var shaded = Color.Lerp(color, view.FogColor.WithAlpha(color.A), fog);
                Hexagon(centre, right * (size * 0.5f), up * (size * 0.5f), RaylibConvert.ToRaylib(shaded));
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Hexagon(Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        var previous = centre + right;
        for (int k = 1; k <= Corners; k++)
        {
            float a = MathF.Tau * k / Corners;
            var next = centre + right * MathF.Cos(a) + up * MathF.Sin(a);
            Raylib.DrawTriangle3D(centre, previous, next, color);
            previous = next;
        }
    }
}
