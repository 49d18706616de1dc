namespace AirtimeRally.Game.Services;

/// <summary>A parameterless game event: listeners are added, removed all at once, and invoked.</summary>
public sealed class AdEvent
{
    private readonly List<Action> _listeners = new(2);

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may start a new request, which rewires this very event.
        var snapshot = _listeners.ToArray();
        foreach (var listener in snapshot)
            listener();
    }
}
