using System.Globalization;
using AirtimeRally.Bench.Harness;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Rendering;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally.Bench.Frame;

/// <summary>
/// The frame suite's child process, one window each: "game" draws the race scene with the throttle held, "menu"
/// the main menu as a returning player sees it (consent given, rating asked), "bare" draws the same number of boxes
/// with nothing else. Prints one "result" line: median, p99 and mean frame
/// milliseconds, the boxes drawn per frame (median) and the frames measured.
/// </summary>
internal static class FrameChild
{
    public const string Command = "frame-child";

    public const int WarmUpFrames = 60;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine($"usage: {Command} game|menu|bare FRAMES [BOXES]");
            return 2;
        }

        int frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        var times = new List<double>(frames + WarmUpFrames);
        var boxes = new List<double>(frames + WarmUpFrames);
        bool ok;
        if (args[0] == "bare")
        {
            int count = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 100;
            ok = BareDrawLoop.Run(1280, 720, frames + WarmUpFrames, count, t =>
            {
                times.Add(t);
                boxes.Add(count);
            });
        }
        else
        {
            ok = RunGame(args[0] == "menu", frames + WarmUpFrames, times, boxes) == 0;
        }

        if (!ok || times.Count <= WarmUpFrames)
        {
            Console.Error.WriteLine("no frames were drawn");
            return 1;
        }

        var measured = times.Skip(WarmUpFrames).Select(t => t * 1000).ToList();
        var drawn = boxes.Skip(WarmUpFrames).ToList();
        Console.WriteLine(FormattableString.Invariant(
            $"result {Stats.Median(measured)} {Stats.Percentile(measured, 99)} {measured.Average()} {Stats.Median(drawn)} {measured.Count}"));
        return 0;
    }

    private static int RunGame(bool menu, int frames, List<double> times, List<double> boxes)
    {
        Log.EchoToStandardError = false;
        var store = KeyValueStore.InMemory();
        store.SetInt("AirtimeRally" + "CerrentLevel", 10);
        store.SetInt("AirtimeRally" + "PrivacyPolicyOnStart", 1);
        store.SetInt("AirtimeRally" + "IsView", 1);
        var options = new WindowOptions
        {
            RememberPlacement = false,
            WriteLogFile = false,
            UseAudio = false,
            VSync = false,
            MaxFrames = frames,
            ScriptInput = menu ? null : input => input.KeysHeld[(int)Key.W] = true,
            FrameTimed = t =>
            {
                times.Add(t);
                boxes.Add(CountMeshes());
            },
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

    private static int CountMeshes()
    {
        var live = World.Current.LiveComponents;
        int count = 0;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is MeshRenderer { IsActiveAndEnabled: true })
                count++;
        }

        return count;
    }
}
