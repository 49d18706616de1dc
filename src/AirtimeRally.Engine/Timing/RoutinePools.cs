namespace AirtimeRally.Engine.Timing;

/// <summary>
/// A world's pools of reusable routines, one a routine type. They live as long as the world, across its scene
/// loads, so after the first race every start finds a free copy; and they are the world's alone, so two worlds
/// running side by side never hand out one copy twice, and a copy still running when its world ends goes with it.
/// </summary>
public sealed class RoutinePools
{
    private readonly Dictionary<Type, object> _pools = new();

    /// <summary>The pool of <typeparamref name="T"/>, made on first use.</summary>
    public RoutinePool<T> Of<T>() where T : ReusableRoutine, new()
    {
        if (_pools.TryGetValue(typeof(T), out var pool))
            return (RoutinePool<T>)pool;
        var made = new RoutinePool<T>();
        _pools.Add(typeof(T), made);
        return made;
    }
}
