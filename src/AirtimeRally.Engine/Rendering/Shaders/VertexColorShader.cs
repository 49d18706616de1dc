using AirtimeRally.Engine.Diagnostics;
using Raylib_cs;

namespace AirtimeRally.Engine.Rendering.Shaders;

/// <summary>
/// Colours straight from the vertices, with no texture lookup: raylib's own shader samples a white texture for
/// every pixel of a plain shape, which a software rasteriser pays for across a window-sized backdrop.
/// </summary>
internal sealed class VertexColorShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly bool _valid;

    public VertexColorShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _valid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid)
            Log.Warn("the plain colour shader did not compile on this graphics driver; the sky is drawn with raylib's own");
    }

    /// <summary>Shapes drawn until <see cref="End"/> use this shader (raylib's own when it did not compile).</summary>
    public void Begin()
    {
        if (_valid)
            Raylib.BeginShaderMode(_shader);
    }

    public void End()
    {
        if (_valid)
            Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_valid)
            Raylib.UnloadShader(_shader);
    }
}
