using System.Numerics;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Rendering;

/// <summary>The camera the scene is drawn from, with the look of its world: sky, fog and light.</summary>
public sealed class CameraView : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.3f;

    public float FarPlane { get; set; } = 600f;

    public Color SkyTop { get; set; } = new(0.05f, 0.35f, 0.55f);

    public Color SkyHorizon { get; set; } = new(0.3f, 0.75f, 0.8f);

    public Color FogColor { get; set; } = new(0.25f, 0.65f, 0.72f);

    /// <summary>Distance at which fog starts and at which it is full.</summary>
    public float FogStart { get; set; } = 60f;

    public float FogEnd { get; set; } = 380f;

    public System.Numerics.Vector3 LightDirection { get; set; } = new(-0.4f, -1f, 0.5f);

    public Color LightColor { get; set; } = new(1f, 0.97f, 0.9f);

    public Color AmbientColor { get; set; } = new(0.42f, 0.5f, 0.55f);

    /// <summary>
    /// Moves the camera as it is drawn this frame, in world units, without moving it for anything that reads its pose
    /// (a jolt on a crash). Zero when still.
    /// </summary>
    public System.Numerics.Vector3 Shake { get; set; }

    /// <summary>
    /// Where <paramref name="point"/> (world axes) shows in the window, in pixels from its top-left corner, as this
    /// frame draws the camera. False when the point lies behind the camera.
    /// </summary>
    public bool WorldToScreen(Vector3 point, out Vector2 screen)
    {
        screen = default;
        var rotation = Transform.DrawRotation;
        var offset = point - (Transform.DrawPosition + Shake);
        float depth = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, rotation));
        if (!(depth > 1e-4f))
            return false;
        float fov = Math.Clamp(FieldOfView, 1f, 170f) * MathF.PI / 180f;
        float pixelsPerUnit = World.Screen.Height * 0.5f / (MathF.Tan(fov / 2f) * depth);
        float right = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, rotation));
        float up = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitY, rotation));
        screen = new Vector2(World.Screen.Width * 0.5f + right * pixelsPerUnit, World.Screen.Height * 0.5f - up * pixelsPerUnit);
        return float.IsFinite(screen.X) && float.IsFinite(screen.Y);
    }

    /// <summary>Strength of the rippling light patterns cast on upward faces, as under water; 0 for none.</summary>
    public float Caustics { get; set; } = 0.3f;
}
