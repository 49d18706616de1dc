using AirtimeRally.Engine.Scenes;

namespace AirtimeRally.Engine.Timing;

/// <summary>
/// A reusable routine run for one target at a time (a car, an image), its copies shared by the whole type in the
/// current world's pool, so runs for several targets, or several runs for one, can overlap.
/// </summary>
/// <typeparam name="TSelf">The routine itself, so each routine type has a pool of its own.</typeparam>
public abstract class TargetedRoutine<TSelf, TTarget> : ReusableRoutine
    where TSelf : TargetedRoutine<TSelf, TTarget>, new()
    where TTarget : class
{
    private static RoutinePool<TSelf> Pool => World.Current.Routines.Pools.Of<TSelf>();

    /// <summary>What this run is for; null once the run has been let go.</summary>
    protected TTarget? Target { get; private set; }

    /// <summary>Makes copies until at least <paramref name="free"/> are free: call it while a scene is built.</summary>
    public static void Prepare(int free) => Pool.Prepare(free);

    /// <summary>A free copy set up for <paramref name="target"/>, to be started at once.</summary>
    public static TSelf For(TTarget target)
    {
        var routine = Pool.Take();
        routine.Target = target;
        return routine;
    }

    protected sealed override void OnReleased()
    {
        Target = null;
        OnTargetReleased();
    }

    /// <summary>After the run has been let go: drop any other reference to scene objects here.</summary>
    protected virtual void OnTargetReleased() { }
}
