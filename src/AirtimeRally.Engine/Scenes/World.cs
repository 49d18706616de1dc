using AirtimeRally.Engine.Diagnostics;
using AirtimeRally.Engine.Hosting;
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Maths;
using AirtimeRally.Engine.Physics;
using AirtimeRally.Engine.Platform;
using AirtimeRally.Engine.Platform.Ads;
using AirtimeRally.Engine.Platform.AndroidBridge;
using AirtimeRally.Engine.Rendering.Painting;
using AirtimeRally.Engine.Sound;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Engine.Timing;
using AirtimeRally.Engine.Ui;

namespace AirtimeRally.Engine.Scenes;

/// <summary>
/// The live game: loaded scenes, the components taking part in the frame, routines, physics and the frame order.
/// One world runs at a time; <see cref="Current"/> is where new objects go.
/// </summary>
public sealed partial class World
{
    // The world of this flow of execution: the game's one thread, or one test among others running beside it.
    private static readonly AsyncLocal<World?> CurrentWorld = new();

    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<Component> _live = new(1024);
    // The live components with a per-step, per-frame or late per-frame hook, in the same order: most have none.
    private readonly List<Component> _stepping = new(256);
    private readonly List<Component> _updating = new(256);
    private readonly List<Component> _lateUpdating = new(64);
    private readonly List<Component> _startQueue = new(256);
    private readonly List<SceneObject> _destroyQueue = new(64);
    private readonly Scene _survivors = new("(survivors)") { IsLoaded = true };
    private Scene _activeScene;
    private Scene? _buildingScene;
    private string? _pendingLoad;
    private SceneLoad? _backgroundLoad;
    private bool _liveNeedsCompact;
    private bool _sceneActivated;
    private float _stepAccumulator;
    private long _poseVersions;
    private KeyValueStore? _store;

    /// <summary>One-shot particle effects played and not yet ended; without a window the host ends them.</summary>
    internal int UnendedBursts { get; set; }

    /// <param name="app">What the launcher told the engine about the game; an unnamed one when not given.</param>
    public World(AppInfo? app = null)
    {
        App = app ?? AppInfo.Unnamed();
        Language = new LanguageChoice(App);
        _activeScene = new Scene("(empty)") { IsLoaded = true };
        Routines = new RoutineScheduler(Clock);
        Physics = new PhysicsWorld(this);
        Input = new InputState(Clock);
        // In the order they draw within a layer and hear each frame: the interface, then the ads above it.
        Ui = new UiSystem(this);
        Ads = new LocalAdService(this);
        NoticePlace = new NoticePlace(Screen, () => Clock.FrameCount);
        Notice = new ScreenNotice(this);
        Bridge = new Bridge(this);
        CurrentWorld.Value = this;
    }

    /// <summary>The running world. Creating a world makes it current.</summary>
    public static World Current => CurrentWorld.Value ?? new World();

    /// <summary>This world's time: frame and step lengths, scaled and real seconds, and what holds time still.</summary>
    public Clock Clock { get; } = new();

    /// <summary>What draws each layer of the picture above the scene; the window host walks them bottom to top.</summary>
    public DrawLayers Layers { get; } = new();

    /// <summary>The size and focus of the surface this world is drawn on, as its host measures it.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Keys, axes, pointer and gamepad of this frame, as the host read them.</summary>
    public InputState Input { get; }

    /// <summary>The user interface: canvases, pointer routing, drawing.</summary>
    public UiSystem Ui { get; }

    /// <summary>The local ad service: placements, banner, the full-window ad on screen.</summary>
    public LocalAdService Ads { get; }

    /// <summary>The one-line notice, shown in the notice place.</summary>
    public ScreenNotice Notice { get; }

    /// <summary>Where notices show: the band the screen on view keeps free for them.</summary>
    public NoticePlace NoticePlace { get; }

    /// <summary>The platform bridge: its record of calls and the desktop's share sheet.</summary>
    public Bridge Bridge { get; }

    /// <summary>The game this world runs, as its launcher named it: title, data folder, language.</summary>
    public AppInfo App { get; }

    public Analytics Analytics { get; } = new();

    /// <summary>The language the texts are in: the player's choice, else the system's.</summary>
    public LanguageChoice Language { get; }

    /// <summary>This world's sound: silent (and recording what played) until its host opens a device.</summary>
    public Audio Audio { get; } = new();

    /// <summary>The one random source of this world's game; a host may seed it.</summary>
    public GameRandom Random { get; } = new();

    /// <summary>Pictures of the window; the window host serves them, headless there is none.</summary>
    public ScreenCapture Capture { get; } = new();

    /// <summary>The persistent key store this world reads and writes: an in-memory one until the host gives it the file.</summary>
    public KeyValueStore Store
    {
        get => _store ??= KeyValueStore.InMemory();
        set => _store = value;
    }

    /// <summary>The collection after each scene swap, and its figures.</summary>
    public LoadCollection LoadCollection { get; } = new();

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    public Scene ActiveScene => _activeScene;

    /// <summary>Stamps a transform write; see <see cref="Transform.Version"/>.</summary>
    internal long NextPoseVersion() => ++_poseVersions;

    /// <summary>
    /// Counts changes of which objects are active, enabled, parented, present or carry which components, and
    /// writes to the transforms of UI objects: while it stands still (and the pointer does), the UI's hit test
    /// would find what it found last frame.
    /// </summary>
    internal long HierarchyVersion { get; private set; }

    internal void NoteHierarchyChanged() => HierarchyVersion++;

    /// <summary>Where a new root object goes: the scene being built, else the active scene.</summary>
    internal Scene TargetScene => _buildingScene ?? _activeScene;

    /// <summary>Called at the start of every frame before components run: the host reads its input here.</summary>
    public event Action? FrameStarted;

    /// <summary>Called between the per-frame calls and the end-of-frame work: the host draws here.</summary>
    public event Action? Drawing;

    /// <summary>Called after a scene became active.</summary>
    public event Action<Scene>? SceneActivated;

    public IReadOnlyList<Component> LiveComponents => _live;

    public void RegisterScene(string name, Action<Scene> builder) => _sceneBuilders[name] = builder;

    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    /// <summary>Builds and activates a scene at once (used when the host starts).</summary>
    public void LoadSceneNow(string name)
    {
        var scene = Build(name);
        if (scene is not null)
            Activate(scene);
    }

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_sceneBuilders.ContainsKey(name))
        {
            Log.Error($"no scene called \"{name}\"");
            return;
        }

        _pendingLoad = name;
    }

    /// <summary>Builds a scene over the next frames and holds it until <see cref="SceneLoad.AllowActivation"/>.</summary>
    public SceneLoad LoadSceneInBackground(string name)
    {
        var load = new SceneLoad(name);
        if (!_sceneBuilders.ContainsKey(name))
        {
            Log.Error($"no scene called \"{name}\"");
            load.Cancelled = true;
            return load;
        }

        if (_backgroundLoad is not null)
            _backgroundLoad.Cancelled = true;
        _backgroundLoad = load;
        return load;
    }

    public void ReloadActiveScene() => LoadScene(_activeScene.Name);

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued)
            return;
        obj.DestroyQueued = true;
        _destroyQueue.Add(obj);
        NoteHierarchyChanged();
    }

    /// <summary>Active components of type T in the loaded scenes.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var component in _live)
        {
            if (component is T match && component.IsActiveAndEnabled)
                return match;
        }

        return FindInScenes<T>();
    }

    public int CountActive<T>() where T : class
    {
        int count = 0;
        foreach (var component in _live)
        {
            if (component is T && component.IsActiveAndEnabled)
                count++;
        }

        return count;
    }

    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var component in _live)
        {
            if (component is T match && component.IsActiveAndEnabled)
                results.Add(match);
        }
    }

    private T? FindInScenes<T>() where T : class
    {
        // Components on objects activated this frame may not be registered yet.
        return FindActive<T>(_activeScene) ?? FindActive<T>(_survivors);
    }

    private static T? FindActive<T>(Scene scene) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindActive<T>(roots[i]);
            if (found is not null)
                return found;
        }

        return null;
    }

    private static T? FindActive<T>(SceneObject node) where T : class
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return null;
        for (int i = 0; i < node.Components.Count; i++)
        {
            var component = node.Components[i];
            if (component is T match && component.Enabled)
                return match;
        }

        for (int c = 0; c < node.Children.Count; c++)
        {
            var child = node.Children[c];
            var found = FindActive<T>(child);
            if (found is not null)
                return found;
        }

        return null;
    }

    internal void MarkSurvivor(SceneObject root)
    {
        if (root.Scene == _survivors)
            return;
        root.Scene?.RemoveRoot(root);
        _survivors.AddRoot(root);
    }

    internal void Register(Component component)
    {
        if (component.IsCreated)
            return;
        _live.Add(component);
        var hooks = component.Hooks;
        if ((hooks & FrameHooks.Step) != 0)
            _stepping.Add(component);
        if ((hooks & FrameHooks.Update) != 0)
            _updating.Add(component);
        if ((hooks & FrameHooks.LateUpdate) != 0)
            _lateUpdating.Add(component);
    }

    internal void QueueStart(Component component)
    {
        if (component.StartPending)
            return;
        component.StartPending = true;
        _startQueue.Add(component);
    }

    /// <summary>Brings a subtree into or out of the frame after its activity changed.</summary>
    internal void PropagateActivation(SceneObject node, bool active)
    {
        if (node.IsDestroyed)
            return;
        if (active)
        {
            if (!node.ActiveSelf)
                return;
            for (int i = 0; i < node.Components.Count; i++)
            {
                var component = node.Components[i];
                if (!component.IsCreated)
                {
                    Register(component);
                    component.RaiseCreated();
                }
            }

            for (int i = 0; i < node.Components.Count; i++)
            {
                var component = node.Components[i];
                if (component.Enabled && node.ActiveInHierarchy && !node.IsDestroyed)
                    component.RaiseEnabled();
            }
        }
        else
        {
            for (int i = 0; i < node.Components.Count; i++)
                node.Components[i].RaiseDisabled();
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (child.ActiveSelf)
                PropagateActivation(child, active);
        }
    }

    private Scene? Build(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var builder))
        {
            Log.Error($"no scene called \"{name}\"");
            return null;
        }

        var scene = new Scene(name);
        var previous = _buildingScene;
        _buildingScene = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            Log.Error($"scene \"{name}\" failed to build: {e}");
        }
        finally
        {
            _buildingScene = previous;
        }

        return scene;
    }

    private void Activate(Scene scene)
    {
        // Everything but the survivors goes.
        var old = _activeScene;
        foreach (var root in old.Roots.ToArray())
            DestroyNow(root);
        old.IsLoaded = false;
        _activeScene = scene;
        scene.IsLoaded = true;
        foreach (var root in scene.Roots.ToArray())
        {
            if (root.ActiveSelf && !root.IsDestroyed)
                PropagateActivation(root, true);
        }

        _sceneActivated = true;
        Log.Info($"scene \"{scene.Name}\" active");
        SceneActivated?.Invoke(scene);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        NoteHierarchyChanged();
        if (obj.IsLive && obj.ActiveInHierarchy)
            PropagateActivation(obj, false);
        NotifyDestroyed(obj);
        obj.RemoveFromParent();
        obj.MarkDestroyed();
        _liveNeedsCompact = true;
    }

    private static void NotifyDestroyed(SceneObject obj)
    {
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var component = obj.Components[i];
            if (component.IsCreated)
                component.RaiseDestroyed();
        }

        for (int c = 0; c < obj.Children.Count; c++)
            NotifyDestroyed(obj.Children[c]);
    }
}
