namespace AirtimeRally.Engine.Scenes;

/// <summary>
/// A parameterless event of the game's objects (a button's click, an ad's end): listeners are added, removed all
/// at once and invoked, and a listener may rewire the event it was called from.
/// </summary>
public sealed class ActionEvent
{
    private readonly List<Action> _listeners = new(2);

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may rewire this very event (a button's, an ad request's).
        int count = _listeners.Count;
        if (count == 0)
            return;
        var snapshot = System.Buffers.ArrayPool<Action>.Shared.Rent(count);
        _listeners.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
                snapshot[i]();
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Action>.Shared.Return(snapshot);
        }
    }
}
