/*
 * Checks when components get their lifecycle calls as objects are built, switched on and off,
 * cloned, destroyed and carried through scene loads. Most tests register a builder through Host,
 * load the scene, run a few frames and compare the log that the Probe components write. Exact
 * comparisons also catch calls that should not have happened. Several tests change an object
 * between frames, because activation and destruction take effect at different moments.
 */
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Tests.Scenes;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so that all probes write to one list and its order spans objects. xUnit runs the
        /// tests of one class one after another, so they do not mix as long as each starts with a
        /// cleared list.
        /// </summary>
        public static List<string> Calls { get; } = new();

        /// <summary>
        /// The default would show up in the log if a hook ran before the builder had set the label.
        /// </summary>
        public string Label { get; set; } = "?";

        protected override void OnCreated() => Calls.Add(Label + ":created");

        protected override void OnEnabled() => Calls.Add(Label + ":enabled");

        protected override void OnDisabled() => Calls.Add(Label + ":disabled");

        protected override void OnStart() => Calls.Add(Label + ":start");

        protected override void OnUpdate() => Calls.Add(Label + ":update");

        protected override void OnDestroyed() => Calls.Add(Label + ":destroyed");
    }

    private sealed class Spawner : Component
    {
        public Template? Template { get; set; }

        public SceneObject? Spawned { get; private set; }

        /// <summary>
        /// Needs Template to be set by the builder before the first frame.
        /// </summary>
        protected override void OnStart() => Spawned = Template!.Instantiate(SceneObject);
    }

    /// <summary>
    /// Clears the shared log and registers the builder as "s" without loading it, so a test can
    /// register more scenes before it calls LoadScene.
    /// </summary>
    private static HeadlessHost Host(Action<Scene> build)
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost(frameTime: 0.02f);
        host.World.RegisterScene("s", build);
        return host;
    }

    [Fact]
    public void Components_see_their_set_up_values_before_any_engine_call()
    {
        // AddComponent returns before OnCreated runs, which leaves time to set the label;
        // otherwise the first entry would be "?:created".
        var host = Host(_ => new SceneObject("a").AddComponent<Probe>().Label = "a");
        host.LoadScene("s");
        host.RunFrames(1);
        Assert.Equal(new[] { "a:created", "a:enabled", "a:start", "a:update" }, Probe.Calls);
    }

    [Fact]
    public void Inactive_objects_get_no_calls_until_activated()
    {
        SceneObject? child = null;
        var host = Host(_ =>
        {
            var parent = new SceneObject("parent");
            // Switching off the parent alone holds back the child, which is itself never switched
            // off.
            parent.SetActive(false);
            child = new SceneObject("child", parent);
            child.AddComponent<Probe>().Label = "c";
        });
        host.LoadScene("s");
        host.RunFrames(2);
        Assert.Empty(Probe.Calls);

        child!.Parent!.SetActive(true);
        host.RunFrames(1);
        child.Parent.SetActive(false);
        host.RunFrames(1);
        // There is only one update because the second frame runs with the parent off again.
        // Switching off disables the component but does not destroy it.
        Assert.Equal(new[] { "c:created", "c:enabled", "c:start", "c:update", "c:disabled" }, Probe.Calls);
    }

    [Fact]
    public void A_template_clone_made_during_start_starts_before_the_next_frame_and_is_a_fresh_tree()
    {
        var template = new Template("piece", o =>
        {
            o.Tag = "Floor";
            new SceneObject("Environment", o).AddComponent<Probe>().Label = "env";
        });
        Spawner? spawner = null;
        var host = Host(_ => spawner = new SceneObject("gen").AddComponent<Spawner>());
        spawner = null;
        host.World.RegisterScene("s", _ =>
        {
            spawner = new SceneObject("gen").AddComponent<Spawner>();
            spawner.Template = template;
        });
        host.LoadScene("s");
        host.RunFrames(1);

        Assert.Equal("Floor", spawner!.Spawned!.Tag);
        Assert.Equal("piece", spawner.Spawned.Name);
        Assert.NotNull(spawner.Spawned.FindChild("Environment"));
        // The clone is made inside another component's OnStart, yet it gets its own start and
        // update within that same frame.
        Assert.Equal(new[] { "env:created", "env:enabled", "env:start", "env:update" }, Probe.Calls);
        var second = template.Instantiate(null);
        Assert.NotSame(second, spawner.Spawned);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        SceneObject? victim = null;
        var host = Host(_ =>
        {
            victim = new SceneObject("v");
            victim.AddComponent<Probe>().Label = "v";
        });
        host.LoadScene("s");
        host.RunFrames(1);

        victim!.Destroy();
        // Destroy only marks the object: it can still be found and counts as alive until a frame
        // has ended.
        Assert.False(victim.IsDestroyed);
        Assert.NotNull(host.World.ActiveScene.FindRoot("v"));
        host.RunFrames(1);

        Assert.True(victim.IsDestroyed);
        Assert.Null(host.World.ActiveScene.FindRoot("v"));
        // The second update belongs to the frame run after Destroy was called; disabling and
        // destroying follow it, in that order.
        Assert.Equal(new[] { "v:created", "v:enabled", "v:start", "v:update", "v:update", "v:disabled", "v:destroyed" }, Probe.Calls);
    }

    [Fact]
    public void Reloading_a_scene_gives_fresh_objects_while_survivors_stay()
    {
        int builds = 0;
        var host = Host(_ =>
        {
            builds++;
            new SceneObject("piece").AddComponent<Probe>().Label = "p" + builds;
            // Only the first build makes a keeper. If the reload made another, "k:created" would
            // be logged twice and the last check would fail.
            if (builds == 1)
            {
                var keeper = new SceneObject("keeper");
                keeper.AddComponent<Probe>().Label = "k";
            }
        });
        host.LoadScene("s");
        host.RunFrames(1);
        var first = host.World.ActiveScene.FindRoot("piece")!;
        var keeper = host.World.ActiveScene.FindRoot("keeper")!;
        // Has to come before the reload, which destroys the objects that are not marked to
        // survive, such as the first piece.
        keeper.DontDestroyOnLoad();

        host.World.ReloadActiveScene();
        host.RunFrames(2);

        Assert.True(first.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.IsLive);
        var second = host.World.ActiveScene.FindRoot("piece")!;
        Assert.NotSame(first, second);
        Assert.Equal("s", host.World.ActiveScene.Name);
        Assert.Contains("p2:start", Probe.Calls);
        Assert.Single(Probe.Calls, c => c == "k:created");
    }

    [Fact]
    public void A_background_load_holds_activation_until_allowed()
    {
        var host = Host(_ => { });
        host.World.RegisterScene("next", _ => new SceneObject("n").AddComponent<Probe>().Label = "n");
        host.LoadScene("s");

        var load = host.World.LoadSceneInBackground("next");
        host.RunFrames(3);
        // Progress stays at 0.9 while activation is held, so code that waits for 1 before allowing
        // it would not get there.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Empty(Probe.Calls);
        Assert.Equal("s", host.World.ActiveScene.Name);

        // Setting the flag does not switch scenes by itself; the frames that follow do.
        load.AllowActivation = true;
        host.RunFrames(2);
        Assert.True(load.IsDone);
        Assert.Equal("next", host.World.ActiveScene.Name);
        Assert.Contains("n:start", Probe.Calls);
    }

    [Fact]
    public void Find_by_type_sees_active_components_only()
    {
        Probe? hidden = null;
        var host = Host(_ =>
        {
            var off = new SceneObject("off");
            off.SetActive(false);
            hidden = off.AddComponent<Probe>();
        });
        host.LoadScene("s");
        // No frame has run yet: the scene is active as soon as LoadScene returns, and the lookups
        // below follow each switch at once.
        Assert.Null(host.World.FindFirst<Probe>());
        hidden!.SceneObject.SetActive(true);
        Assert.Same(hidden, host.World.FindFirst<Probe>());
        // The object stays active here, so the component's own switch is enough to hide it from
        // the search.
        hidden.Enabled = false;
        Assert.Null(host.World.FindFirst<Probe>());
    }
}
