using System.Diagnostics;
using System.Numerics;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Rendering.Particles;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// Runs the same frame loop as the window, without drawing: a fixed frame time and scripted keys, pointer and
/// gamepad. Tests and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    private readonly InputFrame _input = new();
    private long _frameTicks;
    private long _frameBytes;

    /// <param name="store">The key store the world reads and writes; an in-memory one when not given.</param>
    /// <param name="app">What the game tells the engine about itself; an unnamed game when not given.</param>
    public HeadlessHost(float frameTime = 1f / 60f, int? seed = null, int width = 1280, int height = 720, KeyValueStore? store = null, AppInfo? app = null)
    {
        FrameTime = frameTime;
        World = new World(app);
        if (seed is int s)
            World.Random.Seed(s);
        if (store is not null)
            World.Store = store;
        World.Screen.SetSize(width, height);
        World.FrameStarted += () => World.Input.Apply(_input);
        World.Drawing += () => ParticleBursts.EndPlayedBursts(World);
    }

    public World World { get; }

    public float FrameTime { get; set; }

    public InputFrame Input => _input;

    /// <summary>Wall time spent inside frames so far: the game's own share of a scripted run, the script's left out.</summary>
    public TimeSpan TimeInFrames => Stopwatch.GetElapsedTime(0, _frameTicks);

    /// <summary>Managed bytes this thread allocated inside frames so far: the game's, the script's left out.</summary>
    public long BytesInFrames => _frameBytes;

    /// <summary>As if the window gained or lost the keyboard focus (another window came to the front).</summary>
    public void SetFocus(bool focused) => World.Screen.HasFocus = focused;

    public void Hold(Key key) => _input.KeysHeld[(int)key] = true;

    public void Release(Key key) => _input.KeysHeld[(int)key] = false;

    public void Hold(PadButton button)
    {
        _input.HasGamepad = true;
        _input.PadHeld[(int)button] = true;
    }

    public void Release(PadButton button) => _input.PadHeld[(int)button] = false;

    /// <summary>Presses a gamepad button for one frame and lets it go the next.</summary>
    public void Tap(PadButton button)
    {
        Hold(button);
        RunFrames(1);
        Release(button);
        RunFrames(1);
    }

    /// <summary>Pushes the gamepad's left stick to <paramref name="stick"/> for one frame, then lets it spring back for one.</summary>
    public void PushStick(Vector2 stick)
    {
        _input.HasGamepad = true;
        _input.GamepadStick = stick;
        RunFrames(1);
        _input.GamepadStick = Vector2.Zero;
        RunFrames(1);
    }

    /// <summary>Taps <paramref name="key"/> while <paramref name="modifier"/> is held (Shift+Tab).</summary>
    public void TapWith(Key modifier, Key key)
    {
        Hold(modifier);
        Tap(key);
        Release(modifier);
    }
    public void PointerTo(float x, float y) => _input.PointerPosition = new Vector2(x, y);

    public void PointerDown(float x, float y)
    {
        _input.PointerPosition = new Vector2(x, y);
        _input.PointerHeld = true;
    }

    public void PointerUp() => _input.PointerHeld = false;

    /// <summary>Presses and releases the pointer at a screen point over two frames: a click.</summary>
    public void Click(float x, float y)
    {
        PointerDown(x, y);
        RunFrames(1);
        PointerUp();
        RunFrames(1);
    }

    /// <summary>Presses and releases the pointer between two frames, as a quick touchpad tap does: one frame.</summary>
    public void ClickWithinFrame(float x, float y)
    {
        _input.PointerPosition = new Vector2(x, y);
        _input.QueuePointerPress();
        _input.QueuePointerRelease();
        RunFrames(1);
    }

    /// <summary>Taps a key: held for one frame, released the next.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        RunFrames(1);
        Release(key);
        RunFrames(1);
    }

    public void LoadScene(string name) => World.LoadSceneNow(name);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            RunFrame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> of frames have run.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            RunFrame();
        }

        return condition();
    }

    private void RunFrame()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        World.RunFrame(FrameTime);
        _frameTicks += Stopwatch.GetTimestamp() - start;
        _frameBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
    }
}
