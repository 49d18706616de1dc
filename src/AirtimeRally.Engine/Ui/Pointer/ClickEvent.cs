namespace AirtimeRally.Engine.Ui.Pointer;

/// <summary>A list of click listeners that can be added, all removed, and invoked.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = new(2);

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may rewire the button it was called from.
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
