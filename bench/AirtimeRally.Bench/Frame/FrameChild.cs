using System.Globalization;
using AirtimeRally.Bench.Harness;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally.Bench.Frame;

/// <summary>
/// The frame suite's child process, one window each: "game" draws the level-10 race scene with the throttle held,
/// "menu" the main menu as a returning player sees it (consent given, rating asked), each keeping what its scene
/// drew in RECORDING; "bare" draws RECORDING again with nothing else. Prints one "result" line: median, p99 and
/// mean frame milliseconds, the shapes drawn per frame (median) and the frames measured.
/// </summary>
internal static class FrameChild
{
    public const string Command = "frame-child";

    public const int WarmUpFrames = 60;

    // Room for every frame of a run at a few times the shapes a race frame draws.
    private const int MostShapesPerFrame = 2048;

    public static int Run(string[] args)
    {
        if (args.Length < 6)
        {
            Console.Error.WriteLine($"usage: {Command} game|menu|bare FRAMES WIDTH HEIGHT MULTISAMPLING(0|1) RECORDING");
            return 2;
        }

        int frames = int.Parse(args[1], CultureInfo.InvariantCulture) + WarmUpFrames;
        int width = int.Parse(args[2], CultureInfo.InvariantCulture);
        int height = int.Parse(args[3], CultureInfo.InvariantCulture);
        bool multisampling = args[4] == "1";
        string recordingPath = args[5];
        var times = new List<double>(frames);
        var shapes = new List<double>(frames);
        bool ok;
        if (args[0] == "bare")
        {
            var recording = DrawRecording.Load(recordingPath);
            ok = recording is not null && BareDrawLoop.Run(width, height, multisampling, frames, recording, (t, drawn) =>
            {
                times.Add(t);
                shapes.Add(drawn);
            });
        }
        else
        {
            var recording = new DrawRecording(frames, frames * MostShapesPerFrame);
            ok = RunGame(args[0] == "menu", frames, width, height, multisampling, recording, times) == 0;
            recording.Save(recordingPath);
            for (int f = 0; f < recording.Frames; f++)
                shapes.Add(recording.Shapes(f).Length);
        }

        if (!ok || times.Count <= WarmUpFrames)
        {
            Console.Error.WriteLine("no frames were drawn");
            return 1;
        }

        var measured = times.Skip(WarmUpFrames).Select(t => t * 1000).ToList();
        var drawn = shapes.Skip(WarmUpFrames).ToList();
        Console.WriteLine(FormattableString.Invariant(
            $"result {Stats.Median(measured)} {Stats.Percentile(measured, 99)} {measured.Average()} {Stats.Median(drawn)} {measured.Count}"));
        return 0;
    }

    private static int RunGame(bool menu, int frames, int width, int height, bool multisampling, DrawRecording recording, List<double> times)
    {
        Log.EchoToStandardError = false;
        var store = KeyValueStore.InMemory();
        store.SetInt("AirtimeRally" + "CerrentLevel", 10);
        store.SetInt("AirtimeRally" + "PrivacyPolicyOnStart", 1);
        store.SetInt("AirtimeRally" + "IsView", 1);
        var options = new WindowOptions
        {
            Width = width,
            Height = height,
            RememberPlacement = false,
            WriteLogFile = false,
            UseAudio = false,
            VSync = false,
            Samples = multisampling ? 4 : 0,
            DrawRecording = recording,
            MaxFrames = frames,
            ScriptInput = menu ? null : input => input.KeysHeld[(int)Key.W] = true,
            FrameTimed = times.Add,
        };
        return WindowHost.Run(
            world =>
            {
                world.Store = store;
                GameStartup.Configure(world);
            },
            menu ? SceneNames.Menu : SceneNames.Race,
            options);
    }
}
