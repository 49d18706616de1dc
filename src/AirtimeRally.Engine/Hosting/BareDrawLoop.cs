using System.Diagnostics;
using System.Numerics;
using AirtimeRally.Engine.Diagnostics;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// The floor a frame of the game is measured against: a raylib window, opened like the game's (same size, same
/// multisampling, no vsync), drawing only unit boxes with the default material, one draw call each.
/// </summary>
internal static class BareDrawLoop
{
    /// <summary>
    /// Draws <paramref name="frames"/> frames of <paramref name="boxes"/> boxes, reporting each frame's wall time in
    /// seconds. Returns false, with one log line, when no window can be opened.
    /// </summary>
    public static bool Run(int width, int height, int frames, int boxes, Action<double> frameTimed)
    {
        var displayProblem = DisplayCheck.Problem("The bare draw loop");
        if (displayProblem is not null)
        {
            Log.Error(displayProblem);
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "bare draw loop");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            return false;
        }

        Raylib.SetTargetFPS(0);
        var mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D
        {
            Position = new Vector3(0f, 6f, -14f),
            Target = new Vector3(0f, 0f, 20f),
            Up = Vector3.UnitY,
            FovY = 60f,
            Projection = CameraProjection.Perspective,
        };
        var models = new Matrix4x4[boxes];
        for (int i = 0; i < boxes; i++)
        {
            // A road's worth of boxes ahead of the camera, laid out in rows.
            var at = new Vector3((i % 8 - 3.5f) * 3f, 0f, i / 8 * 4f);
            models[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(2f, 1f, 2f) * Matrix4x4.CreateTranslation(at));
        }

        long frameStart = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(12, 40, 60, 255));
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < models.Length; i++)
                Raylib.DrawMesh(mesh, material, models[i]);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            frameTimed((now - frameStart) / (double)Stopwatch.Frequency);
            frameStart = now;
        }

        Raylib.UnloadMesh(mesh);
        Raylib.CloseWindow();
        return true;
    }
}
