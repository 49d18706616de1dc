namespace AirtimeRally.Engine.Scenes;

/// <summary>A scene being built in the background; it becomes the active scene once activation is allowed.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => SceneName = name;

    public string SceneName { get; }

    /// <summary>0 while waiting, 0.9 once built and held, 1 when activated.</summary>
    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    internal Scene? Built { get; set; }

    internal bool Cancelled { get; set; }
}
