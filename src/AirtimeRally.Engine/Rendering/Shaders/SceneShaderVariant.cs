/*
 * Wraps one linked shader program and writes the scene's settings to it. Load is the way in: it
 * compiles the sources and hands out an instance only for a program of its own, so the other
 * methods need no validity check. SceneShader holds several of these, and each program keeps its
 * own uniform values, so world settings have to be written to every build, while material settings
 * go only to the build about to draw.
 */
using System.Numerics;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering.Shaders;

/// <summary>One compiled build of the scene shader, with the places of its settings.</summary>
internal sealed class SceneShaderVariant : IDisposable
{
    /// <summary>
    /// Locations belong to this program alone; another build may place the same name elsewhere, so
    /// they can't be shared between instances.
    /// </summary>
    private readonly int _baseColor;
    private readonly int _patternColor;
    private readonly int _patternScale;
    private readonly int _emission;
    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPos;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _caustics;
    private readonly int _time;

    /// <summary>
    /// Private, so that a shader reaches the lookups only after passing the checks in Load.
    /// </summary>
    private SceneShaderVariant(Shader shader)
    {
        Shader = shader;
        _baseColor = Raylib.GetShaderLocation(shader, "baseColor");
        _patternColor = Raylib.GetShaderLocation(shader, "patternColor");
        _patternScale = Raylib.GetShaderLocation(shader, "patternScale");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _caustics = Raylib.GetShaderLocation(shader, "caustics");
        _time = Raylib.GetShaderLocation(shader, "time");
    }

    public Shader Shader { get; }

    /// <summary>The compiled shader, or null when the driver rejects it.</summary>
    public static SceneShaderVariant? Load(string vertexSource, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // Both tests are needed: raylib's fallback shader is itself valid, so only comparing ids
        // tells it from a successful build.
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
            return new SceneShaderVariant(shader);
        // Raylib answers a failed build with its own shader, which is not ours to unload.
        return null;
    }

    public void SetWorld(CameraView view, Vector3 viewPos, Vector3 lightDir, float time)
    {
        // A setting a build does not use has no place (-1), and GL ignores writes to it.
        Raylib.SetShaderValue(Shader, _caustics, float.IsFinite(view.Caustics) ? Math.Max(view.Caustics, 0f) : 0f, ShaderUniformDataType.Float);
        // Read only by the ripples, so it matters only in builds compiled with CAUSTICS set to 1.
        Raylib.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _lightDir, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, RaylibConvert.ToVector3(view.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, RaylibConvert.ToVector3(view.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, RaylibConvert.ToVector3(view.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(view.FogStart, view.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The pattern kind is not written here because it is compiled into the build; the caller must
    /// have chosen the build that suits this material.
    /// </summary>
    public void SetMaterial(Material material)
    {
        Raylib.SetShaderValue(Shader, _baseColor, RaylibConvert.ToVector(material.Color), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _patternColor, RaylibConvert.ToVector(material.PatternColor), ShaderUniformDataType.Vec4);
        // The stripe build has no test for a scale of 0, which would paint the whole shape in the
        // pattern colour; SceneShader.VariantFor sends such materials to the plain build instead.
        Raylib.SetShaderValue(Shader, _patternScale, material.MainTextureScale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _emission, material.Emission, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Copies of the Shader struct name the same program, so none may be drawn with or unloaded
    /// afterwards. SceneShader.Dispose resets its material's shader slot first for that reason.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
