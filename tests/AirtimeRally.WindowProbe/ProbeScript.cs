/*
 * Drives a probe run from a frame counter: each update advances it, performs the steps of the
 * chosen Mode, then checks whether the run is over. Results leave through Report as lines on
 * standard output. The metrics and capture modes can ask to quit early, while the others run until
 * Frames is reached and print closing figures. Mode, Frames and the capture settings must be set
 * before the first update, since the steps compare against exact frame numbers.
 */
using AirtimeRally.TestSupport;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Sound;

namespace AirtimeRally.WindowProbe;

/// <summary>
/// Plays one scenario frame by frame and prints what the test checks ("key value" lines on standard output).
/// </summary>
public sealed class ProbeScript : Component
{
    public string Mode { get; set; } = "open";

    public int Frames { get; set; } = 30;

    public string CapturePath { get; set; } = "";

    /// <summary>Capture pixels per window pixel.</summary>
    public int CaptureScale { get; set; } = 2;

    private int _frame;
    private long _allocatedAtWarmUp;
    private bool _captureDone;

    /// <summary>
    /// Paired with the removal in OnDestroyed, so the capture service does not keep calling a
    /// destroyed component.
    /// </summary>
    protected override void OnCreated() => World.Capture.Finished += OnCaptured;

    protected override void OnDestroyed() => World.Capture.Finished -= OnCaptured;

    protected override void OnUpdate()
    {
        // Counting comes first, so the first update is frame 1 and PlaySounds can use that as its
        // start.
        _frame++;
        switch (Mode)
        {
            case "resize":
                // Five frames pass between asking for the tiny size and reading the result, and
                // five more before growing again. A run needs at least 10 frames to print the
                // "small" line.
                if (_frame == 5)
                    WindowHost.SetWindowSize(1, 1);
                if (_frame == 10)
                    Report("small", $"{World.Screen.Width}x{World.Screen.Height}");
                if (_frame == 15)
                    WindowHost.SetWindowSize(640, 360);
                break;
            case "sound":
                PlaySounds();
                break;
            case "keys":
                CountTaps();
                break;
            case "metrics":
                if (_frame == 3)
                {
                    CompareMetrics();
                    WindowHost.RequestQuit();
                }

                break;
            case "capture":
                if (_frame == 5)
                {
                    Report("window", $"{World.Screen.Width}x{World.Screen.Height}");
                    World.Capture.Capture(CapturePath, CaptureScale);
                }

                // The capture finishes through OnCaptured, so quitting waits for its flag. If it
                // never comes, the Frames limit below still ends the run.
                if (_captureDone)
                    WindowHost.RequestQuit();
                break;
        }

        // Steady frames should allocate nothing; measured on this thread between warm-up and the end.
        if (_frame == Frames / 2)
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        if (_frame >= Frames)
        {
            // Read before the other closing reports so their strings are not counted. With Frames
            // = 30 the baseline is taken at frame 15, and the figure covers the updates after it.
            Report("allocated", (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmUp).ToString());
            _hum?.Stop();
            Report("screen", $"{World.Screen.Width}x{World.Screen.Height}");
            if (Mode == "sound")
                Report("played", $"{World.Audio.Played.Count} silent={World.Audio.IsSilent}");
            Report("frames", _frame.ToString());
            Report("focus", World.Screen.HasFocus.ToString());
            WindowHost.RequestQuit();
        }
    }

    private int _spaceDowns;
    private int _spaceUps;

    private void CountTaps()
    {
        // Tells whoever reads the output that the window is up and key presses can be sent.
        if (_frame == 10)
            Report("ready", "");
        if (World.Input.GetKeyDown(Key.Space))
            _spaceDowns++;
        if (World.Input.GetKeyUp(Key.Space))
            _spaceUps++;
        // Runs before the closing block in OnUpdate, so this line precedes "allocated".
        if (_frame == Frames)
            Report("space", $"{_spaceDowns} {_spaceUps}");
    }

    /// <summary>
    /// Stays null outside the sound mode, which is why the closing block stops it conditionally.
    /// </summary>
    private AudioVoice? _hum;
    private SoundClip? _beep;

    private void PlaySounds()
    {
        if (_frame == 1)
        {
            _beep = Tones.Sine(880f, 0.08f, 0.2f, "beep");
            _hum = World.Audio.PlayLoop(Tones.Square(55f, 0.2f, 0.05f, "hum"), 0.2f);
        }

        // A beep every third frame, its pitch cycling between 1 and 1.6: frame 9 gives 9 % 7 = 2,
        // hence 1.2.
        if (_frame % 3 == 0)
            World.Audio.Play(_beep, 0.1f, 1f + _frame % 7 * 0.1f);
        if (_hum is not null)
            _hum.Pitch = 1f + _frame * 0.01f;
    }

    private void OnCaptured(string path, bool saved)
    {
        Report("captured", $"{saved} {path}");
        // Set even when saving failed, so a failed capture ends the run too and is told apart by
        // the "False" in its line.
        _captureDone = true;
    }

    private static void Report(string key, string value)
    {
        Console.Out.WriteLine($"{key} {value}");
        // Flushed per line so a process reading through a pipe sees each result at once, "ready"
        // above all.
        Console.Out.Flush();
    }

    // The widths the window's font was loaded with against those read from the font file without a window.
    private void CompareMetrics()
    {
        var loaded = World.Ui.TextMetrics;
        var read = Engine.Rendering.Text.FontMetrics.OfSystemFont();
        int compared = 0, differing = 0;
        string first = "";
        // Covers U+0020 to U+04FF, 1248 code points, which takes in the Cyrillic letters the probe
        // draws.
        for (int c = 32; c < 0x500; c++)
        {
            compared++;
            if (loaded.AdvanceOf(c) == read.AdvanceOf(c))
                continue;
            differing++;
            if (first.Length == 0)
                first = $" first U+{c:X4} {loaded.AdvanceOf(c)} against {read.AdvanceOf(c)}";
        }

        Report("metrics", $"{compared} compared, {differing} differ{first}");
        Report("metrics-base", $"{loaded.BaseSize} {read.BaseSize}");
    }
}
