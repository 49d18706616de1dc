using System.Diagnostics;
using System.Globalization;
using AirtimeRally.Bench.Harness;
using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally.Bench.Idle;

/// <summary>
/// The idle suite's child: the main menu as a returning player leaves it open (consent given, rating asked), at the
/// game's own frame rate, for the given minutes. Prints a "sample" line every <see cref="SampleSeconds"/>: minutes,
/// frames, resident / anonymous / file-backed bytes, the C allocator's bytes in use and held, the managed heap
/// after a full collection, the collector's committed bytes and the methods the JIT has compiled.
/// </summary>
internal static class IdleChild
{
    public const string Command = "idle-child";

    public const int SampleSeconds = 60;

    public static int Run(string[] args)
    {
        double minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        Log.EchoToStandardError = false;
        var store = KeyValueStore.InMemory();
        store.SetInt("AirtimeRally" + "PrivacyPolicyOnStart", 1);
        store.SetInt("AirtimeRally" + "IsView", 1);
        var clock = Stopwatch.StartNew();
        long frames = 0;
        double next = 0;
        var options = new WindowOptions
        {
            RememberPlacement = false,
            WriteLogFile = false,
            UseAudio = false,
            FrameTimed = _ =>
            {
                frames++;
                double now = clock.Elapsed.TotalSeconds;
                if (now < next)
                    return;
                next += SampleSeconds;
                Sample(now / 60, frames);
                if (now / 60 >= minutes)
                    WindowHost.RequestQuit();
            },
        };
        return WindowHost.Run(
            world =>
            {
                world.Store = store;
                GameStartup.Configure(world);
            },
            SceneNames.Menu,
            options);
    }

    private static void Sample(double minutes, long frames)
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        var memory = ResidentMemory.Now();
        Console.WriteLine(FormattableString.Invariant(
            $"sample {minutes:0.00} {frames} {memory.Resident} {memory.Anonymous} {memory.FileBacked} {memory.NativeInUse} {memory.NativeHeld} {heap} {GC.GetGCMemoryInfo().TotalCommittedBytes} {System.Runtime.JitInfo.GetCompiledMethodCount()}"));
    }
}
