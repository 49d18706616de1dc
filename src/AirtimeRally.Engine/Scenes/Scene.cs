namespace AirtimeRally.Engine.Scenes;

/// <summary>A named set of root objects; loaded scenes take part in the frame, a scene being built does not yet.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject root)
    {
        _roots.Add(root);
        root.AttachToScene(this);
    }

    internal void RemoveRoot(SceneObject root)
    {
        _roots.Remove(root);
        root.DetachFromScene();
    }

    /// <summary>Finds a root object by name.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in _roots)
        {
            if (root.Name == name && !root.IsDestroyed)
                return root;
        }

        return null;
    }
}
