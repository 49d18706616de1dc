namespace AirtimeRally.Engine.Timing;

/// <summary>
/// Copies of one reusable routine. The world keeps one a routine type (<see cref="RoutinePools"/>), across scene
/// loads, so after the first few races every start finds a free copy and nothing is allocated. Take one, set it up
/// and start it at once.
/// The first copies are best made by <see cref="Prepare"/> while the scene is built.
/// </summary>
public sealed class RoutinePool<T> where T : ReusableRoutine, new()
{
    private readonly List<T> _copies = new(4);

    /// <summary>Copies made so far.</summary>
    public int Count => _copies.Count;

    /// <summary>Makes copies until at least <paramref name="free"/> are free: call it while a scene is built, not mid-race.</summary>
    public void Prepare(int free)
    {
        int idle = 0;
        for (int i = 0; i < _copies.Count; i++)
        {
            if (!_copies[i].IsBusy)
                idle++;
        }

        for (; idle < free; idle++)
            _copies.Add(new T());
    }

    public T Take()
    {
        for (int i = 0; i < _copies.Count; i++)
        {
            if (!_copies[i].IsBusy)
                return _copies[i];
        }

        var made = new T();
        _copies.Add(made);
        return made;
    }
}
