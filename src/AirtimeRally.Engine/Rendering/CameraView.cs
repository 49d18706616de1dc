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

    /// <summary>Strength of the rippling light patterns cast on upward faces, as under water; 0 for none.</summary>
    public float Caustics { get; set; } = 0.3f;
}
