/*
 * Dispatches on the command line: a child command runs one suite's worker and returns its exit
 * code, while other arguments are taken as suite names and looked up in one table. A single suite
 * runs in this process; several run one after another, each in a process given just one name. The
 * exit code is 0 on success, 1 when a suite's process failed and 2 for an unknown name.
 */
using System.Globalization;
using AirtimeRally.Bench.Alloc;
using AirtimeRally.Bench.Frame;
using AirtimeRally.Bench.Harness;
using AirtimeRally.Bench.Idle;
using AirtimeRally.Bench.OpponentCost;
using AirtimeRally.Bench.Race;
using AirtimeRally.Bench.Soak;

namespace AirtimeRally.Bench;

/// <summary>
/// Runs the named suites (all when none is named), one table each. The machines are shared and noisy, so every
/// figure that has something to compare with is a ratio measured in the same run.
/// </summary>
public static class Program
{
    private static readonly (string Name, string What, Action Run)[] Suites =
    [
        ("race", "headless bot races at levels 1, 5, 10: simulated seconds per wall second", RaceSuite.Run),
        ("frame", "the window drawing the race scene against a bare raylib loop (under Xvfb)", FrameSuite.Run),
        ("alloc", "managed bytes per frame and per physics step in a steady race; gen-0 GCs", AllocSuite.Run),
        ("startup", "launcher start to its first drawn menu frame; race scene load", StartupSuite.Run),
        ("soak", "2 000 race restarts in one process (SOAK_RESTARTS): working set and managed heap", SoakSuite.Run),
        ("opponents", "physics time per step with and without opponents", OpponentCostSuite.Run),
        ("options", "the races with each physics option against the game's settings", PhysicsOptionsSuite.Run),
        ("idle", "the main menu left open (IDLE_MINUTES, 10 unless told): the memory it keeps, by kind", IdleSuite.Run),
    ];

    public static int Main(string[] args)
    {
        // The default covers threads started later, the second line this one. Both come before the
        // dispatch, so child commands also print numbers with a decimal point whatever the
        // machine's locale.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Child commands are tested before suite names because they are not in the table and would
        // be refused as unknown. The slice drops the command itself, so the child sees only its
        // own arguments.
        if (args.Length > 0 && args[0] == FrameChild.Command)
            return FrameChild.Run(args[1..]);
        if (args.Length > 0 && args[0] == IdleChild.Command)
            return IdleChild.Run(args[1..]);
        if (args.Length > 1 && args[0] == StartupSuite.LoadCommand)
            return StartupSuite.LoadChild(args[1]);

        var chosen = args.Length == 0 ? Suites.Select(s => s.Name).ToArray() : args;
        foreach (var name in chosen)
        {
            // Checks the whole list before running anything, so a mistyped last name costs no
            // bench time.
            if (!Suites.Any(s => s.Name == name))
            {
                Console.Error.WriteLine($"unknown suite \"{name}\"; suites:");
                foreach (var s in Suites)
                    Console.Error.WriteLine($"  {s.Name,-10} {s.What}");
                return 2;
            }
        }

        Console.WriteLine($"Airtime Rally bench: {Environment.ProcessorCount} cores, {RuntimeInfo()}");
        // Also ends the recursion: a process started below gets one name, lands here and starts no
        // further suite processes.
        if (chosen.Length == 1)
        {
            Console.WriteLine();
            Suites.First(s => s.Name == chosen[0]).Run();
            return 0;
        }

        // Each suite in a fresh process: start-up and memory figures must not inherit another suite's JIT and heap.
        int failed = 0;
        foreach (var name in chosen)
        {
            int code = ChildProcess.RunSelfPassThrough(name);
            // A failed suite is reported and counted, but the remaining ones still run.
            if (code != 0)
            {
                Console.WriteLine($"suite {name} exited with {code}");
                failed++;
            }
        }

        return failed == 0 ? 0 : 1;
    }

    private static string RuntimeInfo() =>
        $"{System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}";
}
