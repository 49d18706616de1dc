using System.Diagnostics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Rendering;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// The floor a frame of the game is measured against: a raylib window, opened like the game's (same size, same
/// multisampling, no vsync), drawing again what the game's scene drew, frame by frame (the same camera, the same
/// shapes that survived culling at the same level of detail, one draw call each), with the default material and
/// nothing else: no sky, shader, particles, labels or interface.
/// </summary>
internal static class BareDrawLoop
{
    /// <summary>
    /// Draws <paramref name="frames"/> frames of <paramref name="recording"/> (from its start again when it runs
    /// out), reporting each frame's wall time in seconds and the shapes it drew. Returns false, with one log line,
    /// when no window can be opened or the recording holds no frame.
    /// </summary>
    public static bool Run(int width, int height, bool multisampling, int frames, DrawRecording recording, Action<double, int> frameTimed)
    {
        if (recording.Frames == 0)
        {
            Log.Error("the recording holds no frame to draw");
            return false;
        }

        var displayProblem = DisplayCheck.Problem("The bare draw loop");
        if (displayProblem is not null)
        {
            Log.Error(displayProblem);
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare draw loop");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            return false;
        }

        Raylib.SetTargetFPS(0);
        // Multisampled the way the game's window is: into the window's own target, resolved onto the window.
        var multisample = new MultisampleTarget(multisampling ? GlCalls.OfOpenWindow() : null);
        var meshes = new MeshLibrary();
        var material = Raylib.LoadMaterialDefault();
        long frameStart = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            int recorded = f % recording.Frames;
            var shapes = recording.Shapes(recorded);
            Raylib.BeginDrawing();
            bool sampled = multisample.Begin(multisampling ? 4 : 0, width, height);
            Raylib.ClearBackground(new Raylib_cs.Color(12, 40, 60, 255));
            Raylib.BeginMode3D(recording.Camera(recorded));
            foreach (ref readonly var shape in shapes)
                Raylib.DrawMesh(meshes.Get(shape.Shape, shape.Level), material, shape.Model);
            Raylib.EndMode3D();
            if (sampled)
                multisample.End();
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            frameTimed((now - frameStart) / (double)Stopwatch.Frequency, shapes.Length);
            frameStart = now;
        }

        meshes.Dispose();
        multisample.Dispose();
        Raylib.CloseWindow();
        return true;
    }
}
