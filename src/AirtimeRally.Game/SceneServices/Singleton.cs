using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Game.SceneServices;

/// <summary>
/// A service that exists once per scene: found among the scene's active components, or created on first use.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    // One per thread: a world runs on one thread, and the cache is checked against the current world anyway.
    [ThreadStatic]
    private static T? instance;

    public static T Instance()
    {
        var world = World.Current;
        if (instance is null || instance.IsDestroyed || instance.SceneObject.World != world)
            instance = world.FindFirst<T>();
        if (instance is null)
        {
            var holder = new SceneObject("(singleton) " + typeof(T).Name);
            instance = holder.AddComponent<T>();
        }

        return instance;
    }

    /// <summary>
    /// Forgets a service as its scene goes, so the static reference does not keep the old race alive until the
    /// next call. A service that overrides this must call it.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>True when a live service of this type exists, without creating one.</summary>
    public static bool Exists()
    {
        var world = World.Current;
        if (instance is not null && !instance.IsDestroyed && instance.SceneObject.World == world)
            return true;
        return world.FindFirst<T>() is not null;
    }
}
