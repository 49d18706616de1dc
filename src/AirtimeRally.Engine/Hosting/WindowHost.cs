using System.Diagnostics;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// Runs the game in a raylib window: the same frame loop as <see cref="HeadlessHost"/>, fed by the keyboard,
/// mouse and gamepad, drawn every frame. One window at a time.
/// </summary>
public static class WindowHost
{
    /// <summary>Exit code when no display can be reached.</summary>
    public const int NoDisplayExitCode = 2;

    private static volatile bool _quitRequested;
    private static string? _capturePath;
    private static int _captureScale = 2;
    private static bool _drewFirstFrame;

    /// <summary>True while a window is open.</summary>
    public static bool IsRunning { get; private set; }

    /// <summary>Raised after a capture asked for with <see cref="CaptureNextFrame"/>: the path and whether it was saved.</summary>
    public static event Action<string, bool>? CaptureFinished;

    /// <summary>
    /// Opens the window, lets <paramref name="configure"/> register the scenes, loads <paramref name="firstScene"/>
    /// and runs frames until the window is closed or <see cref="RequestQuit"/> is called.
    /// Returns 0, or <see cref="NoDisplayExitCode"/> when there is no display (before touching raylib).
    /// </summary>
    public static int Run(Action<World> configure, string firstScene, WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (IsRunning)
        {
            Log.Error("a window is already open");
            return 1;
        }

        var displayProblem = DisplayCheck.Probe(options.App.Name, out var probeConnection);
        if (displayProblem is not null)
        {
            Log.Error(displayProblem);
            return NoDisplayExitCode;
        }

        // From here on an X error is a line in the log, not the X library ending the process on its own.
        using var xErrors = X11ErrorTrap.Install(options.BeforeForcedExit);
        RaylibLogBridge.Install();

        // About a tenth of a second of child process, spent beside the window's own opening; the icon likewise.
        Rendering.Text.SystemFont.BeginFind();
        var icon = WindowIcon.BeginPaint(options.Icon);
        var dataFolder = options.App.DataFolder;
        if (options.WriteLogFile)
            Log.OpenFile(Path.Combine(dataFolder, "game.log"));
        var placementPath = Path.Combine(dataFolder, WindowPlacementFile.FileName);
        var remembered = options.RememberPlacement ? WindowPlacementFile.Load(placementPath) : null;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling hint: anti-aliasing is the window's own target, so it can change while the game runs.
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // A remembered size is only a wish: a damaged or hand-edited file must not ask for a window no display can
        // make. It is fitted to the monitor once the window is open, and the fitted placement is saved at exit.
        var opening = (remembered ?? new WindowPlacement(0, 0, options.Width, options.Height)).ClampToOpen();
        var libraryCaptures = LibraryCaptureFolder.OpenWindowInside(dataFolder,
            () => Raylib.InitWindow(opening.Width, opening.Height, options.Title ?? options.App.Name));
        probeConnection?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened (the display cannot be reached or has no OpenGL 3.3)");
            if (options.WriteLogFile)
                Log.CloseFile();
            return NoDisplayExitCode;
        }

        IsRunning = true;
        _quitRequested = false;
        _drewFirstFrame = false;
        int exitCode = 0;
        // Ctrl+C in a terminal, a polite kill, a closed terminal close the window like its close button, saving its placement.
        using var signals = new QuitSignals(RequestQuit);
        try
        {
            exitCode = RunOpenWindow(configure, firstScene, options, placementPath, remembered, xErrors, icon, libraryCaptures);
        }
        finally
        {
            Raylib.CloseWindow();
            libraryCaptures?.Close();
            IsRunning = false;
            Log.Info("window closed");
            if (options.WriteLogFile)
                Log.CloseFile();
        }

        return exitCode;
    }

    /// <summary>Ends the loop after the current frame.</summary>
    public static void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// Saves the next frame, drawn at <paramref name="scale"/> times the window size, to <paramref name="path"/>
    /// (folders are made as needed), then raises <see cref="CaptureFinished"/>. That frame is drawn twice, once for
    /// the picture and once for the window, so the UI and overlay hooks run twice: drawing must not change state.
    /// </summary>
    public static void CaptureNextFrame(string path, int scale)
    {
        if (!IsRunning)
        {
            Log.Info($"no window: screen capture to {path} skipped");
            CaptureFinished?.Invoke(path, false);
            return;
        }

        _capturePath = path;
        _captureScale = scale;
    }

    /// <summary>Resizes the window (in windowed mode).</summary>
    public static void SetWindowSize(int width, int height)
    {
        if (IsRunning)
            Raylib.SetWindowSize(Math.Max(width, 1), Math.Max(height, 1));
    }

    private static int RunOpenWindow(
        Action<World> configure, string firstScene, WindowOptions options, string placementPath, WindowPlacement? remembered,
        X11ErrorTrap? xErrors, Task<byte[][]>? icon, LibraryCaptureFolder? libraryCaptures)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply(icon);
        PlaceWindow(remembered, options.FitFirstWindow);
        var world = new World(options.App);
        // Scenes built below already lay out for the real window.
        world.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Log.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");

        if (options.UseAudio)
            world.Audio.OpenDevice();
        world.Capture.Backend = CaptureNextFrame;
        CaptureFinished += world.Capture.ReportFinished;

        var input = new RaylibInput();
        world.Input.Rumble.Motors = input.Rumble.Pulse;
        var windowed = new WindowPlacement(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var gl = GlCalls.OfOpenWindow();
        string rendererName = gl?.Renderer() ?? string.Empty;
        world.Screen.SoftwareRenderer = GlCalls.IsSoftware(rendererName);
        Log.Info($"renderer {(rendererName.Length > 0 ? rendererName : "unknown")}{(world.Screen.SoftwareRenderer ? " (software)" : string.Empty)}");
        using var multisample = new MultisampleTarget(gl);
        bool vsyncShown = options.VSync;
        WindowRenderer? renderer = null;
        try
        {
            renderer = new WindowRenderer { Recording = options.DrawRecording };
            world.Ui.TextMetrics = renderer.TextMetrics;
            world.FrameStarted += () =>
            {
                input.Read();
                options.ScriptInput?.Invoke(input.Frame);
                world.Input.Apply(input.Frame);
            };
            var drawing = renderer;
            world.Drawing += () => DrawFrame(world, drawing, multisample, options);
            configure(world);
            world.LoadSceneNow(firstScene);
            int targetFps = world.Clock.TargetFrameRate;
            Raylib.SetTargetFPS(options.VSync ? targetFps : 0);

            int frames = 0;
            long frameStart = Stopwatch.GetTimestamp();
            var frameWatch = new FrameWatch();
            while (!_quitRequested && !Raylib.WindowShouldClose())
            {
                if (world.Clock.TargetFrameRate != targetFps)
                {
                    targetFps = world.Clock.TargetFrameRate;
                    Raylib.SetTargetFPS(options.VSync ? targetFps : 0);
                }

                HandleFullscreenKeys(world, ref windowed);
                ApplyVSync(world.Screen, options, ref vsyncShown);
                MeasureScreen(world.Screen, ref windowed);
                world.RunFrame(Raylib.GetFrameTime());
                libraryCaptures?.AfterFrame();
                ShowOrHideCursor(world.Screen);
                world.Audio.Update();
                frameWatch.FrameEnded();
                if (options.FrameTimed is { } timed)
                {
                    long now = Stopwatch.GetTimestamp();
                    timed((now - frameStart) / (double)Stopwatch.Frequency);
                    frameStart = now;
                }

                if (options.MaxFrames > 0 && ++frames >= options.MaxFrames)
                    break;
            }

            frameWatch.Report();
            // A window destroyed from outside has no placement left to ask for.
            if (xErrors?.WindowLost == true)
                return 1;
            if (options.RememberPlacement)
                WindowPlacementFile.Save(placementPath, world.Screen.IsFullscreen ? windowed : CurrentPlacement());
            return 0;
        }
        catch (Exception e)
        {
            // Components' own failures are caught by the world; this is everything else. Close tidily and say why.
            Log.Error($"the game stopped: {e}");
            return 1;
        }
        finally
        {
            CaptureFinished -= world.Capture.ReportFinished;
            world.Capture.Backend = null;
            _capturePath = null;
            renderer?.Dispose();
            world.Input.Rumble.Stop();
            world.Input.Rumble.Motors = null;
            input.Dispose();
            if (options.UseAudio)
                world.Audio.CloseDevice();
        }
    }

    private static void DrawFrame(World world, WindowRenderer renderer, MultisampleTarget multisample, WindowOptions options)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        bool visible = width > 0 && height > 0;
        if (visible)
            renderer.Prepare(world);

        if (_capturePath is { } path)
        {
            _capturePath = null;
            bool saved = visible && FrameCapture.Capture(renderer, path, _captureScale, width, height);

            if (!visible)
                Log.Warn($"window has no size; nothing captured to {path}");
            CaptureFinished?.Invoke(path, saved);
        }

        // Begin and end even when minimised: raylib polls window events in EndDrawing.
        Raylib.BeginDrawing();
        if (visible)
        {
            bool sampled = multisample.Begin(options.Samples ?? world.Screen.Samples, width, height);
            renderer.Draw(width, height, 1f);
            if (sampled)
                multisample.End();
        }

        Raylib.EndDrawing();
        if (!_drewFirstFrame)
        {
            // Start-up is measured up to this line.
            _drewFirstFrame = true;
            Log.Info("first frame drawn");
        }
    }

    private static void MeasureScreen(Screen screen, ref WindowPlacement windowed)
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        if (Raylib.IsWindowResized())
            Log.Info($"window {width}x{height}");
        screen.SetSize(width, height);
        screen.HasFocus = Raylib.IsWindowFocused();
        if (!screen.IsFullscreen && width > 0 && height > 0)
            windowed = CurrentPlacement();
    }

    private static void ShowOrHideCursor(Screen screen)
    {
        if (screen.CursorHidden == Raylib.IsCursorHidden())
            return;
        if (screen.CursorHidden)
            Raylib.HideCursor();
        else
            Raylib.ShowCursor();
    }


    // F11 and Alt+Enter flip the wish; the game's setting may have changed it too. Either way the window follows.
    private static void HandleFullscreenKeys(World world, ref WindowPlacement windowed)
    {
        // Read from the frame's queued key events, not raylib's held state: an F11 tapped and let go between two
        // frames leaves no trace in IsKeyPressed, but does in the queue the input reader drains.
        var input = world.Input;
        var screen = world.Screen;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter)))
            screen.FullscreenWanted = !screen.IsFullscreen;
        if (screen.FullscreenWanted == screen.IsFullscreen)
            return;
        if (!screen.IsFullscreen)
            windowed = CurrentPlacement();
        Raylib.ToggleBorderlessWindowed();
        screen.IsFullscreen = !screen.IsFullscreen;
        if (!screen.IsFullscreen)
        {
            Raylib.SetWindowSize(windowed.Width, windowed.Height);
            Raylib.SetWindowPosition(windowed.X, windowed.Y);
        }

        Log.Info(screen.IsFullscreen ? "fullscreen" : $"windowed {windowed.Width}x{windowed.Height}");
    }

    // A harness measuring frames as fast as they come keeps the swap interval off whatever the game asks.
    private static void ApplyVSync(Screen screen, WindowOptions options, ref bool shown)
    {
        bool wanted = options.VSync && screen.VSync;
        if (wanted == shown)
            return;
        shown = wanted;
        if (wanted)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Log.Info(wanted ? "vertical sync on" : "vertical sync off");
    }

    private static WindowPlacement CurrentPlacement()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static void PlaceWindow(WindowPlacement? remembered, bool fitFirst)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return;
        var origin = Raylib.GetMonitorPosition(monitor);
        var (areaX, areaY, areaWidth, areaHeight) = WorkArea((int)origin.X, (int)origin.Y, monitorWidth, monitorHeight);
        // A remembered placement wins; a first start fits the monitor's work area (or, for a harness, keeps its size, centred).
        var wanted = remembered ?? (fitFirst
            ? WindowPlacement.FirstIn(areaX, areaY, areaWidth, areaHeight)
            : new WindowPlacement(areaX + (areaWidth - Raylib.GetScreenWidth()) / 2, areaY + (areaHeight - Raylib.GetScreenHeight()) / 2, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        var placed = wanted.ClampTo((int)origin.X, (int)origin.Y, monitorWidth, monitorHeight);
        if (placed.Width != Raylib.GetScreenWidth() || placed.Height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        if (remembered is null && fitFirst)
            Log.Info($"first window {placed.Width}x{placed.Height} in a work area of {areaWidth}x{areaHeight}");
    }

    // The window manager's work area where it lies on this monitor, else the whole monitor.
    private static (int X, int Y, int Width, int Height) WorkArea(int x, int y, int width, int height)
    {
        if (X11WorkArea.Read() is not { } area)
            return (x, y, width, height);
        int left = Math.Max(x, area.X), top = Math.Max(y, area.Y);
        int right = Math.Min(x + width, area.X + area.Width), bottom = Math.Min(y + height, area.Y + area.Height);
        return right - left >= WindowPlacement.MinWidth && bottom - top >= WindowPlacement.MinHeight
            ? (left, top, right - left, bottom - top)
            : (x, y, width, height);
    }
}
