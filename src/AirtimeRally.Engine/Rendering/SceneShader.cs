/*
 * Compiles one shader program and feeds it the light, fog and surface settings that shapes are
 * drawn with. The constructor settles once whether the program is usable, and IsLit then steers
 * the later calls: lit, they write uniforms; unlit, only the material's plain colour is kept up to
 * date. Uniform values stay in the program until overwritten, so SetWorld comes before the draws
 * of a camera's view and SetMaterial before each draw whose material differs. Construction, use
 * and disposal all need raylib's window and its GL context to be open.
 */
using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering;

/// <summary>
/// The single lit shader of the scene: one directional light, ambient, distance fog, a base colour with an
/// optional stripe or checker pattern in object space, and emission.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    // Light and its caustic share depend on the normal only, so they are worked out per vertex (exact on the flat
    // faces most shapes are made of); what varies across a face (pattern, ripples, fog) stays per pixel.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float caustics;
        out vec3 fragWorld;
        out vec2 fragLocal;
        out vec3 fragLight;
        out float fragCaustic;
        void main()
        {
            fragLocal = vec2(vertexPosition.x + 0.5, vertexPosition.z + 0.5);
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, normalize(-lightDir)), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            fragLight = ambientColor * (0.7 + 0.3 * sky) + lightColor * diffuse * 0.65;
            fragCaustic = caustics * clamp(n.y * 2.0 - 1.0, 0.0, 1.0) * diffuse;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The order of the steps matters: the pattern picks the colour, light scales it, ripples add
    /// to it, emission pulls it back towards the unlit colour, and fog comes last, so even a fully
    /// emissive surface fades into the distance. Alpha comes from the picked colour and is touched
    /// by none of this. In ripple, the fourth power thins the bright lines: where a + b is 0 the
    /// result is 1, but at 0.5 it is already down to 0.0625.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragLocal;
        in vec3 fragLight;
        in float fragCaustic;
        uniform vec4 baseColor;
        uniform vec4 patternColor;
        uniform int patternKind;
        uniform vec2 patternScale;
        uniform float emission;
        uniform vec3 lightColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float time;
        out vec4 finalColor;
        // A parabola fit of sine, within about 0.001 of it: the software rasteriser's own sine costs several times more.
        float wave(float x)
        {
            x -= 6.2831853 * floor(x * 0.15915494 + 0.5);
            float y = x * (1.2732395 - 0.40528473 * abs(x));
            return y + 0.225 * y * (abs(y) - 1.0);
        }
        float ripple(vec2 p)
        {
            float a = wave(p.x * 0.55 + time * 0.9) * wave(p.y * 0.6 - time * 0.7);
            float b = wave((p.x + p.y) * 0.37 + time * 1.2) * wave((p.x - p.y) * 0.41 - time * 0.5);
            float r = clamp(1.0 - abs(a + b), 0.0, 1.0);
            r *= r;
            return r * r;
        }
        void main()
        {
            vec4 c = baseColor;
            if (patternKind == 1 && patternScale.y > 0.0)
            {
                if (fract(fragLocal.y * patternScale.y) < 0.5) c = patternColor;
            }
            else if (patternKind == 2)
            {
                float a = floor(fragLocal.x * max(patternScale.x, 1.0));
                float b = floor(fragLocal.y * max(patternScale.y, 1.0));
                if (mod(a + b, 2.0) >= 1.0) c = patternColor;
            }
            vec3 lit = c.rgb * fragLight;
            float d = length(fragWorld - viewPos);
            // Faded out with distance, where the ripples would shimmer finer than a pixel.
            float caustic = fragCaustic * clamp(1.0 - d / 90.0, 0.0, 1.0);
            if (caustic > 0.0)
                lit += c.rgb * lightColor * (caustic * ripple(fragWorld.xz));
            vec3 col = mix(lit, c.rgb, clamp(emission, 0.0, 1.0));
            float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            col = mix(col, fogColor, f * f * (3.0 - 2.0 * f));
            finalColor = vec4(col, c.a);
        }
        """;

    /// <summary>
    /// Uniform locations, looked up once by name. They stay 0 when the shader is rejected, and 0
    /// can be a real location in another program, so nothing may write through them unless IsLit is
    /// true.
    /// </summary>
    private readonly int _baseColor;
    private readonly int _patternColor;
    private readonly int _patternKind;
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

    public SceneShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Loaded before the validity check, so the early return below still leaves a material that
        // can be drawn with and unloaded.
        RaylibMaterial = Raylib.LoadMaterialDefault();
        // A driver that rejects the shader leaves it invalid: keep raylib's default one, unlit but safe to draw with.
        IsLit = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit)
        {
            Log.Warn("the scene shader did not compile on this graphics driver; drawing without light and fog");
            return;
        }

        // From here the material carries the program, which is why unloading the material in
        // Dispose is enough to free both.
        RaylibMaterial.Shader = Shader;
        _baseColor = Raylib.GetShaderLocation(Shader, "baseColor");
        // These names must match the uniforms in the GLSL text exactly; a misspelt one gives -1
        // and no compile error.
        _patternColor = Raylib.GetShaderLocation(Shader, "patternColor");
        _patternKind = Raylib.GetShaderLocation(Shader, "patternKind");
        _patternScale = Raylib.GetShaderLocation(Shader, "patternScale");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        // Declared in both shader stages, but a linked program has one uniform per name, so a
        // single write serves the diffuse light and the ripples.
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _caustics = Raylib.GetShaderLocation(Shader, "caustics");
        _time = Raylib.GetShaderLocation(Shader, "time");
    }

    /// <summary>False when the driver rejected the shader and raylib's plain one draws instead.</summary>
    public bool IsLit { get; }

    public Shader Shader { get; }

    /// <summary>A default material carrying this shader; DrawMesh takes it by value.</summary>
    public Raylib_cs.Material RaylibMaterial;

    /// <summary>Light and fog of the camera's world; <paramref name="viewPos"/> and the light are in raylib axes.</summary>
    public void SetWorld(CameraView view, Vector3 viewPos, Vector3 lightDir, float time)
    {
        if (!IsLit)
            return;
        // NaN and infinity become 0, and so do negative values; Math.Max alone would let NaN
        // through. The vertex shader scales this by how far a face looks up: a normal with y of
        // 0.5 or less gets none, 0.75 gets half and 1 gets all, each times the diffuse light.
        Raylib.SetShaderValue(Shader, _caustics, float.IsFinite(view.Caustics) ? Math.Max(view.Caustics, 0f) : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        // The direction the light travels, not the way to the light: the shader negates it. It
        // also normalises it, so length is free but must not be zero.
        Raylib.SetShaderValue(Shader, _lightDir, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, RaylibConvert.ToVector3(view.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, RaylibConvert.ToVector3(view.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, RaylibConvert.ToVector3(view.FogColor), ShaderUniformDataType.Vec3);
        // Fog runs from x to y along a smooth curve. With 20 and 120, a pixel 45 away has f = 0.25
        // and is 0.0625 * 2.5, about 16 percent, fog. Equal ends divide by 0.001 instead of zero,
        // giving a near-sudden edge.
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(view.FogStart, view.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Writes to state shared by all draws with this shader, so call it right before drawing the
    /// shape it belongs to.
    /// </summary>
    public unsafe void SetMaterial(Material material)
    {
        if (!IsLit)
        {
            // Raylib's default shader tints by the albedo map's colour, so that is the one setting
            // that survives here; pattern and emission are dropped. Maps is a pointer, so copies
            // of the material see the change too.
            RaylibMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(material.Color);
            return;
        }

        Raylib.SetShaderValue(Shader, _baseColor, RaylibConvert.ToVector(material.Color), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _patternColor, RaylibConvert.ToVector(material.PatternColor), ShaderUniformDataType.Vec4);
        // The shader compares this number with 1 for stripes and 2 for checks and draws anything
        // else plain, so renumbering the enum changes what is drawn.
        Raylib.SetShaderValue(Shader, _patternKind, (int)material.Pattern, ShaderUniformDataType.Int);
        // Repeats across the unit shape. Stripes use only y: 4 gives four pairs of bands along
        // local z, pattern colour first, and 0 or less gives none. Checks raise each axis to at
        // least 1; at 2 by 2, the point (0.75, 0.25) falls in cell 1 + 0, which is odd and takes
        // the pattern colour.
        Raylib.SetShaderValue(Shader, _patternScale, material.MainTextureScale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _emission, material.Emission, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // Unloading the material frees its maps and, being no default shader, ours too.
        Raylib.UnloadMaterial(RaylibMaterial);
    }
}
