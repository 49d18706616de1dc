using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering.Shaders;

/// <summary>
/// The lit shader of the scene: one directional light, ambient, distance fog, caustic ripples on upward faces, a
/// base colour with an optional stripe or checker pattern in object space, and emission. Built once for each
/// pattern, with and without ripples.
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

    // Built once per pattern, with and without ripples: the software rasteriser runs both sides of every branch,
    // so a branch on a uniform costs as much as the work it skips.
    private const string FragmentSource = """
        in vec3 fragWorld;
        in vec2 fragLocal;
        in vec3 fragLight;
        in float fragCaustic;
        uniform vec4 baseColor;
        uniform vec4 patternColor;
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
        #if PATTERN == 1
            if (fract(fragLocal.y * patternScale.y) < 0.5) c = patternColor;
        #elif PATTERN == 2
            float a = floor(fragLocal.x * max(patternScale.x, 1.0));
            float b = floor(fragLocal.y * max(patternScale.y, 1.0));
            if (mod(a + b, 2.0) >= 1.0) c = patternColor;
        #endif
            vec3 lit = c.rgb * fragLight;
            float d = length(fragWorld - viewPos);
        #if CAUSTICS
            // Faded out with distance, where the ripples would shimmer finer than a pixel.
            float caustic = fragCaustic * clamp(1.0 - d / CausticReach, 0.0, 1.0);
            lit += c.rgb * lightColor * (caustic * ripple(fragWorld.xz));
        #endif
            vec3 col = mix(lit, c.rgb, clamp(emission, 0.0, 1.0));
            float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            col = mix(col, fogColor, f * f * (3.0 - 2.0 * f));
            finalColor = vec4(col, c.a);
        }
        """;

    /// <summary>Distance at which the ripples have faded out; shapes wholly beyond it are drawn without them.</summary>
    public const float CausticReach = 90f;

    private const int PatternKinds = 3;

    private readonly SceneShaderVariant?[] _variants = new SceneShaderVariant?[Variants];

    public SceneShader()
    {
        RaylibMaterial = Raylib.LoadMaterialDefault();
        for (int pattern = 0; pattern < PatternKinds; pattern++)
        {
            for (int caustics = 0; caustics < 2; caustics++)
            {
                var source = FormattableString.Invariant(
                    $"#version 330\n#define PATTERN {pattern}\n#define CAUSTICS {caustics}\n#define CausticReach {CausticReach:0.0}\n{FragmentSource}");
                var variant = SceneShaderVariant.Load(VertexSource, source);
                if (variant is null)
                {
                    // A driver that rejects a shader: keep raylib's default one, unlit but safe to draw with.
                    Log.Warn("the scene shader did not compile on this graphics driver; drawing without light and fog");
                    UnloadVariants();
                    return;
                }

                _variants[pattern * 2 + caustics] = variant;
            }
        }

        IsLit = true;
        RaylibMaterial.Shader = _variants[0]!.Shader;
    }

    /// <summary>False when the driver rejected the shader and raylib's plain one draws instead.</summary>
    public bool IsLit { get; }

    /// <summary>A default material carrying the shader chosen by the last <see cref="SetMaterial"/>; DrawMesh takes it by value.</summary>
    public Raylib_cs.Material RaylibMaterial;

    /// <summary>Light and fog of the camera's world; <paramref name="viewPos"/> and the light are in raylib axes.</summary>
    public void SetWorld(CameraView view, Vector3 viewPos, Vector3 lightDir, float time)
    {
        foreach (var variant in _variants)
            variant?.SetWorld(view, viewPos, lightDir, time);
    }

    /// <summary>Builds of the shader, for <see cref="VariantFor"/>.</summary>
    public const int Variants = PatternKinds * 2;

    /// <summary>
    /// Which build draws a material: <paramref name="caustics"/> false when the shape lies wholly beyond
    /// <see cref="CausticReach"/> or the world has none.
    /// </summary>
    public static int VariantFor(Material material, bool caustics)
    {
        int pattern = material.Pattern switch
        {
            MaterialPattern.Stripes when material.MainTextureScale.Y > 0f => 1,
            MaterialPattern.Checker => 2,
            _ => 0,
        };
        return pattern * 2 + (caustics ? 1 : 0);
    }

    /// <summary>Puts a build and a material's colours on <see cref="RaylibMaterial"/> for the next draw.</summary>
    public unsafe void SetMaterial(Material material, int variant)
    {
        if (!IsLit)
        {
            RaylibMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(material.Color);
            return;
        }

        var build = _variants[Math.Clamp(variant, 0, Variants - 1)]!;
        RaylibMaterial.Shader = build.Shader;
        build.SetMaterial(material);
    }

    public unsafe void Dispose()
    {
        // The material's own shader slot goes back to raylib's, so unloading it frees only its maps.
        RaylibMaterial.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(RaylibMaterial);
        UnloadVariants();
    }

    private void UnloadVariants()
    {
        for (int i = 0; i < _variants.Length; i++)
        {
            _variants[i]?.Dispose();
            _variants[i] = null;
        }
    }
}
