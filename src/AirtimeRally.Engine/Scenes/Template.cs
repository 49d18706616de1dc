using System.Numerics;

namespace AirtimeRally.Engine.Scenes;

/// <summary>
/// A named recipe that builds a fresh object tree. Cloning runs the recipe on a detached object and only then
/// places it, so the components see their set-up values before any engine call.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(SceneObject? parent = null) => Instantiate(parent, Vector3.Zero);

    public SceneObject Instantiate(SceneObject? parent, Vector3 localPosition)
    {
        var world = parent?.World ?? World.Current;
        var clone = SceneObject.CreateDetached(Name, world);
        _build(clone);
        clone.Transform.LocalPosition = localPosition;
        clone.SetParent(parent);
        return clone;
    }
}
