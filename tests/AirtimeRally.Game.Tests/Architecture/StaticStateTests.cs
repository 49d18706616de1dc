/*
 * Compares the static state found in the engine's and the game's assemblies with two written
 * lists. MutableStatics.Of reflects over an assembly and returns names such as "Log._file"; a name
 * missing from the matching list fails its test. The last test turns the same reader on the nested
 * Sample class, whose members cover what must be reported and what must be passed over, so that
 * the two list tests can rely on it.
 */
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Game.Scenes;

namespace AirtimeRally.Game.Tests.Architecture;

/// <summary>
/// State belongs to a world, a host or a run. The few statics that hold state are listed here with the reason each
/// is not an instance's; a new one fails: make it a member of the world (or of a run service), or list it with a reason.
/// </summary>
public class StaticStateTests
{
    /// <summary>
    /// Keys are the type's name without its namespace, a dot and the member, with outer types in
    /// front for nested ones. An auto-property goes by its own name, not its backing field's.
    /// Renaming a type or member therefore means renaming its key.
    /// </summary>
    private static readonly Dictionary<string, string> KeptInTheEngine = new(StringComparer.Ordinal)
    {
        ["World.CurrentWorld"] = "the world that new scene objects join and the class-level scene services ask (per flow of execution)",
        ["Log._file"] = "the process has one log: standard error and one file",
        ["Log.LineWritten"] = "the process has one log: its listeners",
        ["Log.EchoToStandardError"] = "the process has one log: its echo to standard error",
        ["WindowHost.IsRunning"] = "the window library opens one window per process",
        ["WindowHost._quitRequested"] = "the window library opens one window per process (signals ask it to close)",
        ["WindowHost._capturePath"] = "the window library opens one window per process (its next capture)",
        ["WindowHost._captureScale"] = "the window library opens one window per process (its next capture)",
        ["WindowHost._drewFirstFrame"] = "the window library opens one window per process (its start-up line)",
        ["WindowHost.CaptureFinished"] = "the window library opens one window per process (its capture's end)",
        ["X11ErrorTrap._current"] = "the X library has one error handler per process",
        ["ProcessLauncher.LaunchStandIn"] = "the desktop's programs are the machine's: a test's stand-in for starting one, per flow",
        ["ProcessLauncher.PipeStandIn"] = "the desktop's programs are the machine's: a test's stand-in for feeding one, per flow",
        ["ProcessLauncher.SearchPathStandIn"] = "the desktop's programs are the machine's: a test's stand-in for PATH, per flow",
        ["UrlPolicy.PagesStandIn"] = "where the installed game's pages lie: a test's own folder, per flow",
        ["SystemFont._lookup"] = "the machine's font, looked up once a process",
        ["FontAtlas._covered"] = "the characters the process's font atlas holds",
        ["FontMetrics.Estimate"] = "the advances used when no font can be read: made once, never changed",
        ["FrameHookTable.ByType"] = "which hooks each component type overrides: a fact of the type, cached",
        ["SqliteNative._initialised"] = "the native database library is set up once a process",
        ["LongPathVfs.IsInstalled"] = "the native database library's file layer for long paths is installed once a process",
        ["LongPathVfs._system"] = "the native database library's own file layer, which the long-path layer hands on to",
        ["LongPathVfs._systemFullPathname"] = "the native database library's own file layer, which the long-path layer hands on to",
    };

    /// <summary>
    /// Generic types lose their arity mark, so a static field in Singleton&lt;T&gt; is listed as
    /// "Singleton.instance", one entry whatever T is.
    /// </summary>
    private static readonly Dictionary<string, string> KeptInTheGame = new(StringComparer.Ordinal)
    {
        ["Singleton.instance"] = "the class-level Instance(): a per-thread cache, checked against the current world",
        ["JoysticController._instance"] = "the class-level Instance: checked against the current world",
        ["Ader._singleton"] = "the class-level singleton: checked against the current world",
        ["LocalizationBase._current"] = "the class-level current table: checked against the current world",
        ["SaveManager._known"] = "the class-level key operations' first manager: a cache checked against the current world",
    };

    [Fact]
    public void The_engine_keeps_state_in_statics_only_where_listed()
    {
        var found = MutableStatics.Of(typeof(World).Assembly);

        // Only names missing from the list fail; an entry whose field has gone is not reported.
        var unlisted = found.Where(name => !KeptInTheEngine.ContainsKey(name)).ToList();

        Assert.True(unlisted.Count == 0, "state in statics outside the list: " + string.Join(", ", unlisted));
    }

    [Fact]
    public void The_game_keeps_state_in_statics_only_where_listed()
    {
        var found = MutableStatics.Of(typeof(GameStartup).Assembly);

        var unlisted = found.Where(name => !KeptInTheGame.ContainsKey(name)).ToList();

        Assert.True(unlisted.Count == 0, "state in statics outside the list: " + string.Join(", ", unlisted));
    }

    /// <summary>
    /// The members must stay static and keep their names, since the last test expects exactly four
    /// of them by name.
    /// </summary>
    private sealed class Sample
    {
        public const int Constant = 1;
        /// <summary>
        /// Read-only and of a type that cannot change in place, so it is passed over.
        /// </summary>
        public static readonly int ReadOnly = 2;
        /// <summary>
        /// Read-only fixes the reference, not the contents: items can still be added, so it is
        /// reported.
        /// </summary>
        public static readonly List<int> Growing = new();
        public static int Counter = 3;

        /// <summary>
        /// The reader sees the field "&lt;Flag&gt;k__BackingField" and cuts out the part between
        /// the angle brackets.
        /// </summary>
        public static bool Flag { get; set; }

        public static readonly Copies Pool = new();
        public static readonly Fixed Settled = new();

        /// <summary>
        /// A computed property has no field behind it, so reflection over fields finds nothing to
        /// report.
        /// </summary>
        public static int Doubled => ReadOnly * 2;
    }

    // An object of our own that changes (a pool of copies) and one that never does.
    private sealed class Copies
    {
        /// <summary>
        /// The field is read-only, yet its List type makes Copies a type that holds state, and so
        /// Pool is reported.
        /// </summary>
        public readonly List<int> Items = new();
    }

    private sealed class Fixed
    {
        /// <summary>
        /// A read-only int is the only field, so Settled counts as fixed although it is an object
        /// of our own.
        /// </summary>
        public readonly int Value = 1;
    }

    [Fact]
    public void The_reader_finds_fields_auto_properties_growing_collections_and_changing_objects_and_nothing_else()
    {
        // The prefix keeps out other statics of the test assembly, such as the two dictionaries
        // above, which are read-only fields holding a changeable collection.
        var found = MutableStatics.Of(typeof(StaticStateTests).Assembly).Where(n => n.StartsWith("StaticStateTests.Sample.", StringComparison.Ordinal));

        // The order is part of the check: the names come from a set sorted ordinally, so a new
        // expected name goes in at its alphabetical place.
        Assert.Equal(["StaticStateTests.Sample.Counter", "StaticStateTests.Sample.Flag", "StaticStateTests.Sample.Growing", "StaticStateTests.Sample.Pool"], found);
    }
}
