namespace AirtimeRally.Engine.Scenes;

/// <summary>
/// A named, tagged node of a scene: a transform, a list of components and children. Components take part in the
/// frame only while the object is active in the hierarchy and belongs to a loaded scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new(4);
    private readonly List<SceneObject> _children = new();
    private SceneObject? _parent;
    private Scene? _scene;
    private bool _activeSelf = true;

    /// <summary>A root object of the scene being built or played in <see cref="World.Current"/>.</summary>
    public SceneObject(string name)
        : this(name, World.Current, attach: true)
    {
    }

    /// <summary>A child of <paramref name="parent"/>, placed at its origin.</summary>
    public SceneObject(string name, SceneObject parent)
        : this(name, parent.World, attach: false)
    {
        SetParent(parent);
    }

    private SceneObject(string name, World world, bool attach)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
        if (attach)
            world.TargetScene.AddRoot(this);
    }

    /// <summary>An object that belongs to no scene yet; templates build into one before placing it.</summary>
    internal static SceneObject CreateDetached(string name, World world) => new(name, world, attach: false);

    public string Name { get; set; }

    /// <summary>The tag of an object nobody tagged.</summary>
    public const string NoTag = "Untagged";

    public string Tag { get; set; } = NoTag;

    public World World { get; }

    public Transform Transform { get; }

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (_parent is null || _parent.ActiveInHierarchy);

    public bool IsDestroyed { get; private set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>The scene of this object's root, if any.</summary>
    public Scene? Scene => _parent is null ? _scene : Root._scene;

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node._parent is not null)
                node = node._parent;
            return node;
        }
    }

    /// <summary>In a loaded scene: its components receive engine calls while active.</summary>
    public bool IsLive => !IsDestroyed && Scene is { IsLoaded: true };

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T { SceneObject = this };
        component.RaiseAttached();
        _components.Add(component);
        World.NoteHierarchyChanged();
        if (IsLive && ActiveInHierarchy)
        {
            World.Register(component);
            component.RaiseCreated();
            if (component.Enabled && ActiveInHierarchy && !component.IsDestroyed)
                component.RaiseEnabled();
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The first component of type T on this object or below it (depth first), active or not.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Every component of type T on this object and below it, active or not, into <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }

        foreach (var child in _children)
            child.GetComponentsInChildren(results);
    }

    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results);
        return results;
    }

    /// <summary>The direct child called <paramref name="name"/>, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
        }

        return null;
    }

    /// <summary>A descendant by a slash-separated path of names ("Panel/OK").</summary>
    public SceneObject? FindPath(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.FindChild(part);
            if (node is null)
                return null;
        }

        return node;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        World.NoteHierarchyChanged();
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive && IsLive)
            World.PropagateActivation(this, isActive);
    }

    /// <summary>Moves this object under <paramref name="parent"/> (or to the root of its world's target scene when null), keeping local values.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == _parent && (parent is not null || _scene is not null))
            return;
        World.NoteHierarchyChanged();
        bool wasLive = IsLive && ActiveInHierarchy;
        int staticBoxes = Transform.StaticBoxesBelow;
        _parent?.Transform.CountStaticBoxes(-staticBoxes);
        if (_parent is not null)
            _parent._children.Remove(this);
        else
            _scene?.RemoveRoot(this);
        _parent = parent;
        _scene = null;
        if (parent is not null)
            parent._children.Add(this);
        else
            World.TargetScene.AddRoot(this);
        parent?.Transform.CountStaticBoxes(staticBoxes);
        Transform.Reparented();
        bool isLive = IsLive && ActiveInHierarchy;
        if (wasLive != isLive)
            World.PropagateActivation(this, isLive);
    }

    /// <summary>Keeps this root object alive across scene loads.</summary>
    public void DontDestroyOnLoad() => World.MarkSurvivor(Root);

    public void Destroy() => World.Destroy(this);

    internal void AttachToScene(Scene scene) => _scene = scene;

    internal void DetachFromScene() => _scene = null;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children)
            child.MarkDestroyed();
    }

    internal void RemoveFromParent()
    {
        _parent?.Transform.CountStaticBoxes(-Transform.StaticBoxesBelow);
        if (_parent is not null)
            _parent._children.Remove(this);
        else
            _scene?.RemoveRoot(this);
        _parent = null;
        _scene = null;
    }

    public override string ToString() => Name;
}
